using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Tests.Fire.Missions;

public sealed class NormalFireScriptOperationsTests
{
    private const string LastClip = "LongLine";

    // The learner's line after a delay, through the director: the valve request at 5-3-1, the shout at 2-1 (which also
    // locks and hides the pointer), and in any other step the clip set last again; what was playing is cut off.
    [Theory]
    [InlineData(Mission.Mission5_3_1, nameof(WardSound.OpenValveMe), false)]
    [InlineData(Mission.Mission2_1, nameof(WardSound.FireFire), true)]
    [InlineData(Mission.Mission4_3, LastClip, false)]
    public void TestLearnersLinePlaysAfterItsDelay(Mission mission, string clip, bool locksPointer)
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        f.Director.currMission = mission;
        f.World.Input.CursorLocked = false;
        var sound = f.NFC.Sound!;
        sound.Clip = new AudioClip(LastClip, 10);
        sound.Play();
        f.Director.Object.SendMessage(nameof(SceneController_5Ch_Stage1.PlayPlayerSound), 1.5f);
        f.Fx.Run(1.4);
        Assert.Equal(LastClip, sound.PlayingClip!.Name);
        Assert.True(sound.PlaybackTime > 1.3f);
        f.Fx.Run(0.15);
        Assert.Equal(clip, sound.PlayingClip!.Name);
        Assert.True(sound.PlaybackTime < 0.1f);
        Assert.Equal(locksPointer, f.World.Input.CursorLocked);
    }

    // Closing the burning room again locks its door, sends it CloseDoor and re-arms the door zone of mission 1.
    [Fact]
    public void TestCloseGreenDoorLocksItAndRearmsTheZone()
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        var zone = f.NFC.GetComponent<BoxCollider>()!;
        zone.Enabled = false;
        f.Door.SetLockState(false);
        f.NFC.CloseGreenDoor();
        Assert.True(zone.Enabled);
        Assert.True(f.Door.isLocked);
        Assert.Contains("CloseDoor", f.Scene.Door.Received);
    }
}
