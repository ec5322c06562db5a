/*
 * Tests three door behaviours (sliding, hinged and automatic) against a simulated stage, with no
 * real input or clock. Each test calls Scene to build a doorway with a leaf under it and attach
 * the behaviour, then reaches the door again through the leaf's parent. From there it places the
 * rig inside or outside the doorway's trigger, feeds a click or touch, steps frames, and checks
 * both the door's open flag and how far the leaf has moved.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Doors;

namespace WardDrill.Game.Tests.Fire.Doors;

public sealed class DoorTests
{
    /// <summary>
    /// The leaf is created before add runs because the callbacks look it up by the path
    /// "Doorway/Leaf". One frame then passes with the behaviour attached before a test touches the
    /// door.
    /// </summary>
    private static (Stage1Fixture F, SceneObject Leaf) Scene(Func<Stage1Fixture, SceneObject, Behaviour> add)
    {
        var f = new Stage1Fixture();
        f.Fx.Frames(2);
        f.Director.DeactivePlayer();
        var doorway = f.World.Create("Doorway");
        doorway.Transform.Position = new Vector3(-50, 0, 20);
        doorway.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(3, 3, 3);
        });
        var leaf = f.World.Create("Leaf", doorway);
        add(f, doorway);
        f.Fx.Frames(1);
        return (f, leaf);
    }

    /// <summary>
    /// Passing false sets a sample with no touches, which is how a test lifts the finger; a frame
    /// must run between the two calls for the touch to be seen.
    /// </summary>
    private static void Touch(Stage1Fixture f, bool on)
    {
        var sample = new InputSample();
        if (on) sample.Touches.Add(new Touch(1, new Vector2(5, 5), TouchPhase.Began));
        f.World.Input.SetLive(sample);
    }

    /// <summary>
    /// The press and the release each get their own frame, so the next Click starts from a released
    /// pointer.
    /// </summary>
    private static void Click(Stage1Fixture f)
    {
        f.Hold(true);
        f.Fx.Frames(1);
        f.Hold(false);
        f.Fx.Frames(1);
    }

    // A sliding door opens on a click in front of it unless locked, slides toward its open placement, and closes on
    // the next click unless it is one that never closes.
    [Theory]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    public void TestSlidingDoorOpensOnAClick(bool locked, bool neverCloses, bool opens, bool staysOpen)
    {
        var (f, leaf) = Scene((f, o) =>
        {
            var open = f.World.Create("OpenPosition", o);
            open.Transform.LocalPosition = new Vector3(-2, 0, 0);
            return o.AddComponent<OpenBigDoor>(d =>
            {
                d.door = f.World.Find("Doorway/Leaf");
                d.OpenPosition = open;
                d.isLocked = locked;
                d.isNotClose = neverCloses;
            });
        });
        var door = leaf.Parent!.GetComponent<OpenBigDoor>()!;
        f.PutRig(new Vector3(-50, 0, 20));
        Click(f);
        Assert.Equal(opens, door.open);
        f.Fx.Run(2);
        // The open placement is at x = -52 in the world (-50 - 2), so -50.5 asks only for a
        // quarter of the travel.
        Assert.Equal(opens, leaf.Transform.Position.X < -50.5f);
        // Still inside the trigger, which reaches 1.5 either side of z = 20.
        f.PutRig(new Vector3(-50, 0, 20.5f));
        Click(f);
        Assert.Equal(staysOpen, door.open);
    }

    // A hinged door opens only by touch and, unless locked; a left-hinged one counts as swung at once and closes on the
    // next click, a right-hinged one ignores clicks until it is within 10° of its open angle.
    [Theory]
    [InlineData("left", false, true, 90f)]
    [InlineData("RIGHT", false, true, 270f)]
    [InlineData("right", true, false, 270f)]
    public void TestHingedDoorOpensByTouch(string side, bool locked, bool opens, float openAngle)
    {
        var (f, leaf) = Scene((f, o) => o.AddComponent<OpenDoor_5CH>(d =>
        {
            d.door = f.World.Find("Doorway/Leaf");
            d.doorType = side;
            d.isLocked = locked;
        }));
        var door = leaf.Parent!.GetComponent<OpenDoor_5CH>()!;
        // "RIGHT" and "right" both expect 270, so the letter case of doorType must not matter.
        Assert.Equal(openAngle, door.OpenAngle);
        f.PutRig(new Vector3(-50, 0, 20));
        Click(f);
        Assert.False(door.open);
        Touch(f, true);
        f.Fx.Frames(1);
        Touch(f, false);
        Assert.Equal(opens, door.open);
        if (!opens)
        {
            f.Fx.Run(1);
            Assert.Equal(0, leaf.Transform.LocalYaw(), 1);
            return;
        }
        f.Fx.Frames(2);
        f.PutRig(new Vector3(-50, 0, 20.5f));
        Click(f);
        // The locked case has already returned, so true here is the right-hinged door, clicked
        // after too few frames to near 270°.
        Assert.Equal(side == "left" ? false : true, door.open);
    }

    // Automatic doors open for anyone near and close once they have gone.
    [Fact]
    public void TestAutomaticDoorOpensForAnyoneNear()
    {
        var (f, leaf) = Scene((f, o) =>
        {
            var openL = f.World.Create("OpenL", o);
            openL.Transform.LocalPosition = new Vector3(-1.5f, 0, 0);
            return o.AddComponent<OpenAutomaticDoor>(d =>
            {
                d.doorL = f.World.Find("Doorway/Leaf");
                d.OpenPosL = openL;
            });
        });
        var door = leaf.Parent!.GetComponent<OpenAutomaticDoor>()!;
        f.PutRig(new Vector3(-50, 0, 20));
        Assert.True(door.open);
        f.Fx.Run(3);
        Assert.InRange(leaf.Transform.LocalPosition.X, -1.5f, -1.0f);
        // Ten units from the doorway's centre, well beyond the trigger's 1.5.
        f.PutRig(new Vector3(-40, 0, 20));
        Assert.False(door.open);
        f.Fx.Run(4);
        Assert.InRange(leaf.Transform.LocalPosition.X, -0.1f, 0f);
    }
}
