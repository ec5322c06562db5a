/*
 * Turns the command line into a checked, read-only set of options for the load and kill runs.
 * Parse walks the arguments once, with Number and Text reading the value after an option, then
 * checks the rules that span several options and builds the object. Bad input ends in an
 * ArgumentException, which the program answers with the message, the usage text and exit code 2.
 */
using System.Globalization;

namespace WardDrill.ServerLoad;

/// <summary>The command line of the load console. Every count and time is bounded, so a run always ends by itself.</summary>
internal sealed class LoadOptions
{
    /// <summary>
    /// The defaults and limits shown here are plain text; the ones in force are in Parse, so a
    /// change there needs one here too.
    /// </summary>
    public const string Usage =
        """
        dotnet run -c Release --project bench/WardDrill.ServerLoad -- load|kill [options]
          load                 steady traffic, then figures and the audit of every acknowledged write
          kill                 bursts of traffic, each ended by kill -9 of the server, then a restart and the audit
          --clients N          concurrent clients, each a learner with an enrolment of its own (200; 1 to 1000)
          --seconds S          length of a load run, after 3 s of warm-up (60; 1 to 600)
          --saves PERCENT      share of progress saves among the requests (60; 0 to 100)
          --attempts PERCENT   share of attempts among the requests (10; 0 to 100); the rest are progress queries
          --store NAME         sqlite, postgres or both, one after the other (sqlite; load runs take both)
          --postgres CONN      the PostgreSQL database to run on (else WARDDRILL_BENCH_POSTGRES); each run takes a
                               fresh schema of it, dropped afterwards
          --runs N             load runs per store, each over a fresh database; the medians are printed (1; 1 to 10)
          --rounds N           kill rounds over one database (10; 1 to 100)
          --seed N             random seed of the traffic (1)
          --keep               keep the database (folder or schema) and the server's log
        """;

    /// <summary>
    /// Parse assigns all of these properties, so the defaults a run gets come from its local
    /// variables, not from these initialisers.
    /// </summary>
    public string Mode { get; private init; } = "load";
    public int Clients { get; private init; } = 200;
    public int Seconds { get; private init; } = 60;
    /// <summary>
    /// A fraction from 0 to 1, while the command line takes a percentage: 60 becomes 0.6.
    /// </summary>
    public double SaveShare { get; private init; } = 0.6;
    public double AttemptShare { get; private init; } = 0.1;
    /// <summary>
    /// Load runs go through the stores in this order; kill rounds use only the first, so "both"
    /// means SQLite there.
    /// </summary>
    public IReadOnlyList<string> Stores { get; private init; } = ["sqlite"];
    public string? Postgres { get; private init; }
    public int Runs { get; private init; } = 1;
    public int Rounds { get; private init; } = 10;
    public int Seed { get; private init; } = 1;
    public bool Keep { get; private init; }

    public static LoadOptions Parse(string[] args)
    {
        // The mode must come first and match exactly, in lower case; an empty command line is
        // refused here as well.
        if (args.Length == 0 || args[0] is not ("load" or "kill"))
            throw new ArgumentException("The first argument is load or kill.");
        var mode = args[0];
        int clients = 200, seconds = 60, saves = 60, attempts = 10, runs = 1, rounds = 10, seed = 1;
        var store = "sqlite";
        // Read before the loop, so --postgres on the command line replaces the environment's
        // value.
        string? postgres = Environment.GetEnvironmentVariable("WARDDRILL_BENCH_POSTGRES");
        var keep = false;
        // Number and Text move i on to the value they read, so the loop's own step lands on the
        // next option. An option given twice keeps its last value.
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--clients": clients = Number(args, ref i, 1, 1000); break;
                case "--seconds": seconds = Number(args, ref i, 1, 600); break;
                case "--saves": saves = Number(args, ref i, 0, 100); break;
                case "--attempts": attempts = Number(args, ref i, 0, 100); break;
                case "--runs": runs = Number(args, ref i, 1, 10); break;
                case "--rounds": rounds = Number(args, ref i, 1, 100); break;
                case "--seed": seed = Number(args, ref i, 0, int.MaxValue); break;
                case "--store": store = Text(args, ref i); break;
                case "--postgres": postgres = Text(args, ref i); break;
                case "--keep": keep = true; break;
                default: throw new ArgumentException($"Unknown option \"{args[i]}\".");
            }
        }
        // Checked after the loop because the options come in any order. The defaults count too:
        // --saves 95 alone fails, as 95 and the default 10 make 105. What is left of 100 goes to
        // progress queries, 30 by default.
        if (saves + attempts > 100) throw new ArgumentException("--saves and --attempts add up to more than 100.");
        IReadOnlyList<string> stores = store switch
        {
            "sqlite" => ["sqlite"],
            "postgres" => ["postgres"],
            "both" => ["sqlite", "postgres"],
            _ => throw new ArgumentException("--store takes sqlite, postgres or both."),
        };
        // A connection string is required only when PostgreSQL is among the chosen stores; a
        // SQLite run ignores it.
        if (stores.Contains("postgres") && string.IsNullOrWhiteSpace(postgres))
            throw new ArgumentException("PostgreSQL needs --postgres CONN or WARDDRILL_BENCH_POSTGRES (see .ci/throwaway-postgres).");
        return new LoadOptions
        {
            Mode = mode, Clients = clients, Seconds = seconds, SaveShare = saves / 100.0, AttemptShare = attempts / 100.0,
            Stores = stores, Postgres = postgres, Runs = runs, Rounds = rounds, Seed = seed, Keep = keep,
        };
    }

    /// <summary>
    /// Reads the value after the option at i and leaves i on it. A missing value, one outside min
    /// to max and one too large for an int all give the same message, which names the option and
    /// its range.
    /// </summary>
    private static int Number(string[] args, ref int i, int min, int max)
    {
        var name = args[i];
        // NumberStyles.None takes digits only, so "-5", "+5", "1,000" and " 5" are refused
        // whatever the machine's culture.
        if (++i >= args.Length || !int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            || value < min || value > max)
            throw new ArgumentException($"{name} takes a whole number from {min} to {max}.");
        return value;
    }

    /// <summary>
    /// Takes the next argument as it stands, even one that begins with dashes: "--store --keep"
    /// reads "--keep" as the store name, which the check of store names then refuses. A missing or
    /// empty value throws.
    /// </summary>
    private static string Text(string[] args, ref int i)
    {
        var name = args[i];
        if (++i >= args.Length || args[i].Length == 0) throw new ArgumentException($"{name} takes a value.");
        return args[i];
    }
}
