/*
 * Runs one server in the test process and a second as a child process over the same PostgreSQL
 * database, then sends saves, a login, attempts and an office request across both. What one
 * process stores must be visible through the other, so nothing that matters may live only in one
 * process's memory. StandaloneServer starts the child, learns its address from its console output
 * and kills it on disposal.
 */
using System.Diagnostics;
using System.Net;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>Two learning-server processes on one PostgreSQL database: this test process's and a stand-alone one.</summary>
public sealed class SharedDatabaseTests
{
    // Saves of one learner sent to either process at once are all kept, the furthest frame is the highest of them
    // and both processes answer the same progress; a login, an attempt and a trainer's session work on either.
    [SkippableFact]
    public async Task TestTwoProcessesServeTheSameLearner()
    {
        // Declared first and therefore disposed last, after both servers have stopped using it.
        // Server a was handed the database, so it does not drop it.
        await using var database = await TestDatabase.CreateAsync(StoreKind.PostgreSql);
        await using var a = await RunningServer.StartAsync(StoreKind.PostgreSql, null, database);
        await using var b = await StandaloneServer.StartAsync(database.ConnectionString!);

        // Evaluates as 1 + ((i * 5) % 7), which gives 1, 6, 4, 2, 7, 5, 3 and then repeats. The
        // top frame 7 therefore arrives early and is followed by many lower ones.
        var frames = Enumerable.Range(0, 60).Select(i => 1 + i * 5 % 7).ToList();
        // Even positions go to a and odd ones to b. The cycle length is odd, so every frame value
        // reaches both processes.
        var replies = await Task.WhenAll(frames.Select((frame, i) =>
            (i % 2 == 0 ? a.Client : b.Client).GetAsync("/vrPlayer/progress/Save" + RunningServer.Query(
                ("user_id", "demo"), ("course_cd", CourseCodes.Fire), ("take_course_seq", "1001"), ("chapter_no", "1"),
                ("frame_no", frame.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("study_start_date", "2025-03-04 09:30:00"), ("mobile_study_type", "M")))));

        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
        // Server a's store reads the shared database, so its list must also hold the thirty saves
        // that b accepted. Sorting removes the unpredictable arrival order.
        Assert.Equal(frames.Order(), a.Host.Store.GetSaves().Select(s => s.FrameNo).Order());
        foreach (var client in new[] { a.Client, b.Client })
        {
            var row = (await RunningServer.JsonAsync(await client.GetAsync("/vrPlayer/progress/GetStudyProgress?course_cd=QVSC30102&take_course_seq=1001"))).GetProperty("d")[0];
            // Both must report frame 7 and the pass, whichever process took the save that reached
            // it.
            Assert.Equal(("7", "Y"), (row.GetProperty("study_frame_no").GetString(), row.GetProperty("pass_yn").GetString()));
        }

        using var login = await b.Client.PostAsync("/vrPlayer/Login/Login", new FormUrlEncodedContent([new("userid", "demo"), new("passwordnm", "demo1234")]));
        Assert.Equal("OK", (await RunningServer.JsonAsync(login)).GetProperty("result_code").GetString());

        // One attempt arriving at both at once is kept once.
        var attempt = SampleAttempts.Fire("shared-1").ToJson();
        // Each server gets the same attempt twice, which covers a repeat within one process as
        // well as a race between the two. Each request gets its own content object.
        var sent = await Task.WhenAll(new[] { a.Client, b.Client, a.Client, b.Client }.Select(c => c.PostAsync("/warddrill/attempts", SampleAttempts.Json(attempt))));
        // A repeat is answered with 200 like the first arrival, so a client that sends again sees
        // success.
        Assert.All(sent, r => Assert.Equal(HttpStatusCode.OK, r.StatusCode));
        Assert.Equal("shared-1", Assert.Single(a.Host.Store.Attempts.GetAttempts()).Document.AttemptId);

        // A trainer signed in on one process is signed in on the other.
        var office = await OfficeClient.SignInAsync(a);
        // The session cookie from a is added by hand because b's client keeps no cookies.
        using var request = new HttpRequestMessage(HttpMethod.Get, "/office/learner?id=demo");
        request.Headers.Add("Cookie", "wd_office=" + office.SessionCookie);
        using var page = await b.Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        // This is the page's text for the wrong-number mistake in the sample attempt, so b shows
        // the stored attempt as well as accepting the session.
        Assert.Contains("잘못된 번호로 신고", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>The stand-alone server as a child process on a free port of 127.0.0.1.</summary>
    private sealed class StandaloneServer : IAsyncDisposable
    {
        /// <summary>
        /// Has to match the server's console line exactly, since the address is cut from the text
        /// after it. If the wording differs, startup waits until the time limit.
        /// </summary>
        private const string ListeningLine = "Learning server listening on ";
        private readonly Process _process;

        private StandaloneServer(Process process, Uri address)
        {
            _process = process;
            Client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(10) };
        }

        public HttpClient Client { get; }

        public static async Task<StandaloneServer> StartAsync(string connectionString)
        {
            // Output can be redirected only when the shell is not used.
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The server is run from the test's own output folder. Adding arguments one by one
            // keeps a connection string with spaces as a single argument.
            foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "WardDrill.LearningServer.dll"), "--urls", "http://127.0.0.1:0", "--postgres", connectionString })
                info.ArgumentList.Add(arg);
            // Keeps the code waiting for the address from running inside the output callback that
            // completes this task.
            var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            var process = new Process { StartInfo = info, EnableRaisingEvents = true };
            process.OutputDataReceived += (_, e) =>
            {
                // A null line marks the end of the stream.
                if (e.Data == null) return;
                output.Enqueue(e.Data);
                var at = e.Data.IndexOf(ListeningLine, StringComparison.Ordinal);
                if (at >= 0) listening.TrySetResult(new Uri(e.Data[(at + ListeningLine.Length)..].Trim()));
            };
            // Error output is read continuously so that a full pipe cannot block the child, and it
            // is kept for the message below.
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
            // Ends the wait at once, with the collected output, if the child exits before it
            // listens. After a successful start this call has no effect.
            process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("The stand-alone server ended: " + string.Join("\n", output)));
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                return new StandaloneServer(process, await listening.Task.WaitAsync(TimeSpan.FromSeconds(30)));
            }
            catch
            {
                // No StandaloneServer exists yet to clean up after a timeout or failed start, so
                // the child is ended here.
                if (!process.HasExited) process.Kill();
                process.Dispose();
                throw;
            }
        }

        public async ValueTask DisposeAsync()
        {
            Client.Dispose();
            if (!_process.HasExited) _process.Kill();
            // Kill only requests the end. Waiting makes sure the process has gone before the test
            // drops the database it was using.
            await _process.WaitForExitAsync();
            _process.Dispose();
        }
    }
}
