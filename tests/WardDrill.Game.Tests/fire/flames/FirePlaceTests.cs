using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Fire.Flames;

public sealed class FirePlaceTests
{
    // Before the extinguisher stage is over Fire lights only the bin (entry 0) and puts the room light out; after it,
    // the bed (entry 1) catches at Medium, idle ends, and the next fire follows once the bed burns Large.
    [Fact]
    public void TestPlaceSpreadsOnlyOnceTheExtinguisherStageIsOver()
    {
        var f = Stage1Fixture.Burning(Mission.Mission1);
        f.Director.lastMissionDone = Mission.Mission1;
        Assert.True(f.Lights.ActiveSelf);
        f.Place.Fire();
        Assert.False(f.Lights.ActiveSelf);
        Assert.True(f.Fires[0].Object.ActiveSelf);
        f.Fx.Run(3);
        Assert.False(f.Fires[1].Object.ActiveSelf);

        var g = Stage1Fixture.Burning(Mission.Mission5_1_1);
        g.Director.lastMissionDone = Mission.Mission4_4_2;
        g.Place.Fire();
        Assert.True(g.Fires[1].Object.ActiveSelf);
        Assert.False(g.Director.isIdleState);
        Assert.Equal(FireStep.Big, g.Fires[1].currFireStep);
        g.Fx.RunUntil(() => g.Fires[1].currFireStep == FireStep.Large, 30);
        Assert.False(g.Fires[2].Object.ActiveSelf);
        g.Fx.Frames(2);
        Assert.True(g.Fires[2].Object.ActiveSelf);
    }

    // StartSmoke fills the room through entry 5 during stage 1 and entry 4 in the later stages.
    [Theory]
    [InlineData(Mission.None, 5)]
    [InlineData(Mission.Mission5_3_Done, 5)]
    [InlineData(Mission.Mission6_1, 4)]
    public void TestStartSmokeUsesTheStageSmoke(Mission mission, int entry)
    {
        var f = Stage1Fixture.Burning(mission);
        f.Place.StartSmoke();
        Assert.True(f.Place.fires[entry]!.ActiveSelf);
        Assert.False(f.Place.fires[9 - entry]!.ActiveSelf);
    }

    // The spreading smoke comes on when exactly one counted fire is burning strongly, and stays on.
    [Fact]
    public void TestSpreadSmokeFollowsOneActiveFire()
    {
        var f = Stage1Fixture.Burning(Mission.Mission1);
        f.Director.lastMissionDone = Mission.Mission1;
        f.Place.isActiveFire[0] = true;
        f.Place.isActiveFire[1] = true;
        f.Place.Fire();
        f.Fx.Run(0.5);
        Assert.False(f.SpreadSmoke.ActiveSelf);
        f.Place.isActiveFire[1] = false;
        f.Fx.Run(0.3);
        Assert.True(f.SpreadSmoke.ActiveSelf);
        Assert.Equal(1, f.Place.ActiveFireCount);
        f.Place.isActiveFire[0] = false;
        f.Fx.Run(0.3);
        Assert.True(f.SpreadSmoke.ActiveSelf);
    }
}
