/*
 * Turns an input script into a list of ScriptStep, checking it to the end before any step is
 * played. Load reads the file and Parse hands its non-blank lines to ParseLine, which tells the
 * kind of step from "at", "do" or "wait" and looks the verb up in a table of permitted fields. The
 * helpers refuse a bad value with a FormatException; Parse adds the line number and rethrows it as
 * a UsageException, which GameApp turns into the BadArguments exit code. Nothing is kept between
 * calls.
 */
using System.Globalization;
using System.Text.Json;
using WardDrill.Engine;

namespace WardDrill.App.Script;

/// <summary>
/// Reads an input script: JSON Lines, one object per line, each step waiting for the one before. Blank lines are
/// skipped. Any line that is not a known step of the right form is refused with its line number, before the game
/// starts, so a typing error never shows up minutes into a run.
/// </summary>
public static class InputScript
{
    /// <summary>How long an action waits for its target (and a wait for its condition) unless the line says "timeout".</summary>
    public const double DefaultTimeout = 10;

    /// <summary>How long a walk may take unless the line says "timeout".</summary>
    public const double DefaultWalkTimeout = 30;

    /// <summary>
    /// The field list both limits and drives parsing: a listed "target", "text", "key" or "file"
    /// must be present, while "timeout" may be left out. Verbs match by exact case, so "keydown" is
    /// unknown. A new action also needs a case in ScriptRunner.Run, which throws on one it does not
    /// handle.
    /// </summary>
    private static readonly Dictionary<string, (ScriptAction Action, string[] Fields)> Actions = new(StringComparer.Ordinal)
    {
        ["click"] = (ScriptAction.Click, ["target", "timeout"]),
        ["press"] = (ScriptAction.Press, ["target", "timeout"]),
        ["touch"] = (ScriptAction.Touch, ["target", "timeout"]),
        ["release"] = (ScriptAction.Release, []),
        ["key"] = (ScriptAction.Key, ["key"]),
        ["keyDown"] = (ScriptAction.KeyDown, ["key"]),
        ["keyUp"] = (ScriptAction.KeyUp, ["key"]),
        ["type"] = (ScriptAction.Type, ["text"]),
        ["walkTo"] = (ScriptAction.WalkTo, ["target", "timeout"]),
        ["lookAt"] = (ScriptAction.LookAt, ["target", "timeout"]),
        ["screenshot"] = (ScriptAction.Screenshot, ["file"]),
    };

    /// <summary>
    /// Kept apart from Actions so that a verb under the wrong field, such as {"wait":"click"}, is
    /// refused.
    /// </summary>
    private static readonly Dictionary<string, (ScriptAction Action, string[] Fields)> Waits = new(StringComparer.Ordinal)
    {
        ["active"] = (ScriptAction.WaitActive, ["target", "timeout"]),
        ["hidden"] = (ScriptAction.WaitHidden, ["target", "timeout"]),
        ["log"] = (ScriptAction.WaitLog, ["text", "timeout"]),
    };

