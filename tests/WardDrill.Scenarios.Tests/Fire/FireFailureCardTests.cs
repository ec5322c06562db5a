using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>The failure card of the real chapter scene offers the button set of the platform mode, like the other result cards.</summary>
public sealed class FireFailureCardTests
{
    // Desktop, phone and web each see their own set; the headset without a PC sees none.
    [Theory]
    [InlineData("PC", "DesktopButtons")]
    [InlineData("PC_VR", "DesktopButtons")]
    [InlineData("Mobile", "MobileButtons")]
    [InlineData("Web", "WebButtons")]
    [InlineData("Mobile_VR", null)]
    public void TestFailureCardShowsThePlatformsButtons(string platform, string? set)
    {
        using var run = new FireScenario("5", platform);
        run.Step(2);
        run.Director.Panels[(int)PanelType.ResultFailChap3]!.SetActive(true);
        run.Step(1);
        var shown = new[] { "DesktopButtons", "MobileButtons", "WebButtons" }.Where(s => run.Shown($"ResultFailChap3/Card/{s}")).ToArray();
        Assert.Equal(set == null ? [] : [set], shown);
        Assert.Equal(set != null, run.Shown("ReplayButton") && run.Shown("ExitButton"));
    }
}
