using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Scenarios.Tests.Shell;

public sealed class StartScreenTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // While the start screen waits it shows the bar and asks the learner to wait; once it shows an error (no
    // start-up link, an unknown course) neither is left to promise something that will not come.
    [Theory]
    [InlineData("Mobile", null)]
    [InlineData("Web", "https://lms.example/vr/?userId=kim&courseCd=QVSC39999")]
    public void TestWaitingGivesWayToError(string platform, string? page)
    {
        var waiting = new ShellScenario("Mobile_VR", _folder.Sub("vr")).Start();
        waiting.Step(5);
        Assert.True(waiting.Shown("Footer") && waiting.Shown("WaitingBar"));

        var s = new ShellScenario(platform, _folder.Sub(platform));
        s.World.PageAddress = page;
        s.Start();
        s.StepSeconds(0.5f);
        Assert.Equal(SceneNames.Starter, s.SceneName);
        Assert.True(s.Shown(ShellNames.ErrMessage));
        Assert.False(s.Shown("Footer"));
        Assert.False(s.Shown("WaitingBar"));
    }
}
