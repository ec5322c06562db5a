using System.Net;
using System.Net.Sockets;
using WardDrill.Engine;
using WardDrill.LearningServer;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>A chapter's attempt on its way to our learning server from the game itself, with the server down at first.</summary>
public sealed class AttemptDeliveryPlaythroughTests
{
    private const string PageUrl = "http://127.0.0.1/play/?userId=kim&courseCd=QVSC30102&takeCourseSeq=5001&chapterNo=1&frameNo=6"
        + "&studyStartFrameDay=2024-03-01%2009:00:00&mobile_study_type=M&total_frame_cnt=7&appYn=N&study_frame_no=6";

    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static string[] Args(string host, params string[] more) =>
        ["--headless", "--platform", "Web", "--page-url", PageUrl, "--set", $"LoginHost={host}", "--set", $"ProgressHost={host}", .. more];

    // The browser visit plays the desk stage to the final result while the server is stopped: the attempt is kept on
    // the computer. The next start, with the server back, sends it before anything is played, and it arrives whole.
    [Fact]
    public async Task TestAttemptKeptWhileTheServerIsStoppedArrivesAtTheNextStart()
    {
        var data = AppRun.NewFolder();
        var first = AppRun.Start(Args("127.0.0.1:" + ClosedPort(), "--input", Playthrough.ScriptPath("web-desk-final-exit.jsonl"), "--max-time", "200"),
            withServer: true, dataFolder: data);
        Assert.True(first.ExitCode == 0, first.Error + first.Output);
        Assert.True(first.Logged("Exit: the web build ends the program"), first.Output);
        var id = first.Lines.Single(l => l.StartsWith("Attempt ", StringComparison.Ordinal) && l.Contains(" finished: ", StringComparison.Ordinal)).Split(' ')[1];
        Assert.True(first.Logged($"Attempt {id} kept for later"), first.Output);
        Assert.True(new Preferences(data).HasKey("pendingAttempts"));

        await using var server = await LearningServerHost.StartAsync(new LearningServerOptions
        {
            DatabasePath = Path.Combine(data, "server.db"),
            Port = 0,
            Learners = { new SeedLearner("kim", "pw1234") },
            Enrolments = [new SeedEnrolment("kim", "QVSC30102", "5001", new DateTime(2024, 3, 1, 9, 0, 0, DateTimeKind.Local), StudyFrameNo: 6)],
        });
        using var next = AppRun.Start(Args(server.HostAndPort, "--max-time", "3"), withServer: true, dataFolder: data);

        Assert.True(next.Logged($"Attempt {id} taken by the learning server"), next.Output);
        var kept = Assert.Single(server.Store.Attempts.GetAttempts()).Document;
        Assert.Equal((id, "kim", "5001"), (kept.AttemptId, kept.UserId, kept.TakeCourseSeq));
        Assert.Equal([2], kept.Stages.Select(s => s.Stage));
        Assert.Equal(["Mission7_1", "Mission7_2", "Mission7_3", "Mission7_3_Done"], kept.Events.Where(e => e.Kind == "mission_entered").Select(e => e.Mission));
        Assert.False(new Preferences(data).HasKey("pendingAttempts"));
    }
}
