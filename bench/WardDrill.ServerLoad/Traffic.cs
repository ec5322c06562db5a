/*
 * Puts HTTP load on a server and times it, noting which writes were confirmed. RunAsync starts one
 * ClientLoopAsync per client; each loop draws a request kind at random, sends it through SendAsync
 * and records how long it took. The loops share the HttpClient, but each fills its own Latencies,
 * which RunAsync merges once all loops have ended. Frames and attempt ids answered with "OK" are
 * left on the LoadClient, where WriteAudit.Check later looks for them in the database.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace WardDrill.ServerLoad;

/// <summary>
/// Closed-loop traffic: every client sends its next request as soon as the last one is answered: a progress save,
/// an attempt or a progress query, in the given shares, until the time is up or the run is stopped.
/// </summary>
internal sealed class Traffic
{
    /// <summary>
    /// These three sizes shape the attempt AttemptJson builds and are also what WriteAudit.Check
    /// expects to find stored per attempt, so a change here moves both sides together.
    /// </summary>
    public const int AttemptStages = 3;
    public const int AttemptEvents = 40;
    public const int AttemptHealthSamples = 40;

    /// <summary>
    /// Already percent-encoded, since SaveAddress joins it into the query string without escaping.
    /// </summary>
    private const string StartDate = "2025-03-04%2009:30:00";

    public Latencies Saves { get; } = new();

    public Latencies Queries { get; } = new();

    public Latencies Attempts { get; } = new();

    public TimeSpan Elapsed { get; private set; }

    public int Requests => Saves.Count + Queries.Count + Attempts.Count;

    /// <summary>
    /// The floor of 1e-9 seconds keeps the division finite while Elapsed is still zero, before a
    /// run has finished.
    /// </summary>
    public double RequestsPerSecond => Requests / Math.Max(Elapsed.TotalSeconds, 1e-9);

    public static async Task<Traffic> RunAsync(HttpClient http, IReadOnlyList<LoadClient> clients, TimeSpan duration,
        double saveShare, double attemptShare, int seed, int run, CancellationToken stop)
    {
        var traffic = new Traffic();
        var started = Stopwatch.GetTimestamp();
        // The deadline is in Stopwatch ticks, not TimeSpan ticks, so the loops can compare it with
        // GetTimestamp directly: 30 seconds at a frequency of 1,000,000,000 is 30,000,000,000
        // ticks after the start.
        var deadline = started + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        // Random is not thread-safe, so each client gets its own, seeded by its position: with
        // seed 7 the third client uses 9, and the same seed gives each client the same sequence of
        // draws.
        var perClient = await Task.WhenAll(clients.Select((client, i) =>
            Task.Run(() => ClientLoopAsync(http, client, deadline, saveShare, attemptShare, new Random(seed + i), run, stop)))).ConfigureAwait(false);
        // Taken after the last loop has ended, so it includes requests sent before the deadline
        // and answered after it; the rate is then over the time really spent.
        traffic.Elapsed = Stopwatch.GetElapsedTime(started);
        foreach (var (saves, queries, attempts) in perClient)
        {
            traffic.Saves.AddAll(saves);
            traffic.Queries.AddAll(queries);
            traffic.Attempts.AddAll(attempts);
        }
        return traffic;
    }

    private static async Task<(Latencies Saves, Latencies Queries, Latencies Attempts)> ClientLoopAsync(HttpClient http, LoadClient client,
        long deadline, double saveShare, double attemptShare, Random random, int run, CancellationToken stop)
    {
        var saves = new Latencies();
        var queries = new Latencies();
        var attempts = new Latencies();
        var queryAddress = "/vrPlayer/progress/GetStudyProgress?course_cd=" + LoadClient.CourseCd + "&take_course_seq=" + client.TakeCourseSeq;
        // Serialized once per client, outside the timed loop; each attempt then only swaps in its
        // id.
        var attemptTemplate = AttemptJson(client);
        while (!stop.IsCancellationRequested && Stopwatch.GetTimestamp() < deadline)
        {
            var sent = Stopwatch.GetTimestamp();
            // One draw in [0, 1) picks the kind. With saveShare 0.6 and attemptShare 0.1, 0.59 is
            // a save, 0.65 an attempt, and 0.7 or more a query, which takes whatever the two
            // shares leave.
            var pick = random.NextDouble();
            if (pick < saveShare)
            {
                var frame = client.TakeNextFrame();
                var ok = await SendAsync(http, HttpMethod.Get, SaveAddress(client, frame), null, "result_code", stop).ConfigureAwait(false);
                saves.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds, ok);
                // Only confirmed frames are listed, in sending order, because WriteAudit matches
                // them in that order. A save that was stored but whose answer was lost stays out
                // and is counted there as kept without an answer.
                if (ok) client.Acknowledged.Add(frame);
            }
            else if (pick < saveShare + attemptShare)
            {
                var id = client.TakeNextAttemptId(run);
                // The id is pasted into finished JSON, so it must contain nothing that needs JSON
                // escaping.
                var ok = await SendAsync(http, HttpMethod.Post, "/warddrill/attempts", attemptTemplate.Replace("@ID@", id, StringComparison.Ordinal),
                    "result_code", stop).ConfigureAwait(false);
                attempts.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds, ok);
                if (ok) client.AcknowledgedAttempts.Add(id);
            }
            else
            {
                var ok = await SendAsync(http, HttpMethod.Get, queryAddress, null, "d", stop).ConfigureAwait(false);
                queries.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds, ok);
            }
        }
        return (saves, queries, attempts);
    }

    private static string SaveAddress(LoadClient client, int frame) =>
        "/vrPlayer/progress/Save?user_id=" + client.LearnerId + "&course_cd=" + LoadClient.CourseCd
        + "&take_course_seq=" + client.TakeCourseSeq + "&chapter_no=1&frame_no=" + frame.ToString(CultureInfo.InvariantCulture)
        + "&study_start_date=" + StartDate + "&mobile_study_type=M";

    /// <summary>A whole fire attempt of the client's enrolment, about the size a played chapter makes, its id left as "@ID@".</summary>
    private static string AttemptJson(LoadClient client)
    {
        var events = new JsonArray();
        for (var i = 0; i < AttemptEvents; i++)
        {
            // The mistake test comes first and wins where both match: event 14 fits 14 % 5 == 4
            // and 14 % 3 == 2 and becomes a mistake. Mistakes fall on 4, 9, 14 and so on,
            // alternating between "WrongNumber" and "Burned"; missions advance six to a group, so
            // event 7 is in Mission2_2.
            var kind = i % 5 == 4 ? "mistake" : i % 3 == 2 ? "reminder_shown" : "mission_entered";
            var e = new JsonObject { ["t"] = i * 9.5, ["kind"] = kind, ["mission"] = $"Mission{1 + i / 6}_{1 + i % 6}", ["detail"] = "단계 안내 문구 " + i };
            if (kind == "mistake") e["mistake"] = i % 10 == 4 ? "WrongNumber" : "Burned";
            events.Add(e);
        }
        var health = new JsonArray();
        for (var i = 0; i < AttemptHealthSamples; i++) health.Add(new JsonObject { ["t"] = i * 9.5, ["health"] = 100 - i });
        var stages = new JsonArray();
        for (var s = 0; s < AttemptStages; s++)
            stages.Add(new JsonObject { ["stage"] = s, ["name"] = "단계 " + s, ["time"] = 120.5, ["health"] = 80, ["tries"] = 1, ["stars"] = 4 });
        return new JsonObject
        {
            ["schema"] = 1, ["attempt_id"] = "@ID@", ["user_id"] = client.LearnerId, ["course_cd"] = LoadClient.CourseCd,
            ["take_course_seq"] = client.TakeCourseSeq, ["chapter_no"] = "1", ["chapter"] = "fire",
            ["started_at"] = "2025-03-04T09:30:00+09:00", ["ended_at"] = "2025-03-04T09:37:00+09:00",
            ["stages"] = stages, ["events"] = events, ["health"] = health,
        }.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    // A request counts only when the server answered 200 with its JSON: a write is acknowledged by "result_code" "OK".
    private static async Task<bool> SendAsync(HttpClient http, HttpMethod method, string address, string? json, string member, CancellationToken stop)
    {
        // Failures become false rather than ending the client's loop, so a time-out or a dropped
        // connection is recorded and the next request follows. Cancellation by stop also gives
        // false, and the loop's own condition then ends it.
        try
        {
            using var request = new HttpRequestMessage(method, address);
            if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            using var response = await http.SendAsync(request, stop).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(stop).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return false;
            using var parsed = JsonDocument.Parse(body);
            if (!parsed.RootElement.TryGetProperty(member, out var value)) return false;
            // For a query the member's presence is enough; only "result_code" has its value
            // compared.
            return member != "result_code" || value.GetString() == "OK";
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or JsonException or IOException)
        {
            return false;
        }
    }
}
