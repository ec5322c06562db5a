/*
 * Turns the argument list into an AppOptions, checking each value's form as it is read. Parse
 * walks the arguments once, splits "--name=value" where present, and hands each value to a small
 * helper that returns it in usable form or throws a UsageException naming the option. Nothing is
 * opened or looked up here: file names are only checked for being non-blank, and --set entries are
 * kept as text for AppSettings.Build to apply.
 */
using System.Globalization;
using WardDrill.Game.Core;

namespace WardDrill.App;

/// <summary>Reads the command line into <see cref="AppOptions"/>; anything it does not know is a <see cref="UsageException"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Written by hand beside the switch in Parse, so an option added, renamed or dropped there
    /// must be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: WardDrill [options]
          --platform PC|Mobile|Web|Mobile_VR|PC_VR   platform mode (else the settings; else PC)
          --scene NAME            first scene (default "0_Starter")
          --marker TEXT           progress marker of the learner record before the first scene
          --headless              no window; fixed 1/60 s frames, as fast as possible
          --input FILE            scripted input, JSON Lines
          --max-time SECONDS      stop after this much unscaled game time, exit 0
          --log FILE              also write every log line to FILE
          --data-dir DIR          folder of the preferences store (default: the user's data folder)
          --config FILE           settings file (default: settings.json in the data folder, if there)
          --link URI              start-up link (Mobile mode)
          --page-url URL          page address (Web mode)
          --screenshot FILE       save the window to a PNG ...
          --screenshot-at SECONDS ... at the first frame at or after this time (default 0)
          --seed N                random seed (headless default 1)
          --report FILE           when the run ends, write the HTML report of its latest attempt to FILE
          --set KEY=VALUE         one setting (repeatable); the settings file, then WARDDRILL_KEY
                                  environment variables, then --set, the last one winning
        Exit codes: 0 done, 1 failed (see the log), 2 bad arguments, 3 a scripted step timed out.
        """;

    /// <summary>
    /// When an option is repeated the last value stands, except --set, which collects them all in
    /// order. An empty list gives the defaults of AppOptions.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--set=A=B" gives the name "--set" and the value
            // "A=B". Requiring eq > 2 leaves "--=x" whole, to be refused as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Gives the inline value if there is one, otherwise takes the next argument and moves
            // i past it, so a case must call it only once. A next argument starting with "--"
            // counts as a missing value; such text can still be given inline, as in
            // "--marker=--x". A single dash is accepted, which lets "--seed -5" through.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value");
                return args[++i];
            }

            switch (name)
            {
                case "--platform": o.Platform = ParsePlatform(name, Value()); break;
                case "--scene": o.Scene = NotEmpty(name, Value()); break;
                // An empty marker is allowed, unlike an empty scene or file name: it stays
                // distinct from null, which means the option was not given.
                case "--marker": o.Marker = Value(); break;
                case "--headless": NoValue(name, inline); o.Headless = true; break;
                case "--input": o.InputFile = NotEmpty(name, Value()); break;
                case "--max-time": o.MaxTime = Seconds(name, Value(), allowZero: false); break;
                case "--log": o.LogFile = NotEmpty(name, Value()); break;
                case "--data-dir": o.DataDir = NotEmpty(name, Value()); break;
                case "--config": o.ConfigFile = NotEmpty(name, Value()); break;
                case "--link": o.Link = Value(); break;
                case "--page-url": o.PageUrl = Value(); break;
                case "--screenshot": o.Screenshot = NotEmpty(name, Value()); break;
                case "--screenshot-at": o.ScreenshotAt = Seconds(name, Value(), allowZero: true); break;
                case "--seed": o.Seed = Seed(name, Value()); break;
                case "--report": o.Report = NotEmpty(name, Value()); break;
                case "--set": o.Sets.Add(Assignment(name, Value())); break;
                // Parsing goes on after the help option, so a bad argument later in the line still
                // throws.
                case "--help" or "-h": NoValue(name, inline); o.ShowHelp = true; break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{arg}\" (options start with --)");
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (o.ScreenshotAt != null && o.Screenshot == null) throw new UsageException("--screenshot-at needs --screenshot FILE");
        return o;
    }

    private static void NoValue(string name, string? inline)
    {
        if (inline != null) throw new UsageException($"{name} takes no value");
    }

    private static string NotEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a value") : value;

    /// <summary>
    /// Returns the enum's own name rather than the text typed, so later readers of the setting see
    /// one spelling.
    /// </summary>
    private static string ParsePlatform(string name, string value) =>
        GlobalDataController.TryParsePlatform(value.Trim(), out var platform)
            ? platform.ToString()
            : throw new UsageException($"{name}: \"{value}\" is not one of PC, Mobile, Web, Mobile_VR, PC_VR");

    private static double Seconds(string name, string value, bool allowZero)
    {
        // The invariant culture makes "1.5" mean the same on every machine, and exponents such as
        // "1e3" are accepted. The finite test is needed because "NaN" parses and would pass both
        // comparisons with zero.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || (!allowZero && s == 0))
            throw new UsageException($"{name}: \"{value}\" is not a {(allowZero ? "" : "positive ")}number of seconds");
        return s;
    }

    /// <summary>
    /// Negative seeds are allowed; "1.5" and numbers beyond the int range, such as 3000000000, are
    /// refused.
    /// </summary>
    private static int Seed(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new UsageException($"{name}: \"{value}\" is not a whole number");

    private static string Assignment(string name, string value)
    {
        int eq = value.IndexOf('=');
        // Only the key must be non-blank: "=5" and " =5" are refused, while "KEY=" passes with an
        // empty value. The text is returned unsplit.
        if (eq <= 0 || value[..eq].Trim().Length == 0) throw new UsageException($"{name}: \"{value}\" is not KEY=VALUE");
        return value;
    }
}
