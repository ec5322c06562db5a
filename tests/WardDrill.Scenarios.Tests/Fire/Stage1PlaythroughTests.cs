using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// Stage 1 from the ready cover to its result card, played by its committed scripts: the door, the shout, the phone,
/// one of the five extinguishers taken at its stand and confirmed, the gauge, the walk back or the carry, the put-down,
/// the pin, the spray, and the hydrant hose on the bed fire.
/// </summary>
public sealed class Stage1PlaythroughTests
{
    public static readonly Mission[] Stage1Missions =
    [
        Mission.Mission2_1, Mission.Mission2_2, Mission.Mission3, Mission.Mission4_1, Mission.Mission4_2_1, Mission.Mission4_3,
        Mission.Mission4_4_1, Mission.Mission4_4_2, .. HydrantPlaythroughTests.HydrantMissions,
    ];

    /// <summary>Plays one stage-1 script and checks what a trainer checks: the steps in order, the saved slot, the progress frames.</summary>
    internal static void Check(string script, string platform, string choice)
    {
        using var run = Playthrough.Play(script, platform, "1", 400);
        run.AssertPlayed();
        Assert.Equal(Stage1Missions, run.Missions);
        Assert.Equal(choice, run.SavedExtinguisher);
        run.AssertSlotAsCarded(0);
        Assert.Equal((100, 0, 5), (run.Slot(0).Health, run.Slot(0).Tries, run.Slot(0).Stars));
        Assert.Equal(platform == "PC" ? [] : [1, 2, 3, 4, 5], run.Frames);
    }

    // The halon stand is the one next to the room: the learner walks back with it on foot, as with no other. On the
    // way to W113 the learner first dials a wrong number; before taking N114_2 the learner looks at N114 and goes back
    // from it with "다른 소화기".
    [Theory]
    [InlineData("stage1-haron.jsonl", "Haron")]
    [InlineData("stage1-w113.jsonl", "W113")]
    [InlineData("stage1-w113-2.jsonl", "W113_2")]
    [InlineData("stage1-n114.jsonl", "N114")]
    [InlineData("stage1-n114-2.jsonl", "N114_2")]
    public void TestStage1OnTheDesktop(string script, string choice) => Check(script, "PC", choice);
}
