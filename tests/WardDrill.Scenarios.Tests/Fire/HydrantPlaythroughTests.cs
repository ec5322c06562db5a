using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The hydrant stage resumed at marker 4 and played by its scripts: out of the room to the cabinet (straight onto its
/// spot, or down the middle of the corridor to the point across from it), the guide plate, the alarm, the door, the hose, back
/// to the room, the valve, and the water on the bed fire until the card.
/// </summary>
public sealed class HydrantPlaythroughTests
{
    public static readonly Mission[] HydrantMissions =
    [
        Mission.Mission5_1_1, Mission.Mission5_1_2, Mission.Mission5_2_1, Mission.Mission5_2_2, Mission.Mission5_2_3,
        Mission.Mission5_2_4, Mission.Mission5_3_1, Mission.Mission5_3_2, Mission.Mission5_3_Done,
    ];

    [Theory]
    [InlineData("hydrant.jsonl", "PC")]
    [InlineData("hydrant.jsonl", "Mobile")]
    [InlineData("hydrant-walkthrough.jsonl", "PC")]
    public void TestHydrantStage(string script, string platform)
    {
        using var run = Playthrough.Play(script, platform, NormalFireMarker, 200);
        run.AssertPlayed();
        Assert.Equal(HydrantMissions, run.Missions);
        run.AssertSlotAsCarded(0);
        Assert.Equal(0, run.Slot(0).Tries);
        Assert.Equal(platform == "PC" ? [] : [5], run.Frames);
    }

    private const string NormalFireMarker = "4";
}
