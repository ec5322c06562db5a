/*
 * Draws two charts as SVG text on the server, so they need no script in the browser. Health scales
 * one attempt's samples and mistakes to a fixed plot area, with Ticks for the time axis and
 * HealthAt for the height of each mistake's dot; Mistakes stacks coloured segments into a bar per
 * step. Both take fills from ColourOf, so a kind looks the same in either chart. Elements are
 * collected in painting order, because SVG draws later ones on top.
 */
using System.Globalization;
using WardDrill.LearningServer.Attempts;

namespace WardDrill.LearningServer.Office;

/// <summary>The office's two charts as inline SVG: one attempt's health over time, and the cohort's mistakes per step.</summary>
internal static class OfficeCharts
{
    /// <summary>Colours of the mistake kinds, in the order of <see cref="OfficeTexts.Mistakes"/>; kinds beyond them are grey.</summary>
    private static readonly string[] MistakeColours =
    [
        "#2c7fb8", "#e67e22", "#d4a017", "#8e44ad", "#16a085", "#c0392b", "#34495e",
        "#4a4a4a", "#27ae60", "#d35400", "#7f8c8d", "#e84393", "#6c5ce7",
    ];

    /// <summary>
    /// The kind's position in OfficeTexts.Mistakes picks the colour, so reordering that list
    /// recolours the charts. The index wraps round the 13 colours, so a 14th listed kind would
    /// share the first; a kind missing from the list gets grey.
    /// </summary>
    public static string ColourOf(string kind)
    {
        for (var i = 0; i < OfficeTexts.Mistakes.Count; i++)
            if (OfficeTexts.Mistakes[i].Kind == kind) return MistakeColours[i % MistakeColours.Length];
        return "#a0a7ad";
    }

