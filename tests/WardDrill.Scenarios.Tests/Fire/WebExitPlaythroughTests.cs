using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The exits of the result cards in the Web mode, played by their scripts as the page address starts the chapter:
/// the window has no hosting page to blank, so exit ends the program, with a line in the log.
/// </summary>
public sealed class WebExitPlaythroughTests
{
    // The failure card after the hose on the oil, the oil stage's own card, and the final result after the desk stage.
    [Theory]
    [InlineData("web-oil-hose-exit.jsonl", "5", 1, false)]
    [InlineData("web-oil-fe-exit.jsonl", "5", 1, true)]
    [InlineData("web-desk-final-exit.jsonl", "6", 2, true)]
    public void TestExitEndsTheProgram(string script, string marker, int stage, bool cleared)
    {
        using var run = Playthrough.Play(script, "Web", marker, 200);
        run.AssertPlayed("Exit: the web build ends the program");
        Assert.Contains(stage == 1 ? Mission.Mission6_3_Done : Mission.Mission7_3_Done, run.Missions);
        if (cleared) run.AssertSlotAsCarded(stage);
        else Assert.Equal(1, run.Slot(stage).Tries);
        Assert.Equal(cleared ? [stage == 1 ? 6 : 7] : [], run.Frames);
        // Before leaving, the final result's debrief: the desk stage, the only one this visit played.
        if (script == "web-desk-final-exit.jsonl") Assert.Contains("실패 0회", run.Debriefs[2].Result);
    }
}
