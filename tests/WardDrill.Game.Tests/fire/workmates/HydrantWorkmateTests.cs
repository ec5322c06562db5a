using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Game.Tests.Fire.Hydrant;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Workmates;

public sealed class HydrantWorkmateTests
{
    private static HydrantFixture Ready()
    {
        var f = new HydrantFixture();
        f.Fx.Frames(2);
        f.Director.playState = State.Play;
        f.Director.currMission = Mission.Mission5_2_3;
        f.NFC.HvdrantPos.Show();
        f.Rig.SetActive(true);
        f.World.Input.CursorLocked = false;
        return f;
    }

    // Sent by the cabinet, the colleague appears at its starting placement with the pointer locked, shows itself and
    // its footsteps after 0.5 s, walks (-0.6, 0, 0.6) per second with "Forward" 0.6 and its volume rising 0.02 a frame,
    // and stops on the first frame past its mark: turned one step toward the mark's yaw, "Forward" 0, pointer freed.
    [Fact]
    public void TestColleagueWalksUpToTheHydrantAndStays()
    {
        var f = Ready();
        var mate = f.Helper;
        mate.GetComponent<AudioSource>()!.Volume = 0;
        f.NFC.HvdrantPos!.SendMessage(nameof(HvdrantController.moveWorkmate));
        Assert.Equal(HydrantFixture.HelperOrigin, mate.Transform.Position);
        Assert.False(mate.model!.ActiveSelf);
        Assert.True(f.World.Input.CursorLocked);

        f.Fx.Run(0.45);
        Assert.False(mate.isStartMove);
        f.Fx.Frames(4);
        Assert.True(mate.model.ActiveSelf);
        Assert.True(mate.isStartMove);
        Assert.Equal(nameof(WM_VOICE.Foot), mate.Sound!.PlayingClip!.Name);

        var before = mate.Transform.Position;
        f.Fx.Frames(10);
        var step = (mate.Transform.Position - before) / 10;
        Assert.True(Vector3.Distance(new Vector3(-0.6f, 0, 0.6f) * GameFixture.Frame, step) < 1e-5f, $"step {step}");
        Assert.Equal(0.6f, mate.anim!.GetFloat("Forward"));
        Assert.InRange(mate.Sound.Volume, 0.2f, 0.22f + 1e-4f);

        f.Fx.RunUntil(() => mate.isReached, 10);
        float z = mate.Transform.Position.Z;
        Assert.InRange(z, HydrantFixture.HelperStop.Z, HydrantFixture.HelperStop.Z + 0.6f * GameFixture.Frame + 1e-4f);
        Assert.Equal(0f, mate.anim.GetFloat("Forward"));
        Assert.Equal(Vector3.Zero, mate.m_Move);
        Assert.False(f.World.Input.CursorLocked);
        // One step of 2/60 of the way from 315° to 360°.
        Assert.InRange(EulerAngles.FromQuaternion(mate.Transform.LocalRotation).Y, 316.4f, 316.6f);

        var stood = mate.Transform.Position;
        f.Fx.Run(2);
        Assert.Equal(stood, mate.Transform.Position);
        Assert.True(mate.Object.ActiveSelf);
    }

    // Sent again after a restart, the colleague starts over from its starting placement, hidden, not yet walking.
    [Fact]
    public void TestColleagueStartsOverWhenSentAgain()
    {
        var f = Ready();
        var site = f.NFC.HvdrantPos!;
        site.SendMessage(nameof(HvdrantController.moveWorkmate));
        f.Fx.RunUntil(() => f.Helper.isReached, 10);
        site.SendMessage(nameof(HvdrantController.disapearWorkmate));
        site.SendMessage(nameof(HvdrantController.moveWorkmate));
        Assert.Equal(HydrantFixture.HelperOrigin, f.Helper.Transform.Position);
        Assert.False(f.Helper.isReached);
        Assert.False(f.Helper.isStartMove);
        Assert.False(f.Helper.model!.ActiveSelf);
        f.Fx.RunUntil(() => f.Helper.isReached, 10);
    }
}
