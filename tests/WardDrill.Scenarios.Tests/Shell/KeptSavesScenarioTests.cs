using System.Text.Json;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.LearningServer;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>Progress saves kept from an earlier run, as the next Android start finds them.</summary>
public sealed class KeptSavesScenarioTests : IDisposable
{
    private const string Key = "pendingProgressSaves";
    private static readonly DateTime StartDate = new(2024, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Entry(string course, string seq, string frame) => JsonSerializer.Serialize(
        new ProgressSaveRequest("kim", course, seq, "1", frame, "2024-03-01%2009:00:00", "M"));

    /// <summary>A data folder whose store holds <paramref name="kept"/> as the kept saves, written as text.</summary>
    private string FolderKeeping(string kept)
    {
        var folder = _folder.Sub(Guid.NewGuid().ToString("N"));
        var prefs = new Preferences(folder);
        prefs.SetString(Key, kept);
        Assert.True(prefs.Save());
        return folder;
    }

    private static ShellScenario Mobile(string folder, string host, string course, string seq)
    {
        var s = new ShellScenario("Mobile", folder, host, host);
        s.World.StartupLink = $"tavelvr://sso?user_id=kim&course_cd={course}&take_course_seq={seq}";
        return s.Start();
    }

    // Damaged entries (a null, a number) among the kept saves are dropped with one line each; the good saves around
    // them reach the server before the progress query, the chapter opens and nothing is kept any more.
    [Fact]
    public async Task TestDamagedKeptSaveIsDroppedAndTheOthersSent()
    {
        await using var server = await ShellScenario.Server(_folder.Sub("server"),
            [new("kim", "QVSC30102", "4001", StartDate), new("kim", "QVSC30101", "4002", StartDate)], new SeedLearner("kim", "pw1234"));
        var folder = FolderKeeping($"[null,{Entry("QVSC30102", "4001", "3")},7,{Entry("QVSC30101", "4002", "2")}]");

        var s = Mobile(folder, server.HostAndPort, "QVSC30102", "4001");
        s.StepUntil(() => s.SceneName == SceneNames.Fire, "the fire chapter");
        Assert.Equal([("QVSC30102", 3), ("QVSC30101", 2)],
            server.Store.GetSaves().Select(v => (v.CourseCd, v.FrameNo)).OrderByDescending(v => v.FrameNo));
        Assert.Equal(2, s.Lines.Count(l => l.Contains("damaged, dropped", StringComparison.Ordinal)));
        Assert.Equal("3", s.Record.progressMissionState);

        // Saving goes on as usual afterwards.
        s.Record.SendMissionInfo("4");
        s.StepUntil(() => server.Store.GetSaves().Count == 3, "the next save");
        s.StepUntil(() => !s.World.Prefs.HasKey(Key), "the store without kept saves");
        Assert.Equal(2, s.Lines.Count(l => l.Contains("damaged, dropped", StringComparison.Ordinal)));
    }

    // Two thousand kept saves (one per enrolment) are all sent at start and, once all are answered, forgotten in
    // one write of the store rather than one write per answer.
    [Fact]
    public void TestTwoThousandKeptSavesAreForgottenInOneWrite()
    {
        using var gateway = new CannedHttpServer("""{"result_code":"OK","study_frame_no":"4","pass_yn":"N"}""", contentType: "application/json");
        var entries = Enumerable.Range(0, 2000).Select(i => Entry("QVSC30102", (10000 + i).ToString(), "4"));
        var folder = FolderKeeping("[" + string.Join(",", entries) + "]");

        var s = Mobile(folder, gateway.HostAndPort, "QVSC30102", "10000");
        var client = s.World.FindObjectOfType<GetHttpInfo>()!;
        s.StepUntil(() => client.SavesInFlight == 0, "every answer");
        s.Step(2);

        Assert.False(s.World.Prefs.HasKey(Key));
        Assert.Equal(1, s.World.Prefs.Writes);
        Assert.Equal(2000, gateway.Requests.Count(r => r.StartsWith("GET /vrPlayer/progress/Save?", StringComparison.Ordinal)));
        Assert.False(new Preferences(folder).HasKey(Key));
    }
}
