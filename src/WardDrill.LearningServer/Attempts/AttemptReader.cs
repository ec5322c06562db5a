/*
 * Turns the bytes of an attempt into an AttemptDocument, or into one line saying why it was
 * refused. TryRead parses the JSON and hands the root to Read, which takes the members through
 * typed helpers (Text, Int, Number, Time, List) that check type and bounds as they fetch. The
 * first broken rule throws AttemptProblem, which unwinds to TryRead and becomes the reason, so no
 * half-checked attempt is returned. The bounds come from AttemptLimits.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace WardDrill.LearningServer.Attempts;

/// <summary>
/// Reads and checks an attempt's JSON. Members this version does not know are passed over, so a newer program's
/// additions are not refused; anything missing, of the wrong type or out of bounds refuses the whole attempt with
/// a reason that names the member and the rule, never the value (the reason is logged).
/// </summary>
public static partial class AttemptReader
{
    /// <summary>
    /// A valid attempt nests three deep: the object, a list, an item. Unknown members may go down
    /// to eight; anything deeper makes the parser throw and is reported as "not JSON".
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>
    /// Attempt is set only when the result is true, and problem is then empty. Only the parser's
    /// exception and AttemptProblem are turned into a refusal; any other exception reaches the
    /// caller.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> json, out AttemptDocument? attempt, out string problem)
    {
        attempt = null;
        try
        {
            // Disposed on return, which is fine because the attempt holds only strings, numbers
            // and times copied out of it, no JsonElement.
            using var document = JsonDocument.Parse(json, Options);
            attempt = Read(document.RootElement);
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "not JSON" + (e.LineNumber is { } line ? $" (line {line + 1})" : "");
        }
        catch (AttemptProblem e)
        {
            problem = e.Message;
        }
        return false;
    }

    /// <summary>
    /// The order of the checks decides which problem is reported when an attempt has several, as
    /// the first one ends the reading.
    /// </summary>
    private static AttemptDocument Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new AttemptProblem("the attempt is not an object");
        // Checked before the other members, so an attempt in another format version is refused for
        // its version and not for some member that differs.
        if (Int(root, "schema", "schema", 0, int.MaxValue) != AttemptLimits.Schema)
            throw new AttemptProblem($"schema: this server reads version {AttemptLimits.Schema}");

        var attemptId = Text(root, "attempt_id", "attempt_id", AttemptLimits.MaxAttemptIdLength, required: true);
        if (!AttemptId().IsMatch(attemptId)) throw new AttemptProblem("attempt_id: letters, digits, '-' and '_' only");
        var chapter = Text(root, "chapter", "chapter", AttemptLimits.MaxTokenLength, required: true);
        if (!AttemptLimits.Chapters.Contains(chapter)) throw new AttemptProblem("chapter: not a known chapter");

        var started = Time(root, "started_at");
        var ended = Time(root, "ended_at");
        // Compares instants, not clock readings: a start of 09:30+09:00 is 00:30Z, so an end of
        // 00:45Z is accepted. Equal times pass too.
        if (ended < started) throw new AttemptProblem("ended_at: before started_at");

        var stages = List(root, "stages", AttemptLimits.MaxStages, (e, path) => new AttemptStage(
            Int(e, "stage", path, 0, AttemptLimits.MaxStages - 1),
            Text(e, "name", path, AttemptLimits.MaxNameLength, required: false),
            Number(e, "time", path, 0, AttemptLimits.MaxSeconds),
            Int(e, "health", path, 0, 100),
            Int(e, "tries", path, 0, AttemptLimits.MaxTries),
            Int(e, "stars", path, 0, AttemptLimits.MaxStars)));
        // With slots limited to 0 to 3, this leaves at most one result per slot. Stages may come
        // in any order and some may be absent.
        if (stages.Select(s => s.Stage).Distinct().Count() != stages.Count) throw new AttemptProblem("stages: a stage given twice");

        var events = List(root, "events", AttemptLimits.MaxEvents, ReadEvent);
        var health = List(root, "health", AttemptLimits.MaxHealthSamples, (e, path) => new AttemptHealth(
            Number(e, "t", path, 0, AttemptLimits.MaxSeconds),
            Number(e, "health", path, 0, 100)));

        return new AttemptDocument(attemptId,
            Text(root, "user_id", "user_id", AttemptLimits.MaxIdLength, required: true),
            Text(root, "course_cd", "course_cd", AttemptLimits.MaxIdLength, required: true),
            // Empty on the desktop, whose login knows no enrolment: the store then looks for the learner's one in the course.
            Text(root, "take_course_seq", "take_course_seq", AttemptLimits.MaxIdLength, required: false),
            Text(root, "chapter_no", "chapter_no", AttemptLimits.MaxIdLength, required: false),
            chapter, started, ended, stages, events, health);
    }

    /// <summary>
    /// The kind is read first because it decides the rule for "mistake": required for a mistake,
    /// and absent, null or empty for the other kinds. The mission may be empty for every kind.
    /// </summary>
    private static AttemptEvent ReadEvent(JsonElement e, string path)
    {
        var kind = Text(e, "kind", path, AttemptLimits.MaxTokenLength, required: true);
        if (kind is not (AttemptEvent.MissionEntered or AttemptEvent.ReminderShown or AttemptEvent.MistakeMade))
            throw new AttemptProblem($"{path}.kind: not a known kind");
        var mission = Text(e, "mission", path, AttemptLimits.MaxTokenLength, required: false);
        if (mission.Length > 0 && !Token().IsMatch(mission)) throw new AttemptProblem($"{path}.mission: letters, digits and '_' only");
        var mistake = Text(e, "mistake", path, AttemptLimits.MaxTokenLength, required: kind == AttemptEvent.MistakeMade);
        if (kind != AttemptEvent.MistakeMade && mistake.Length > 0) throw new AttemptProblem($"{path}.mistake: only for a mistake");
        if (mistake.Length > 0 && !Token().IsMatch(mistake)) throw new AttemptProblem($"{path}.mistake: letters, digits and '_' only");
        return new AttemptEvent(
            Number(e, "t", path, 0, AttemptLimits.MaxSeconds),
            kind, mission, mistake,
            Text(e, "detail", path, AttemptLimits.MaxDetailLength, required: false));
    }

    /// <summary>
    /// A missing or null list counts as empty. The length is checked before any item is read, and
    /// exactly max items still pass. Each item gets a path such as "events[2]", which the helpers
    /// put in front of the member's name in a problem.
    /// </summary>
    private static List<T> List<T>(JsonElement root, string name, int max, Func<JsonElement, string, T> read)
    {
        if (!root.TryGetProperty(name, out var array) || array.ValueKind == JsonValueKind.Null) return [];
        if (array.ValueKind != JsonValueKind.Array) throw new AttemptProblem($"{name}: not a list");
        if (array.GetArrayLength() > max) throw new AttemptProblem($"{name}: more than {max}");
        var items = new List<T>(array.GetArrayLength());
        var i = 0;
        foreach (var item in array.EnumerateArray())
        {
            var path = $"{name}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) throw new AttemptProblem($"{path}: not an object");
            items.Add(read(item, path));
        }
        return items;
    }

    /// <summary>
    /// Absent and null are treated alike: a problem when required, otherwise "". A required text
    /// must also be non-empty, though blanks alone pass. Length counts UTF-16 units, so a character
    /// outside the basic plane takes two.
    /// </summary>
    private static string Text(JsonElement obj, string name, string path, int maxLength, bool required)
    {
        // Root members pass their own name as the path and are reported as "chapter"; list items
        // give "stages[0].name".
        var at = path == name ? name : $"{path}.{name}";
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return required ? throw new AttemptProblem($"{at}: missing") : "";
        if (value.ValueKind != JsonValueKind.String) throw new AttemptProblem($"{at}: not text");
        string text;
        try
        {
            text = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            // GetString throws this for a string that cannot become valid text, such as an escaped
            // lone surrogate; uncaught, it would escape TryRead instead of refusing the attempt.
            throw new AttemptProblem($"{at}: not readable text");
        }
        if (required && text.Length == 0) throw new AttemptProblem($"{at}: empty");
        if (text.Length > maxLength) throw new AttemptProblem($"{at}: longer than {maxLength}");
        // A text column cannot hold U+0000 on every database, and no learner's text needs one.
        if (text.Contains('\0')) throw new AttemptProblem($"{at}: holds U+0000");
        return text;
    }

    /// <summary>
    /// Always required, and both bounds are inclusive. Null, 1.5 and a number too large for an int
    /// are all reported as "not a whole number".
    /// </summary>
    private static int Int(JsonElement obj, string name, string path, int min, int max)
    {
        var at = path == name ? name : $"{path}.{name}";
        if (!obj.TryGetProperty(name, out var value)) throw new AttemptProblem($"{at}: missing");
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var n)) throw new AttemptProblem($"{at}: not a whole number");
        if (n < min || n > max) throw new AttemptProblem($"{at}: outside {min} to {max}");
        return n;
    }

    private static double Number(JsonElement obj, string name, string path, double min, double max)
    {
        // Number is called for list items alone, so the path always goes in front.
        var at = $"{path}.{name}";
        if (!obj.TryGetProperty(name, out var value)) throw new AttemptProblem($"{at}: missing");
        // A literal such as 1e999 can parse to infinity, which the finite check turns away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var n) || !double.IsFinite(n))
            throw new AttemptProblem($"{at}: not a number");
        if (n < min || n > max) throw new AttemptProblem($"{at}: outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return n;
    }

    /// <summary>
    /// The pattern fixes the shape and makes the offset mandatory, so parsing never falls back on
    /// the server's own time zone. TryParse then rejects impossible values the pattern lets
    /// through, such as month 13.
    /// </summary>
    private static DateTimeOffset Time(JsonElement obj, string name)
    {
        var text = Text(obj, name, name, 40, required: true);
        if (!IsoTime().IsMatch(text) || !DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            throw new AttemptProblem($"{name}: not a date and time with its offset (2025-03-04T09:30:00+09:00)");
        return time;
    }

    /// <summary>
    /// \z matches only at the very end, where $ would also let a trailing line feed through; the
    /// same holds for the two patterns below.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9_-]+\z", RegexOptions.CultureInvariant)]
    private static partial Regex AttemptId();

    /// <summary>
    /// Unlike an attempt id, a token must start with a letter and cannot hold '-': "Mission2_3"
    /// passes, "2_3" does not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*\z", RegexOptions.CultureInvariant)]
    private static partial Regex Token();

    /// <summary>
    /// Up to seven fraction digits, the 100-nanosecond resolution of DateTimeOffset.
    /// </summary>
    [GeneratedRegex(@"^[0-9]{4}-[0-9]{2}-[0-9]{2}T[0-9]{2}:[0-9]{2}:[0-9]{2}(\.[0-9]{1,7})?(Z|[+-][0-9]{2}:[0-9]{2})\z", RegexOptions.CultureInvariant)]
    private static partial Regex IsoTime();

    /// <summary>
    /// Its message becomes the logged reason, so a new check must name the member and the rule and
    /// leave the value out.
    /// </summary>
    private sealed class AttemptProblem(string message) : Exception(message);
}
