using WardDrill.Game.Core;
using WardDrill.LearningServer;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>The program itself, headless, against its built-in learning server: what an automated check of the sign-in sees.</summary>
public sealed class HeadlessShellRunTests
{
    // Only the shell's own scenes are real here; the chapters are stand-ins, whatever state theirs are in.
    private static readonly ShellScenario.StandInChapter[] Chapters = [new(SceneNames.Fire), new(SceneNames.Disaster)];

    // A scripted headless run logs the demo learner in and reaches the chapter list, and the password is printed nowhere.
    [Fact]
    public void TestHeadlessLoginScriptReachesChapterList()
    {
        var folder = AppRun.NewFolder();
        var script = AppRun.Script(folder,
            """{"at": 2.5}""",
            """{"do": "click", "target": "id"}""",
            $$"""{"do": "type", "text": "{{LearningServerOptions.DefaultDemoLearnerId}}"}""",
            """{"do": "key", "key": "Tab"}""",
            $$"""{"do": "type", "text": "{{LearningServerOptions.DefaultDemoLearnerPassword}}"}""",
            """{"do": "click", "target": "LoginButton"}""",
            """{"wait": "active", "target": "FireChapterButton", "timeout": 5}""");
        using var run = AppRun.Start(["--headless", "--input", script, "--max-time", "20", "--log", Path.Combine(folder, "run.log")],
            Chapters, withServer: true, dataFolder: folder);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.True(run.Logged("Scene loaded: " + SceneNames.VRList), run.Output);
        Assert.True(run.Logged("result_code:OK"));
        var everything = run.Output + run.Error + string.Concat(Directory.GetFiles(folder, "*.log").Select(File.ReadAllText));
        Assert.DoesNotContain(LearningServerOptions.DefaultDemoLearnerPassword, everything, StringComparison.Ordinal);
    }

    // A headless Android start gets the progress reply within the run and opens the chapter of the link's course.
    [Theory]
    [InlineData("QVSC30102", "1001", SceneNames.Fire)]
    [InlineData("QVSC30101", "1002", SceneNames.Disaster)]
    public void TestHeadlessMobileLinkOpensChapterAfterReply(string course, string seq, string scene)
    {
        using var run = AppRun.Start(["--headless", "--platform", "Mobile", "--max-time", "5",
            "--link", $"tavelvr://sso?user_id={LearningServerOptions.DefaultDemoLearnerId}&course_cd={course}&take_course_seq={seq}"],
            Chapters, withServer: true);

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.True(run.Logged("\"study_frame_no\":\"0\""), run.Output);
        Assert.True(run.Logged("Scene loaded: " + scene), run.Output);
    }
}
