/*
 * Starts a learning server inside the test process and gives tests an HTTP client, the server's
 * log and its database. Both StartAsync overloads build the options, let the caller change them,
 * start the host and only then create this object, since the client needs the address the host
 * really got. The request helpers return the raw response whatever its status, so tests can check
 * refusals as well. Disposal stops the server and drops the database only if it was created here,
 * which lets several servers run in turn or together over one database.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>A real learning server on 127.0.0.1 over a database of its own (or one given), with a client for it.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    /// <summary>
    /// The same moment as the default studyStartDate of SaveAsync.
    /// </summary>
    public static readonly DateTime StartDate = new(2025, 3, 4, 9, 30, 0);

    /// <summary>
    /// False when the caller supplied the database or folder; the caller then has to remove it
    /// after its last server has stopped.
    /// </summary>
    private readonly bool _ownsDatabase;

    private RunningServer(LearningServerHost host, TestDatabase database, bool ownsDatabase, ConcurrentQueue<string> logLines)
    {
        Host = host;
        Database = database;
        _ownsDatabase = ownsDatabase;
        LogLines = logLines;
        // Redirects are not followed, so a test sees the redirect reply itself. No cookies are
        // remembered, so a request carries only those its test adds.
        Client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
        {
            BaseAddress = host.BaseAddress,
            Timeout = TimeSpan.FromSeconds(10),
        };
    }

    public LearningServerHost Host { get; }
    public HttpClient Client { get; }
    public TestDatabase Database { get; }
    public string Folder => Database.Folder;
    public string DatabasePath => Database.DatabasePath;
    /// <summary>
    /// The server may log from several threads while a test reads, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> LogLines { get; }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wd-learning-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A server on SQLite; with no folder given it gets its own, deleted on dispose.</summary>
    public static async Task<RunningServer> StartAsync(Action<LearningServerOptions>? configure = null, string? folder = null)
    {
        // The other overload creates and owns a database; the code below handles only a folder
        // that belongs to the caller.
        if (folder == null) return await StartAsync(StoreKind.Sqlite, configure);
        var lines = new ConcurrentQueue<string>();
        // Port 0 lets the system pick a free port, so servers can run side by side.
        var options = new LearningServerOptions { DatabasePath = Path.Combine(folder, "learning.db"), Port = 0, Log = lines.Enqueue };
        configure?.Invoke(options);
        var host = await LearningServerHost.StartAsync(options);
        return new RunningServer(host, TestDatabase.InFolder(folder), ownsDatabase: false, lines);
    }

    /// <summary>A server on <paramref name="backend"/>; with no database given it gets an empty one of its own, dropped on dispose.</summary>
    public static async Task<RunningServer> StartAsync(StoreKind backend, Action<LearningServerOptions>? configure, TestDatabase? database = null)
    {
        // Must be worked out before the next line, after which the database is never null.
        var ownsDatabase = database == null;
        database ??= await TestDatabase.CreateAsync(backend);
        var lines = new ConcurrentQueue<string>();
        var options = new LearningServerOptions { Port = 0, Log = lines.Enqueue };
        database.Configure(options);
        // Runs after the defaults and the database settings, so a test can override any of them.
        configure?.Invoke(options);
        try
        {
            var host = await LearningServerHost.StartAsync(options);
            return new RunningServer(host, database, ownsDatabase, lines);
        }
        catch
        {
            // When startup fails there is no RunningServer to dispose, so a database created above
            // has to be dropped here. One passed in is left alone.
            if (ownsDatabase) await database.DisposeAsync();
            throw;
        }
    }

    public Task<HttpResponseMessage> LoginAsync(string userId, string password) =>
        Client.PostAsync("/vrPlayer/Login/Login", new FormUrlEncodedContent(
        [
            new("userid", userId),
            new("passwordnm", password),
            new("companySeq", "5603"),
            new("processcdxml", "<ROOT><DATA><process_cd>QVSP30201</process_cd></DATA><DATA><process_cd>QVSP30202</process_cd></DATA></ROOT>"),
        ]));

    /// <summary>A query string of the given pairs, each value encoded as a well-behaved client does.</summary>
    public static string Query(params (string Key, string Value)[] pairs) =>
        "?" + string.Join("&", pairs.Select(p => p.Key + "=" + Uri.EscapeDataString(p.Value)));

    public Task<HttpResponseMessage> StudyProgressAsync(string courseCd, string takeCourseSeq) =>
        Client.GetAsync("/vrPlayer/progress/GetStudyProgress" + Query(("course_cd", courseCd), ("take_course_seq", takeCourseSeq)));

    /// <summary>
    /// The frame is a string so that tests can send values of any form.
    /// </summary>
    public Task<HttpResponseMessage> SaveAsync(string userId, string courseCd, string takeCourseSeq, string frameNo,
        string chapterNo = "1", string studyStartDate = "2025-03-04 09:30:00", string mobileStudyType = "M") =>
        Client.GetAsync("/vrPlayer/progress/Save" + Query(
            ("user_id", userId), ("course_cd", courseCd), ("take_course_seq", takeCourseSeq), ("chapter_no", chapterNo),
            ("frame_no", frameNo), ("study_start_date", studyStartDate), ("mobile_study_type", mobileStudyType)));

    public static async Task<JsonElement> JsonAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        using var doc = JsonDocument.Parse(text);
        // The element would become unusable once the document is disposed, so a copy is returned.
        return doc.RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        // The server stops before its database is dropped. A test may already have disposed the
        // host to read the database file, so a second call has to be harmless.
        await Host.DisposeAsync();
        if (_ownsDatabase) await Database.DisposeAsync();
    }

    public static void DeleteFolder(string folder)
    {
        // A folder that is already gone also raises an IOException and is ignored; other
        // exceptions reach the caller.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