    /// <summary>Health (0 to 100) over the attempt's game time, with its mistakes marked on the line.</summary>
    public static Markup Health(AttemptDocument attempt)
    {
        const double width = 1040, height = 260, left = 44, right = 16, top = 14, bottom = 34;
        var plotWidth = width - left - right;
        var plotHeight = height - top - bottom;
        var samples = attempt.Health.OrderBy(h => h.GameTime).ToList();
        var mistakes = attempt.Events.Where(e => e.Kind == AttemptEvent.MistakeMade).ToList();
        // The axis ends at the later of the last sample and the last mistake, so a mistake after
        // the final sample still fits. The floor of 1 keeps X from dividing by zero when there is
        // nothing to plot or everything lies at time 0.
        var end = Math.Max(1, Math.Max(samples.Count == 0 ? 0 : samples[^1].GameTime, mistakes.Count == 0 ? 0 : mistakes.Max(e => e.GameTime)));
        double X(double t) => left + t / end * plotWidth;
        // SVG's y grows downwards, hence 100 - health: with a plot height of 212, health 100 lies
        // at 14, 50 at 120 and 0 at 226.
        double Y(double health) => top + (100 - health) / 100 * plotHeight;

        var parts = new List<Markup>();
        foreach (var level in new[] { 0, 25, 50, 75, 100 })
        {
            parts.Add(Markup.Of($"""<line x1="{left:0.#}" y1="{Y(level):0.#}" x2="{width - right:0.#}" y2="{Y(level):0.#}" class="grid"/>"""));
            parts.Add(Markup.Of($"""<text x="{left - 6:0.#}" y="{Y(level) + 4:0.#}" class="axis" text-anchor="end">{level}</text>"""));
        }
        foreach (var tick in Ticks(end))
            parts.Add(Markup.Of($"""<text x="{X(tick):0.#}" y="{height - 12:0.#}" class="axis" text-anchor="middle">{OfficeTexts.Clock(tick)}</text>"""));
        if (samples.Count > 0)
        {
            // This inner string is an ordinary one, not a Markup hole, so it names the invariant
            // culture itself. A decimal comma would run into the comma that separates x from y.
            var points = string.Join(' ', samples.Select(s => $"{X(s.GameTime).ToString("0.#", CultureInfo.InvariantCulture)},{Y(s.Health).ToString("0.#", CultureInfo.InvariantCulture)}"));
            parts.Add(Markup.Of($"""<polyline points="{points}" class="health"/>"""));
        }
        foreach (var m in mistakes)
        {
            var y = Y(HealthAt(samples, m.GameTime));
            parts.Add(Markup.Of($"""<circle cx="{X(m.GameTime):0.#}" cy="{y:0.#}" r="5" fill="{ColourOf(m.Mistake)}" class="mistake"><title>{OfficeTexts.Clock(m.GameTime)} {OfficeTexts.Mistake(m.Mistake)}</title></circle>"""));
        }
        return Markup.Of($"""<svg class="chart" viewBox="0 0 {width} {height}" width="{width}" height="{height}" role="img" aria-label="체력 변화"><rect x="{left}" y="{top}" width="{plotWidth}" height="{plotHeight}" class="plot"/>{parts}</svg>""");
    }

    /// <summary>One bar per step, split by kind of mistake, with the step's total at its end and a legend below.</summary>
    public static Markup Mistakes(IReadOnlyList<OfficeQueries.StepMistakes> steps)
    {
        const double width = 1040, labelWidth = 260, right = 56, barHeight = 22, gap = 10, top = 8;
        var barArea = width - labelWidth - right;
        var max = Math.Max(1, steps.Count == 0 ? 1 : steps.Max(s => s.Total));
        var kinds = steps.SelectMany(s => s.ByKind.Select(k => k.Kind)).Distinct().ToList();
        // Rounds up to whole rows of three: 4 kinds give (4 + 2) / 3 = 2 rows, 3 kinds give 1.
        var legendRows = (kinds.Count + 2) / 3;
        var barsHeight = top + steps.Count * (barHeight + gap);
        var height = barsHeight + 12 + legendRows * 22;

        var parts = new List<Markup>();
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var y = top + i * (barHeight + gap);
            parts.Add(Markup.Of($"""<text x="{labelWidth - 10:0.#}" y="{y + barHeight / 2 + 5:0.#}" class="label" text-anchor="end">{Shorten(step.Title, 22)}<title>{step.Title} ({step.Mission})</title></text>"""));
            var x = labelWidth;
            foreach (var (kind, count) in step.ByKind)
            {
                // The step with the largest total fills the 724 units of bar area and the others
                // scale to it: 3 mistakes against a maximum of 12 are 181 wide. The cast avoids
                // integer division.
                var w = count / (double)max * barArea;
                parts.Add(Markup.Of($"""<rect x="{x:0.#}" y="{y:0.#}" width="{w:0.#}" height="{barHeight}" fill="{ColourOf(kind)}" class="bar"><title>{step.Title}: {OfficeTexts.Mistake(kind)} {count}회</title></rect>"""));
                x += w;
            }
            parts.Add(Markup.Of($"""<text x="{x + 6:0.#}" y="{y + barHeight / 2 + 5:0.#}" class="value">{step.Total}</text>"""));
        }
        for (var k = 0; k < kinds.Count; k++)
        {
            // The legend fills row by row: k = 4 lands in column 1 (4 % 3) of row 1 (4 / 3).
            var lx = labelWidth + k % 3 * (barArea / 3);
            var ly = barsHeight + 12 + k / 3 * 22;
            parts.Add(Markup.Of($"""<rect x="{lx:0.#}" y="{ly:0.#}" width="12" height="12" rx="2" fill="{ColourOf(kinds[k])}"/><text x="{lx + 18:0.#}" y="{ly + 11:0.#}" class="legend">{OfficeTexts.Mistake(kinds[k])}</text>"""));
        }
        return Markup.Of($"""<svg class="chart" viewBox="0 0 {width} {height:0.#}" width="{width}" height="{height:0.#}" role="img" aria-label="단계별 실수">{parts}</svg>""");
    }

    private static string Shorten(string text, int length) => text.Length <= length ? text : text[..(length - 1)] + "…";

    // Health between two samples, read off the line drawn between them.
    private static double HealthAt(List<AttemptHealth> samples, double t)
    {
        // Outside the samples the nearest one holds, and without samples health counts as full.
        // Between them it is interpolated: with 80 at time 10 and 60 at time 20, time 15 gives 80
        // - 20 * 5 / 10 = 70. The samples must be sorted by time, as Health does.
        if (samples.Count == 0) return 100;
        if (t <= samples[0].GameTime) return samples[0].Health;
        for (var i = 1; i < samples.Count; i++)
        {
            if (t > samples[i].GameTime) continue;
            var a = samples[i - 1];
            var b = samples[i];
            var span = b.GameTime - a.GameTime;
            return span <= 0 ? b.Health : a.Health + (b.Health - a.Health) * (t - a.GameTime) / span;
        }
        return samples[^1].Health;
    }

    // Five to ten round tick times from 0 to the end.
    private static IEnumerable<double> Ticks(double end)
    {
        double[] steps = [10, 15, 30, 60, 120, 300, 600, 900, 1800, 3600];
        // Takes the smallest step that divides the time into at most eight parts: for 300 seconds,
        // 30 would give ten parts, so 60 is chosen, with ticks from 0 to 300. An end below 10 gets
        // the tick at 0 alone. The small tolerance in the loop keeps a tick that falls exactly on
        // the end.
        var step = steps.FirstOrDefault(s => end / s <= 8, 7200);
        for (var t = 0.0; t <= end + 1e-9; t += step) yield return t;
    }
}
