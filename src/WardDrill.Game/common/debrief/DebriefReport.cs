/*
 * Builds the debrief page for one attempt as a string and saves it to disk. Html creates a single
 * StringBuilder and hands it to ResultCard, StageSection and HealthChart, which append their
 * fragments in page order, so moving a call moves that part of the page. The cards and stage
 * sections read the debrief's grouped stages, while the chart and the timeline read the attempt's
 * raw events and health samples. Write is the step that touches the disk; Html can be called
 * alone. The class keeps no changing state, and its markup relies on the class names styled in
 * Style.
 */
using System.Globalization;
using System.Net;
using System.Text;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// The debrief as one self-contained HTML page a learner can keep or hand to a trainer: the stages' results, a
/// chart of health over the attempt with the mistakes marked (inline SVG), each stage's steps with their times and
/// reminders, the mistakes with what to do instead, and the whole timeline. Nothing is fetched and no script runs;
/// every value is HTML-encoded.
/// </summary>
public static class DebriefReport
{
    /// <summary>Folder of the data folder the program writes its reports into.</summary>
    public const string Folder = "reports";

    /// <summary>
    /// Chart sizes in viewBox units, not screen pixels, as the style stretches the chart to the
    /// page width. The margins leave a plot 896 wide (960 - 48 - 16) and 188 high (240 - 16 - 36);
    /// the left one holds the health labels, the bottom one the times.
    /// </summary>
    private const int ChartWidth = 960, ChartHeight = 240, ChartLeft = 48, ChartTop = 16, ChartBottom = 36, ChartRight = 16;

    /// <summary>
    /// Every value but DisasterChapter counts as the fire drill. FileName and
    /// DebriefWords.TimeLabel make the same split, so another chapter needs a case in all three.
    /// </summary>
    public static string ChapterName(string chapter) => chapter == ChapterAttempt.DisasterChapter ? "재난 대응 훈련" : "화재 대응 훈련";

    /// <summary>A file name of the report of <paramref name="attempt"/>: chapter, local start time and the start of its id.</summary>
    public static string FileName(ChapterAttempt attempt)
    {
        // Dropping all but ASCII letters and digits keeps path separators and other characters a
        // file name may forbid out of the name. An id "ab-12/cd34ef" gives "ab12cd34"; a shorter
        // id simply gives a shorter ending.
        var id = new string([.. attempt.AttemptId.Where(char.IsAsciiLetterOrDigit).Take(8)]);
        var chapter = attempt.Chapter == ChapterAttempt.DisasterChapter ? "disaster" : "fire";
        // The invariant culture keeps the calendar and digits the same on each machine. With the
        // year first and fixed widths, names of one chapter sort by local start time.
        return string.Create(CultureInfo.InvariantCulture, $"{chapter}-{attempt.StartedAt.ToLocalTime():yyyyMMdd-HHmmss}-{id}.html");
    }

    /// <summary>Writes the report of <paramref name="debrief"/> to <paramref name="path"/> (its folder made when missing), UTF-8.</summary>
    public static void Write(AttemptDebrief debrief, string path)
    {
        // The path is made absolute first, so a bare file name still yields a folder.
        // GetDirectoryName returns null for a root, which the check below lets pass without
        // creating anything.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Written beside and moved over, so an open browser never reads half a report.
        var temp = path + ".tmp";
        // Html runs to its end before the file is opened, so an exception while building leaves no
        // file behind. UTF8Encoding(false) writes no byte order mark; the page names its charset
        // in a meta tag.
        File.WriteAllText(temp, Html(debrief), new UTF8Encoding(false));
        // FileName gives the same attempt the same name, so a second save can meet an existing
        // report; without overwrite the move would throw.
        File.Move(temp, path, overwrite: true);
    }

