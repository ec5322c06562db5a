using System.Globalization;
using System.Net;
using WardDrill.ServerLoad;

// Load and kill checks of the learning server. Traffic goes only to a server this program starts on 127.0.0.1,
// and every run is bounded in clients and time.
LoadOptions options;
try
{
    options = LoadOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}
#if DEBUG
Console.WriteLine("Warning: a Debug build; run with -c Release for figures worth comparing");
#endif
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
return options.Mode == "kill" ? await KillRoundsAsync(options) : await LoadRunsAsync(options);

static async Task<int> LoadRunsAsync(LoadOptions options)
{
    const double GoalRequestsPerSecond = 2000;
    const double GoalSaveP99 = 200;
    var passed = true;
    var summaries = new List<string>();
    foreach (var store in options.Stores)
    {
        var runs = new List<(Traffic Traffic, WriteAudit Audit)>();
        for (var run = 1; run <= options.Runs; run++)
        {
            var clients = Enumerable.Range(0, options.Clients).Select(i => new LoadClient(i)).ToList();
            var database = BenchDatabase.Create(clients, store == "postgres" ? options.Postgres : null);
            try
            {
                Traffic traffic;
                await using (var server = await ServerProcess.StartAsync(database))
                {
                    using var http = NewHttpClient(server.BaseAddress);
                    await Traffic.RunAsync(http, clients, TimeSpan.FromSeconds(3), options.SaveShare, options.AttemptShare, options.Seed, 0, CancellationToken.None);
                    traffic = await Traffic.RunAsync(http, clients, TimeSpan.FromSeconds(options.Seconds), options.SaveShare, options.AttemptShare,
                        options.Seed + 7919 * run, run, CancellationToken.None);
                    await server.StopAsync();
                }
                var audit = WriteAudit.Check(database, clients);
                runs.Add((traffic, audit));
                Console.WriteLine($"{database.Name} run {run}: {options.Clients} clients, {traffic.Elapsed.TotalSeconds:0.0} s, "
                    + $"{options.SaveShare:P0} saves, {options.AttemptShare:P0} attempts: {traffic.RequestsPerSecond:N0} requests/s");
                Print("save", traffic.Saves, traffic.Elapsed);
                Print("attempt", traffic.Attempts, traffic.Elapsed);
                Print("progress", traffic.Queries, traffic.Elapsed);
                Console.WriteLine("  " + audit);
            }
            finally
            {
                if (options.Keep) Console.WriteLine("  kept " + database.Folder + (database.Schema == null ? "" : " and schema " + database.Schema));
                else database.Delete();
            }
        }

        var rps = Median(runs.Select(r => r.Traffic.RequestsPerSecond));
        var saveP99 = Median(runs.Select(r => r.Traffic.Saves.Percentile(99)));
        var audited = runs.All(r => r.Audit.Passed);
        var name = store == "postgres" ? "PostgreSQL" : "SQLite";
        var summary = $"{name}, median of {runs.Count}: {rps:N0} requests/s; "
            + $"save {Median(runs.Select(r => r.Traffic.Saves.PerSecond(r.Traffic.Elapsed))):N0}/s p99 {saveP99:0.0} ms, "
            + $"attempt {Median(runs.Select(r => r.Traffic.Attempts.PerSecond(r.Traffic.Elapsed))):N0}/s p99 {Median(runs.Select(r => r.Traffic.Attempts.Percentile(99))):0.0} ms, "
            + $"progress {Median(runs.Select(r => r.Traffic.Queries.PerSecond(r.Traffic.Elapsed))):N0}/s p99 {Median(runs.Select(r => r.Traffic.Queries.Percentile(99))):0.0} ms; "
            + $"audit {(audited ? "every acknowledged write kept" : "FAILED")}";
        var met = rps >= GoalRequestsPerSecond && saveP99 <= GoalSaveP99 && audited;
        summaries.Add(summary + (met ? "; goals met" : "; goals MISSED"));
        passed &= met;
    }
    foreach (var summary in summaries) Console.WriteLine(summary);
    Console.WriteLine($"goals: at least {GoalRequestsPerSecond:N0} requests/s, save p99 at most {GoalSaveP99:0} ms, nothing acknowledged missing");
    return passed ? 0 : 1;
}

static async Task<int> KillRoundsAsync(LoadOptions options)
{
    var clients = Enumerable.Range(0, options.Clients).Select(i => new LoadClient(i)).ToList();
    var database = BenchDatabase.Create(clients, options.Stores[0] == "postgres" ? options.Postgres : null);
    var random = new Random(options.Seed);
    var passed = true;
    var server = await ServerProcess.StartAsync(database);
    try
    {
        for (var round = 1; round <= options.Rounds; round++)
        {
            var killAfter = TimeSpan.FromMilliseconds(random.Next(500, 2500));
            Traffic traffic;
            using (var http = NewHttpClient(server.BaseAddress))
            using (var stop = new CancellationTokenSource())
            {
                var running = Traffic.RunAsync(http, clients, TimeSpan.FromSeconds(30), options.SaveShare, options.AttemptShare,
                    options.Seed + 7919 * round, round, stop.Token);
                await Task.Delay(killAfter);
                await server.KillAsync();
                await stop.CancelAsync();
                traffic = await running;
            }
            await server.DisposeAsync();

            // The restarted server must open the file the killed one left and answer from it.
            server = await ServerProcess.StartAsync(database);
            var answers = await AnswersAsync(server.BaseAddress, clients[0]);
            var audit = WriteAudit.Check(database, clients);
            passed &= audit.Passed && answers;
            Console.WriteLine($"round {round}: killed after {killAfter.TotalSeconds:0.0} s with {traffic.Saves.Count:N0} saves sent; "
                + $"restarted server {(answers ? "answers" : "does NOT answer")}; {audit}");
        }
        await server.StopAsync();
        var final = WriteAudit.Check(database, clients);
        passed &= final.Passed;
        Console.WriteLine($"after {options.Rounds} kills and a clean stop: {final}");
    }
    finally
    {
        await server.DisposeAsync();
        if (options.Keep) Console.WriteLine("kept " + database.Folder);
        else database.Delete();
    }
    Console.WriteLine(passed ? "every acknowledged write kept" : "acknowledged writes LOST or the database damaged");
    return passed ? 0 : 1;
}

static async Task<bool> AnswersAsync(Uri server, LoadClient client)
{
    using var http = NewHttpClient(server);
    using var response = await http.GetAsync($"/vrPlayer/progress/GetStudyProgress?course_cd={LoadClient.CourseCd}&take_course_seq={client.TakeCourseSeq}");
    return response.StatusCode == HttpStatusCode.OK && (await response.Content.ReadAsStringAsync()).Contains("\"d\"", StringComparison.Ordinal);
}

static HttpClient NewHttpClient(Uri server) =>
    new(new SocketsHttpHandler { PooledConnectionLifetime = Timeout.InfiniteTimeSpan, UseProxy = false })
    {
        BaseAddress = server,
        Timeout = TimeSpan.FromSeconds(30),
    };

static void Print(string kind, Latencies latencies, TimeSpan elapsed) =>
    Console.WriteLine($"  {kind,-9} {latencies.Count,9:N0} requests {latencies.PerSecond(elapsed),7:N0}/s  p50 {latencies.Percentile(50),7:0.0} ms  "
        + $"p99 {latencies.Percentile(99),7:0.0} ms  max {latencies.Max,7:0.0} ms  errors {latencies.Errors:N0}");

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    if (sorted.Length == 0) return 0;
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
