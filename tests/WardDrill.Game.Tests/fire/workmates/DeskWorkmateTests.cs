using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Game.Tests.Fire.Missions;

namespace WardDrill.Game.Tests.Fire.Workmates;

public sealed class DeskWorkmateTests
{
    private static readonly Vector3 OriginAt = new(50, 0, -50);
    private static readonly Vector3 RunTo = new(50, 0, -47);
    private static readonly Vector3 ChairAt = new(50.5f, 0, -50.2f);
    private static readonly Vector3 ChairPushedBack = new(51, 0, -49);

    /// <summary>The desk stages' scene with the real desk colleague on the electrical script's workmate object.</summary>
    private static (OilFireAndDeskScene Scene, WorkmateDeskController Mate) Desk(string marker, float startYaw = 180, float turnYaw = 90.5f)
    {
        var s = new OilFireAndDeskScene(marker);
        var w = s.World;
        var origin = w.Create("DeskWorkmateOrigin");
        origin.Transform.Position = OriginAt;
        origin.Transform.Rotation = Motion.YawRotation(startYaw);
        var turnTo = w.Create("DeskWorkmateTurn");
        turnTo.Transform.Rotation = Motion.YawRotation(turnYaw);
        var runTo = w.Create("DeskWorkmateRun");
        runTo.Transform.Position = RunTo;
        runTo.Transform.Rotation = Motion.YawRotation(0);
        var chair = w.Create("DeskChair");
        var chairOrigin = w.Create("DeskChairOrigin");
        chairOrigin.Transform.Position = ChairAt;
        var chairTarget = w.Create("DeskChairTarget");
        chairTarget.Transform.LocalPosition = ChairPushedBack;
        var workmate = s.EFC.workmate!;
        workmate.AddComponent<AudioSource>();
        var model = w.Create("Model", workmate);
        var mate = workmate.AddComponent<WorkmateDeskController>(m =>
        {
            m.originPos = origin;
            m.TargetPos = turnTo;
            m.TargetRunPos = runTo;
            m.chair = chair;
            m.chairOriginPos = chairOrigin;
            m.chairTargetPos = chairTarget;
            m.model = model;
            m.Voice = Enum.GetValues<WM_VOICE>().Select(v => (AudioClip?)new AudioClip(v.ToString(), 1)).ToList();
        });
        return (s, mate);
    }

    private static float OwnYaw(WorkmateDeskController mate) => EulerAngles.FromQuaternion(mate.Transform.LocalRotation).Y;

    // Stage 3 with the real colleague: shown at its starting placement, the chair put back at its place; the chair is
    // pushed back at 2 s; from 2.5 s the colleague turns until within 10° of its turn target, startled; at 13 s it runs
    // (toward +z, "Forward" 1) and once past its run target it is gone with 7-1 done and the stage on at 7-2.
    [Fact]
    public void TestColleagueJumpsUpRunsOffAndMovesTheStageOn()
    {
        var (s, mate) = Desk("6");
        double t0 = s.StartDesk();
        s.Fx.Frames(1);
        Assert.Equal(OriginAt, mate.Transform.Position);
        Assert.Equal(ChairAt, mate.chair!.Transform.Position);

        s.Fx.Run(2.1 - (s.Now - t0));
        Assert.Equal(ChairPushedBack, mate.chair.Transform.LocalPosition);
        Assert.False(mate.isStartRotate);
        s.Fx.Run(0.5);
        Assert.True(mate.model!.ActiveSelf);
        Assert.Equal(nameof(WM_VOICE.Foot), mate.Sound!.PlayingClip!.Name);

        s.Fx.RunUntil(() => mate.isRotated, 5);
        Assert.InRange(OwnYaw(mate), 99f, 101f);
        Assert.True(s.WorkmateAnimator.GetBool("Surprise"));
        Assert.False(mate.isStartRotate);
        Assert.Equal(OriginAt, mate.Transform.Position);

        s.Fx.Run(13.1 - (s.Now - t0));
        Assert.True(mate.isStartMove);
        Assert.True(mate.Transform.Position.Z > OriginAt.Z);
        Assert.Equal(1f, s.WorkmateAnimator.GetFloat("Forward"));
        Assert.True(OwnYaw(mate) < 99f, "turns toward the run target's yaw as it runs");

        double gone = s.Fx.RunUntil(() => s.EFC.Given.Contains(Mission.Mission7_2), 10);
        Assert.InRange(gone - t0, 15.9, 16.2);
        Assert.False(mate.Object.ActiveSelf);
        Assert.True(mate.Transform.Position.Z >= RunTo.Z);
        Assert.True(mate.isReached);
        Assert.Equal(0f, s.WorkmateAnimator.GetFloat("Forward"));
        Assert.Equal(Mission.Mission7_1, s.Director.lastMissionDone);
        Assert.Single(s.EFC.Given, m => m == Mission.Mission7_2);
    }

    // The turn compares whole degrees: it turns only while the turn target's yaw is more than 10 whole degrees below
    // its own; exactly 10 (after rounding both down) counts as turned at once.
    [Theory]
    [InlineData(101.5f, 90.5f, true)]
    [InlineData(100.9f, 90.5f, false)]
    [InlineData(100.5f, 90.5f, false)]
    [InlineData(95f, 90.5f, false)]
    [InlineData(180f, 90.5f, true)]
    public void TestColleagueTurnsOnlyBeyondTenWholeDegrees(float ownYaw, float turnYaw, bool turns)
    {
        var (s, mate) = Desk("5", ownYaw, turnYaw);
        s.Fx.Frames(2);
        mate.Object.SetActive(true);
        mate.StartRotate(0);
        s.Fx.Frames(2);
        Assert.Equal(!turns, mate.isRotated);
        Assert.Equal(turns, MathF.Abs(OwnYaw(mate) - ownYaw) > 0.01f);
        Assert.Equal(!turns, s.WorkmateAnimator.GetBool("Surprise"));
    }

    // Shown again, the colleague is back at the desk with the chair in place and nothing under way.
    [Fact]
    public void TestColleagueIsResetWhenShownAgain()
    {
        var (s, mate) = Desk("5");
        s.Fx.Frames(2);
        mate.Object.SetActive(true);
        mate.MoveChair();
        mate.StartRotate(0);
        mate.StartMove(0);
        s.Fx.Run(0.5);
        Assert.NotEqual(OriginAt, mate.Transform.Position);
        mate.Object.SetActive(false);
        mate.Object.SetActive(true);
        Assert.Equal(OriginAt, mate.Transform.Position);
        Assert.Equal(ChairAt, mate.chair!.Transform.Position);
        Assert.False(mate.isStartRotate || mate.isRotated || mate.isStartMove || mate.isReached);
        s.Fx.Frames(5);
        Assert.Equal(OriginAt, mate.Transform.Position);
    }
}
