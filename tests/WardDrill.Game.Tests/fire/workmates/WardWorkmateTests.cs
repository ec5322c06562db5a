using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Fire.Workmates;

public sealed class WardWorkmateTests
{
    // The colleague appears 2 s after being sent, walks up, stops past its mark and turns to the learner; 3 s after
    // arriving it answers: mission 2-2 with 2-1 done, and 2 s later the phone is offered.
    [Fact]
    public void TestColleagueWalksUpAnswersAndRunsOff()
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        f.Director.currMission = Mission.Mission2_1;
        f.Director.playState = State.Play;
        var mate = f.Workmate;
        mate.Object.SetActive(true);
        Assert.False(mate.model!.ActiveSelf);
        f.Fx.Run(2.1);
        Assert.True(mate.model.ActiveSelf);
        Assert.True(f.NFC.WorkmateCamera!.ActiveSelf);
        Assert.True(mate.isStartMove);
        Assert.Equal(0.8f, mate.anim!.GetFloat("Forward"));
        Assert.True(mate.Transform.Position.Z < 0);

        double arrived = f.Fx.RunUntil(() => mate.isReached, 20);
        Assert.True(mate.Transform.Position.Z < mate.TargetPos!.Transform.Position.Z);
        Assert.True(mate.anim.GetBool("Surprise"));
        f.Fx.RunUntil(() => f.NFC.Given.Contains(Mission.Mission2_2), 5);
        Assert.InRange(f.World.Time.Now - arrived, 2.95, 3.05);
        Assert.Equal(Mission.Mission2_1, f.Director.lastMissionDone);
        Assert.False(f.NFC.WorkmateCamera.ActiveSelf);
        Assert.True(f.Camera(3).ActiveSelf);
        f.Fx.Run(2.1);
        Assert.True(f.Director.Buttons[(int)Buttons.HandUpPhone]!.ActiveSelf);

        mate.Disapear();
        f.Fx.RunUntil(() => !mate.Object.ActiveSelf, 30);
        Assert.True(mate.Transform.Position.Z >= mate.TargetBackPos!.Transform.Position.Z);
    }
}