    public static List<ScriptStep> Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--input: {path} cannot be read: {e.Message}");
        }
        return Parse(lines, path);
    }

    public static List<ScriptStep> Parse(IReadOnlyList<string> lines, string name = "script")
    {
        var steps = new List<ScriptStep>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0) continue;
            try
            {
                // Blank lines still count, so the number matches what a text editor shows.
                steps.Add(ParseLine(i + 1, text));
            }
            catch (FormatException e)
            {
                throw new UsageException($"--input: {name} line {i + 1}: {e.Message}");
            }
        }
        // A script with only blank lines gives an empty list, which ScriptRunner treats as
        // finished from the start.
        return steps;
    }

    private static ScriptStep ParseLine(int line, string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message);
        }
        // The step outlives the document, so it takes strings and numbers from it and holds no
        // JsonElement.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("each line must be one JSON object");
            var present = new List<string>();
            foreach (var p in root.EnumerateObject())
            {
                // The JSON parser accepts repeated names and a lookup returns the last, so the
                // earlier value would be lost silently.
                if (present.Contains(p.Name)) throw new FormatException($"\"{p.Name}\" appears twice");
                present.Add(p.Name);
            }
            // {"do":"click","wait":"log"} counts 2 and {"target":"Door"} counts 0; both are
            // refused.
            int kinds = (present.Contains("at") ? 1 : 0) + (present.Contains("do") ? 1 : 0) + (present.Contains("wait") ? 1 : 0);
            if (kinds != 1) throw new FormatException("a line needs exactly one of \"at\", \"do\" or \"wait\"");

            if (present.Contains("at"))
            {
                // Not even "timeout" may accompany "at": the runner waits for that moment without
                // a time limit.
                CheckFields(root, "at", []);
                var at = Number(root, "at");
                if (at < 0) throw new FormatException("\"at\" must not be negative");
                return new ScriptStep { Line = line, Source = text, Action = ScriptAction.At, At = at };
            }

            bool isAction = present.Contains("do");
            var verbField = isAction ? "do" : "wait";
            var verb = String(root, verbField);
            var table = isAction ? Actions : Waits;
            if (!table.TryGetValue(verb, out var known))
                throw new FormatException($"unknown {(isAction ? "action" : "wait")} \"{verb}\" (known: {string.Join(", ", table.Keys)})");
            CheckFields(root, verbField, known.Fields);

            string? target = null, typed = null;
            Key key = Key.None;
            if (known.Fields.Contains("target")) target = NonEmpty(root, "target");
            // Typing empty text is allowed, but a log wait for it would match any line at once.
            if (known.Fields.Contains("text")) typed = known.Action == ScriptAction.WaitLog ? NonEmpty(root, "text") : String(root, "text");
            if (known.Fields.Contains("key")) key = ParseKey(String(root, "key"));
            // The file name travels in the step's Text. No verb lists both "text" and "file", so
            // neither overwrites the other.
            if (known.Fields.Contains("file")) typed = NonEmpty(root, "file");
            // Verbs that take no "timeout" get the default too, but their cases in ScriptRunner
            // never consult it.
            double timeout = known.Action == ScriptAction.WalkTo ? DefaultWalkTimeout : DefaultTimeout;
            if (root.TryGetProperty("timeout", out _))
            {
                timeout = Number(root, "timeout");
                if (timeout <= 0) throw new FormatException("\"timeout\" must be a positive number of seconds");
            }
            return new ScriptStep { Line = line, Source = text, Action = known.Action, Target = target, Text = typed, Key = key, Timeout = timeout };
        }
    }

    private static void CheckFields(JsonElement root, string verbField, string[] allowed)
    {
        foreach (var p in root.EnumerateObject())
            if (p.Name != verbField && !allowed.Contains(p.Name))
                throw new FormatException($"unexpected field \"{p.Name}\"");
    }

    private static string String(JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var v)) throw new FormatException($"\"{field}\" is missing");
        if (v.ValueKind != JsonValueKind.String) throw new FormatException($"\"{field}\" must be text");
        return v.GetString()!;
    }

    private static string NonEmpty(JsonElement root, string field)
    {
        var s = String(root, field);
        // Only the test trims; the value comes back with its outer spaces intact.
        return s.Trim().Length == 0 ? throw new FormatException($"\"{field}\" must not be empty") : s;
    }

    /// <summary>
    /// The field must exist, since GetProperty throws a KeyNotFoundException that Parse does not
    /// catch; callers check first.
    /// </summary>
    private static double Number(JsonElement root, string field)
    {
        var v = root.GetProperty(field);
        // The kind is tested first because TryGetDouble throws on a non-number. The finite test
        // refuses a literal such as 1e999, which overflows to infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d))
            throw new FormatException($"\"{field}\" must be a number");
        return d;
    }

    /// <summary>A key by its name in <see cref="Key"/> (any letter case), or a digit "0" to "9" for the number row.</summary>
    public static Key ParseKey(string name)
    {
        // "7" becomes Alpha0 + 7, which relies on the ten digit keys being consecutive in Key.
        // "12" is too long for this and fails the name search below.
        if (name.Length == 1 && name[0] is >= '0' and <= '9') return Key.Alpha0 + (name[0] - '0');
        // Names only: a number or a comma list would otherwise be taken as a key code or a blend of keys.
        foreach (var known in Enum.GetNames<Key>())
            if (known != nameof(Key.None) && string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<Key>(known);
        // "None" ends here as well, because the loop skips it.
        throw new FormatException($"unknown key \"{name}\"");
    }

    /// <summary>
    /// Gives at most three decimals and a point in any locale: 2.5 stays "2.5" and 10 becomes "10".
    /// </summary>
    internal static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);
}
