using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace WardDrill.ServerLoad;

/// <summary>
/// Closed-loop traffic: every client sends its next request as soon as the last one is answered, a save with the
/// given share and a progress query otherwise, until the time is up or the run is stopped.
/// </summary>
internal sealed class Traffic
{
    private const string StartDate = "2025-03-04%2009:30:00";

    public Latencies Saves { get; } = new();

    public Latencies Queries { get; } = new();

    public TimeSpan Elapsed { get; private set; }

    public int Requests => Saves.Count + Queries.Count;

    public double RequestsPerSecond => Requests / Math.Max(Elapsed.TotalSeconds, 1e-9);

    public static async Task<Traffic> RunAsync(HttpClient http, IReadOnlyList<LoadClient> clients, TimeSpan duration,
        double saveShare, int seed, CancellationToken stop)
    {
        var traffic = new Traffic();
        var started = Stopwatch.GetTimestamp();
        var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var perClient = await Task.WhenAll(clients.Select((client, i) =>
            Task.Run(() => ClientLoopAsync(http, client, deadline, saveShare, new Random(seed + i), stop)))).ConfigureAwait(false);
        traffic.Elapsed = Stopwatch.GetElapsedTime(started);
        foreach (var (saves, queries) in perClient)
        {
            traffic.Saves.AddAll(saves);
            traffic.Queries.AddAll(queries);
        }
        return traffic;
    }

    private static async Task<(Latencies Saves, Latencies Queries)> ClientLoopAsync(HttpClient http, LoadClient client,
        long deadline, double saveShare, Random random, CancellationToken stop)
    {
        var saves = new Latencies();
        var queries = new Latencies();
        var queryAddress = "/vrPlayer/progress/GetStudyProgress?course_cd=" + LoadClient.CourseCd + "&take_course_seq=" + client.TakeCourseSeq;
        while (!stop.IsCancellationRequested && Stopwatch.GetTimestamp() < deadline)
        {
            var sent = Stopwatch.GetTimestamp();
            if (random.NextDouble() < saveShare)
            {
                var frame = client.TakeNextFrame();
                var ok = await SendAsync(http, SaveAddress(client, frame), "result_code", stop).ConfigureAwait(false);
                saves.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds, ok);
                if (ok) client.Acknowledged.Add(frame);
            }
            else
            {
                var ok = await SendAsync(http, queryAddress, "d", stop).ConfigureAwait(false);
                queries.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds, ok);
            }
        }
        return (saves, queries);
    }

    private static string SaveAddress(LoadClient client, int frame) =>
        "/vrPlayer/progress/Save?user_id=" + client.LearnerId + "&course_cd=" + LoadClient.CourseCd
        + "&take_course_seq=" + client.TakeCourseSeq + "&chapter_no=1&frame_no=" + frame.ToString(CultureInfo.InvariantCulture)
        + "&study_start_date=" + StartDate + "&mobile_study_type=M";

    // A request counts only when the server answered 200 with its JSON: a save is acknowledged by "result_code" "OK".
    private static async Task<bool> SendAsync(HttpClient http, string address, string member, CancellationToken stop)
    {
        try
        {
            using var response = await http.GetAsync(address, stop).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(stop).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return false;
            using var json = JsonDocument.Parse(body);
            if (!json.RootElement.TryGetProperty(member, out var value)) return false;
            return member != "result_code" || value.GetString() == "OK";
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or JsonException or IOException)
        {
            return false;
        }
    }
}