    public static string Html(AttemptDebrief debrief)
    {
        var a = debrief.Attempt;
        // Only a starting capacity that saves early regrowth, not a limit on the page's size.
        var sb = new StringBuilder(16 * 1024);
        // The policy blocks every load and script. The 'unsafe-inline' for styles is needed
        // because Style is an inline block; without it the page would show unstyled. An image, web
        // font or script added later stays blocked until the policy names it.
        sb.Append("""
            <!DOCTYPE html>
            <html lang="ko">
            <head>
            <meta charset="utf-8">
            <meta http-equiv="Content-Security-Policy" content="default-src 'none'; style-src 'unsafe-inline'">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            """);
        sb.Append("<title>").Append(E(ChapterName(a.Chapter))).Append(" 보고서</title>\n");
        sb.Append(Style);
        sb.Append("</head>\n<body>\n<header>\n");
        sb.Append("<p class=\"brand\">WardDrill · ").Append(E(DebriefWords.Title)).Append("</p>\n");
        sb.Append("<h1>").Append(E(ChapterName(a.Chapter))).Append(" 보고서</h1>\n<dl class=\"who\">");
        Pair(sb, "학습자", a.UserId.Length > 0 ? a.UserId : "—");
        // The sequence is shown only beside a course code: "C1" with "2" gives "C1 / 2", "C1"
        // alone stays "C1", and without a code the dash stands even if a sequence is set.
        Pair(sb, "과정", a.CourseCd.Length > 0 ? a.CourseCd + (a.TakeCourseSeq.Length > 0 ? " / " + a.TakeCourseSeq : "") : "—");
        Pair(sb, "시작", a.StartedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        Pair(sb, "종료", a.EndedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        Pair(sb, "실수", $"{debrief.MistakeCount}회");
        Pair(sb, DebriefWords.Hesitation, $"{debrief.HesitationCount}회");
        sb.Append("</dl>\n</header>\n<main>\n");

        sb.Append("<section class=\"results\">\n");
        foreach (var stage in debrief.Stages) ResultCard(sb, stage, a.Chapter);
        sb.Append("</section>\n");

        sb.Append("<section>\n<h2>체력 변화</h2>\n");
        HealthChart(sb, a);
        sb.Append("</section>\n");

        // Stages not reached have a card above but no section here. A stage with a result and no
        // runs still counts as played, so it gets a section with its mistakes and no step table.
        foreach (var stage in debrief.Stages.Where(s => s.Played)) StageSection(sb, stage);

        sb.Append("<section>\n<h2>전체 기록</h2>\n<table class=\"timeline\">\n<thead><tr><th>시각</th><th>기록</th><th>단계</th><th>내용</th></tr></thead>\n<tbody>\n");
        // Rows follow the order of Events; nothing is sorted here.
        foreach (var e in a.Events)
        {
            // The second value is the row's CSS class, which colours reminders and mistakes. The
            // last arm takes every other kind, so a new TimelineEventKind would be listed as a
            // mistake until it gets an arm of its own.
            var (kind, css) = e.Kind switch
            {
                TimelineEventKind.MissionEntered => ("단계 시작", "enter"),
                TimelineEventKind.ReminderShown => (DebriefWords.Hesitation, "remind"),
                _ => (Label(e), "mistake"),
            };
            sb.Append("<tr class=\"").Append(css).Append("\"><td>").Append(E(Clock(e.T))).Append("</td><td>").Append(E(kind))
                .Append("</td><td>").Append(E(e.Mission)).Append("</td><td>").Append(E(e.Detail)).Append("</td></tr>\n");
        }
        sb.Append("</tbody>\n</table>\n</section>\n</main>\n");
        sb.Append("<footer>WardDrill · 기록 번호 ").Append(E(a.AttemptId)).Append("</footer>\n</body>\n</html>\n");
        return sb.ToString();
    }

    private static void ResultCard(StringBuilder sb, DebriefStage stage, string chapter)
    {
        sb.Append("<div class=\"card\"><h3>").Append(E(stage.Name)).Append("</h3>");
        // Without a result there are no stars or figures to show. Played then depends on the runs
        // alone, and so tells a stage begun but not finished from one never reached.
        if (stage.Result is { } r)
        {
            sb.Append("<p class=\"stars\" aria-label=\"").Append(r.Stars).Append("점\">").Append(E(Stars(r.Stars))).Append("</p>");
            sb.Append("<dl>");
            Pair(sb, DebriefWords.TimeLabel(chapter), Clock(r.Time));
            Pair(sb, "남은 체력", $"{r.Health}/100");
            Pair(sb, "실패 횟수", $"{r.Tries}회");
            sb.Append("</dl>");
        }
        else
        {
            sb.Append("<p class=\"none\">").Append(E(stage.Played ? DebriefWords.NotFinished : DebriefWords.NotPlayed)).Append("</p>");
        }
        sb.Append("</div>\n");
    }

    /// <summary>
    /// Writes one step table per run, then one list of mistakes for the whole stage, since
    /// DebriefMistake is counted per stage and not per run.
    /// </summary>
    private static void StageSection(StringBuilder sb, DebriefStage stage)
    {
        sb.Append("<section class=\"stage\">\n<h2>").Append(E(stage.Name)).Append("</h2>\n<h3>").Append(E(DebriefWords.StepsHeading)).Append("</h3>\n");
        for (int run = 0; run < stage.Runs.Count; run++)
        {
            // Runs are numbered from 1, and only when the stage was tried more than once.
            if (stage.Runs.Count > 1) sb.Append("<p class=\"run\">").Append(run + 1).Append("회차</p>\n");
            sb.Append("<table class=\"steps\">\n<thead><tr><th>시작</th><th>단계</th><th>걸린 시간</th><th>").Append(E(DebriefWords.Hesitation))
                .Append("</th><th>실수</th></tr></thead>\n<tbody>\n");
            foreach (var step in stage.Runs[run])
            {
                sb.Append("<tr><td>").Append(E(Clock(step.Start))).Append("</td><td>").Append(E(step.Title.Length > 0 ? step.Title : step.Mission))
                    .Append("</td><td>").Append(E(step.Seconds is { } s ? Duration(s) : "—")).Append("</td><td>");
                // The number counts every reminder while the tooltip lists each text once: "A",
                // "A", "B" shows 3회 with "A / B".
                if (step.Reminders.Count > 0)
                    sb.Append("<span class=\"remind\" title=\"").Append(E(string.Join(" / ", step.Reminders.Distinct()))).Append("\">").Append(step.Reminders.Count).Append("회</span>");
                sb.Append("</td><td>");
                if (step.Mistakes > 0) sb.Append("<span class=\"bad\">").Append(step.Mistakes).Append("회</span>");
                sb.Append("</td></tr>\n");
            }
            sb.Append("</tbody>\n</table>\n");
        }
        sb.Append("<h3>").Append(E(DebriefWords.MistakesHeading)).Append("</h3>\n");
        if (stage.Mistakes.Count == 0)
        {
            sb.Append("<p class=\"good\">").Append(E(DebriefWords.NoMistakes)).Append("</p>\n");
        }
        else
        {
            sb.Append("<ul class=\"mistakes\">\n");
            foreach (var m in stage.Mistakes)
            {
                sb.Append("<li><p class=\"label\">").Append(E(m.Label));
                if (m.Count > 1) sb.Append(" <span class=\"count\">×").Append(m.Count).Append("</span>");
                // The step is encoded inside the condition because the joined text goes to Append
                // directly, without passing through E again.
                sb.Append(" <span class=\"when\">").Append(E(Clock(m.FirstAt))).Append(m.Step.Length > 0 ? " · " + E(m.Step) : "").Append("</span></p>");
                sb.Append("<p>").Append(E(m.Happened)).Append("</p>");
                // A single detail is left out, as Happened already tells of the first time and for
                // some kinds, such as a wrong number, quotes the detail itself.
                if (m.Details.Count > 1) sb.Append("<p class=\"details\">").Append(E(string.Join(", ", m.Details))).Append("</p>");
                sb.Append("<p class=\"instead\"><b>").Append(E(DebriefWords.Instead)).Append("</b> ").Append(E(m.Instead)).Append("</p></li>\n");
            }
            sb.Append("</ul>\n");
        }
        sb.Append("</section>\n");
    }

    /// <summary>Health over game time as a line, with each mistake a red mark carrying its name.</summary>
    private static void HealthChart(StringBuilder sb, ChapterAttempt a)
    {
        // The time axis ends at the last sample or event, whichever is later: 90 and 120 give 120.
        // Only the last entries are read, so both lists must be in time order. The floor of 1
        // keeps X from dividing by zero when the attempt has no entries or all are at 0.
        double end = Math.Max(1, Math.Max(a.Health.Count > 0 ? a.Health[^1].T : 0, a.Events.Count > 0 ? a.Events[^1].T : 0));
        double plotW = ChartWidth - ChartLeft - ChartRight, plotH = ChartHeight - ChartTop - ChartBottom;
        // Maps 0 to 48 and the end to 944; with an end of 120, second 60 lands on 496.
        string X(double t) => N(ChartLeft + t / end * plotW);
        // SVG's y grows downwards, so health is turned over: 100 lies at 16, 50 at 110 and 0 at
        // 204.
        string Y(double h) => N(ChartTop + (100 - h) / 100 * plotH);

        sb.Append("<svg class=\"chart\" viewBox=\"0 0 ").Append(ChartWidth).Append(' ').Append(ChartHeight)
            .Append("\" role=\"img\" aria-label=\"체력 변화\" xmlns=\"http://www.w3.org/2000/svg\">\n");
        foreach (var h in new[] { 0, 50, 100 })
        {
            sb.Append("<line class=\"grid\" x1=\"").Append(ChartLeft).Append("\" x2=\"").Append(ChartWidth - ChartRight)
                .Append("\" y1=\"").Append(Y(h)).Append("\" y2=\"").Append(Y(h)).Append("\"/>");
            sb.Append("<text class=\"axis\" x=\"").Append(ChartLeft - 8).Append("\" y=\"").Append(Y(h)).Append("\" text-anchor=\"end\" dy=\"4\">").Append(h).Append("</text>\n");
        }
        for (int i = 0; i <= 4; i++)
        {
            // Five labels at the quarters of the axis: an end of 120 gives 0:00, 0:30, 1:00, 1:30
            // and 2:00.
            var t = end * i / 4;
            sb.Append("<text class=\"axis\" x=\"").Append(X(t)).Append("\" y=\"").Append(ChartHeight - 12).Append("\" text-anchor=\"middle\">")
                .Append(E(Clock(t))).Append("</text>\n");
        }
        // Stage starts as thin bands, so the line reads against the stages.
        foreach (var first in a.Events.Where(e => e.Kind == TimelineEventKind.MissionEntered)
                     .GroupBy(e => Core.Timeline.ChapterStages.SlotOf(a.Chapter, e.Mission)).Select(g => (g.Key, g.First().T)))
        {
            // GroupBy keeps the order of Events, so each slot is marked at its first entry and a
            // retry adds no second line. The name sits 4 units right of the line and 6 above the
            // bottom of the plot.
            sb.Append("<line class=\"stage\" x1=\"").Append(X(first.T)).Append("\" x2=\"").Append(X(first.T)).Append("\" y1=\"").Append(ChartTop)
                .Append("\" y2=\"").Append(Y(0)).Append("\"/><text class=\"stage\" x=\"").Append(N(ChartLeft + first.T / end * plotW + 4)).Append("\" y=\"")
                .Append(N(ChartTop + plotH - 6)).Append("\">").Append(E(Core.Timeline.ChapterStages.NameOf(first.Key))).Append("</text>\n");
        }
        if (a.Health.Count > 0)
        {
            // A step line: health holds between samples.
            var points = new StringBuilder();
            double? previous = null;
            foreach (var s in a.Health)
            {
                // Repeating the old level at the new time makes a vertical drop instead of a
                // slope. Samples (0, 100) and (30, 80) give the points (0, 100), (30, 100), (30,
                // 80); the first sample has no earlier level and adds one point.
                if (previous is { } p) points.Append(X(s.T)).Append(',').Append(Y(p)).Append(' ');
                points.Append(X(s.T)).Append(',').Append(Y(s.Health)).Append(' ');
                previous = s.Health;
            }
            // Carries the last level on to the end of the axis, which an event may have set later
            // than the last sample.
            points.Append(X(end)).Append(',').Append(Y(previous ?? 100));
            sb.Append("<polyline class=\"health\" points=\"").Append(points).Append("\"/>\n");
        }
        // Each mistake a numbered mark, listed under the chart, so a printed page reads as well as a screen.
        var mistakes = a.Events.Where(e => e.Kind == TimelineEventKind.Mistake).ToList();
        for (int i = 0; i < mistakes.Count; i++)
        {
            var e = mistakes[i];
            // Takes the level from the same samples as the line, so the mark sits on it.
            var y = HealthAt(a, e.T);
            sb.Append("<circle class=\"mistake\" cx=\"").Append(X(e.T)).Append("\" cy=\"").Append(Y(y)).Append("\" r=\"7\"><title>")
                .Append(E($"{Clock(e.T)} {Label(e)}")).Append("</title></circle>");
            // The number stands 11 units above the mark's centre, but 22 below it when health is
            // over 80, where it would crowd the top edge: at 100 the centre is at 16 and the
            // number at 38.
            sb.Append("<text class=\"mark\" x=\"").Append(X(e.T)).Append("\" y=\"").Append(N(ChartTop + (100 - y) / 100 * plotH + (y > 80 ? 22 : -11)))
                .Append("\" text-anchor=\"middle\">").Append(i + 1).Append("</text>\n");
        }
        sb.Append("</svg>\n<p class=\"legend\"><span class=\"line\"></span> 체력 <span class=\"dot\"></span> 실수</p>\n");
        // Leaves only after the svg and legend are closed, so the markup stays whole and no empty
        // list is written.
        if (mistakes.Count == 0) return;
        sb.Append("<ol class=\"marks\">");
        // The list's own numbering matches the marks because both walk the same list in the same
        // order; sorting or filtering one alone would break the match.
        foreach (var e in mistakes) sb.Append("<li>").Append(E(Clock(e.T))).Append(' ').Append(E(Label(e))).Append("</li>");
        sb.Append("</ol>\n");
    }

    /// <summary>
    /// Names the mistake through DebriefWords.Of, keeping only the short label; an event that
    /// carries no kind gets the general word.
    /// </summary>
    private static string Label(TimelineEvent e) => e.Mistake is { } k ? DebriefWords.Of(k, e.Detail).Label : "실수";

    /// <summary>
    /// Health at a moment is the last sample at or before it, and 100 before the first one. With
    /// samples (0, 100), (30, 80) and (50, 60), both 30 and 49 give 80. The loop stops at the first
    /// later sample, so the samples must be in time order.
    /// </summary>
    private static double HealthAt(ChapterAttempt a, double t)
    {
        double h = 100;
        foreach (var s in a.Health)
        {
            if (s.T > t) break;
            h = s.Health;
        }
        return h;
    }

    /// <summary>
    /// Encodes both parts itself, so callers pass plain text; passing it through E first would show
    /// the entities on the page. The caller opens and closes the surrounding dl.
    /// </summary>
    private static void Pair(StringBuilder sb, string term, string value) =>
        sb.Append("<dt>").Append(E(term)).Append("</dt><dd>").Append(E(value)).Append("</dd>");

    /// <summary>
    /// Encodes quotes as well as angle brackets and ampersands, so the result can stand in element
    /// text and in quoted attributes such as title.
    /// </summary>
    private static string E(string text) => WebUtility.HtmlEncode(text);

    /// <summary>
    /// Coordinates need a point as decimal sign: in the polyline a comma parts x from y, so a
    /// culture writing "496,5" would spoil the points. At most one decimal is kept.
    /// </summary>
    private static string N(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// Both halves use the clamped number, so the row is always five long: 3 gives ★★★☆☆ and 7
    /// gives five full stars. A negative count would make the string constructor throw.
    /// </summary>
    private static string Stars(int stars) => new string('★', Math.Clamp(stars, 0, 5)) + new string('☆', 5 - Math.Clamp(stars, 0, 5));

    /// <summary>Seconds as "m:ss".</summary>
    public static string Clock(double seconds)
    {
        // Rounds before splitting, so 59.6 becomes 1:00 and not 0:60. Negative times become 0:00,
        // and minutes run on past the hour: 3725 gives 62:05.
        var whole = (int)Math.Max(0, Math.Round(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    /// <summary>A step's length in words: "41초", "2분 5초".</summary>
    public static string Duration(double seconds)
    {
        // Rounds as Clock does, so both agree on a length. A zero part is dropped for whole
        // minutes: 120 gives "2분" and 125 "2분 5초", while 0.4 gives "0초".
        var whole = (int)Math.Max(0, Math.Round(seconds));
        return whole < 60 ? $"{whole}초" : whole % 60 == 0 ? $"{whole / 60}분" : $"{whole / 60}분 {whole % 60}초";
    }

    /// <summary>
    /// Goes into the head as it stands, without encoding. Some class names serve twice: "stage"
    /// marks sections as well as chart lines and labels, and "mistake" chart marks as well as
    /// timeline rows. Selectors such as ".chart line.stage" and ".timeline tr.mistake" keep them
    /// apart, so loosening one would style the other. A class renamed here must be renamed in the
    /// methods that write it.
    /// </summary>
    private const string Style = """
        <style>
        :root { --navy: #0e2a47; --ink: #1b2633; --soft: #5b6878; --card: #f7f9fc; --alert: #d7402b; --go: #1f8f5a; --gold: #e0a800; }
        * { box-sizing: border-box; }
        body { margin: 0; font-family: "NanumGothic", "Noto Sans KR", "Malgun Gothic", sans-serif; color: var(--ink); background: #e9eef4; }
        header { background: var(--navy); color: #f2f6fb; padding: 28px 40px 20px; }
        .brand { margin: 0; color: #a9bdd4; font-size: 14px; letter-spacing: .04em; }
        h1 { margin: 6px 0 14px; font-size: 30px; }
        dl { display: grid; grid-template-columns: max-content 1fr; gap: 4px 14px; margin: 0; }
        .who { grid-template-columns: repeat(6, max-content auto); gap: 4px 10px; font-size: 15px; }
        .who dt { color: #a9bdd4; } .who dd { margin: 0 18px 0 0; font-weight: bold; }
        main { max-width: 1040px; margin: 0 auto; padding: 24px 20px 40px; }
        section { background: var(--card); border-radius: 16px; padding: 20px 24px; margin: 0 0 20px; box-shadow: 0 2px 10px rgba(0,0,0,.08); }
        section.results { display: grid; grid-template-columns: repeat(auto-fit, minmax(220px, 1fr)); gap: 16px; background: none; box-shadow: none; padding: 0; }
        .card { background: var(--card); border-radius: 16px; padding: 16px 20px; box-shadow: 0 2px 10px rgba(0,0,0,.08); border-top: 8px solid var(--go); }
        .card h3 { margin: 0 0 6px; font-size: 20px; }
        .card dd { margin: 0; text-align: right; font-weight: bold; }
        .card dt { color: var(--soft); }
        .stars { color: var(--gold); font-size: 26px; margin: 0 0 8px; letter-spacing: 2px; }
        .none { color: var(--soft); }
        h2 { margin: 0 0 12px; font-size: 22px; color: var(--navy); }
        h3 { font-size: 17px; margin: 18px 0 8px; color: var(--soft); }
        table { width: 100%; border-collapse: collapse; font-size: 15px; }
        th { text-align: left; color: var(--soft); font-weight: normal; border-bottom: 2px solid #d5dce6; padding: 6px 8px; }
        td { border-bottom: 1px solid #e1e6ee; padding: 7px 8px; vertical-align: top; }
        .steps td:first-child, .timeline td:first-child { width: 64px; color: var(--soft); font-variant-numeric: tabular-nums; }
        .remind { color: #b36b00; font-weight: bold; }
        .bad { color: var(--alert); font-weight: bold; }
        .run { margin: 12px 0 4px; font-weight: bold; color: var(--soft); }
        .mistakes { list-style: none; padding: 0; margin: 0; }
        .mistakes li { border-left: 6px solid var(--alert); background: #fff; border-radius: 10px; padding: 10px 16px; margin: 0 0 10px; }
        .mistakes p { margin: 4px 0; }
        .label { font-weight: bold; color: var(--alert); font-size: 17px; }
        .count { color: var(--ink); } .when { color: var(--soft); font-weight: normal; font-size: 14px; }
        .details { color: var(--soft); font-size: 14px; }
        .instead b { color: var(--go); margin-right: 6px; }
        .good { color: var(--go); font-weight: bold; }
        .chart { width: 100%; height: auto; background: #fff; border-radius: 10px; }
        .chart .grid { stroke: #e1e6ee; stroke-width: 1; }
        .chart .axis { fill: var(--soft); font-size: 12px; }
        .chart line.stage { stroke: #a9bdd4; stroke-dasharray: 4 4; }
        .chart text.stage { fill: var(--navy); font-size: 12px; font-weight: bold; }
        .chart .health { fill: none; stroke: var(--go); stroke-width: 3; stroke-linejoin: round; }
        .chart .mistake { fill: var(--alert); stroke: #fff; stroke-width: 2; }
        .chart .mark { fill: var(--alert); font-size: 12px; font-weight: bold; }
        .marks { columns: 2; color: var(--ink); font-size: 14px; margin: 8px 0 0; padding-left: 22px; }
        .legend { color: var(--soft); font-size: 14px; margin: 8px 0 0; }
        .legend .line { display: inline-block; width: 22px; height: 4px; background: var(--go); vertical-align: middle; margin-right: 4px; }
        .legend .dot { display: inline-block; width: 12px; height: 12px; border-radius: 6px; background: var(--alert); vertical-align: middle; margin: 0 4px 0 14px; }
        .timeline tr.mistake td { color: var(--alert); }
        .timeline tr.remind td { color: #b36b00; }
        footer { text-align: center; color: var(--soft); font-size: 13px; padding: 0 0 30px; }
        </style>

        """;
}
