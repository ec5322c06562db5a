using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The oil stage and the desk stage played by their scripts with each of the four means on the desktop: an
/// extinguisher clears the stage with its card, the hose loses it with one failed attempt saved.
/// </summary>
public sealed class MeansStagePlaythroughTests
{
    internal static void Check(string stage, string means, string platform)
    {
        bool oil = stage == "oil";
        using var run = Playthrough.Play($"{stage}-{means}.jsonl", platform, oil ? "5" : "6", 200);
        run.AssertPlayed();
        Assert.Equal(oil
            ? [Mission.Mission6_1, Mission.Mission6_2, Mission.Mission6_3_1, Mission.Mission6_3_Done]
            : [Mission.Mission7_1, Mission.Mission7_2, Mission.Mission7_3, Mission.Mission7_3_Done], run.Missions);
        int slot = oil ? 1 : 2;
        if (means == "hose")
        {
            Assert.Equal(1, run.Slot(slot).Tries);
            Assert.Empty(run.Frames);
            return;
        }
        run.AssertSlotAsCarded(slot);
        Assert.Equal(0, run.Slot(slot).Tries);
        Assert.Equal(platform == "PC" ? [] : [oil ? 6 : 7], run.Frames);
    }

    [Theory]
    [InlineData("oil", "fe")]
    [InlineData("oil", "haron")]
    [InlineData("oil", "co2")]
    [InlineData("oil", "hose")]
    [InlineData("desk", "fe")]
    [InlineData("desk", "haron")]
    [InlineData("desk", "co2")]
    [InlineData("desk", "hose")]
    public void TestMeansStageOnTheDesktop(string stage, string means) => Check(stage, means, "PC");
}
