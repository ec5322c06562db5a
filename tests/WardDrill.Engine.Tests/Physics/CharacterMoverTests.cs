/*
 * Walks a desktop player rig from the origin toward a wall at z=-3 and checks where it ends up.
 * Most tests call CharacterMover.Move directly with a displacement per call; the scripted walk
 * instead sets a goal with WalkTo and lets world.Step carry it out. Expected positions come from
 * the wall's near face, at -3 plus half its thickness, plus PlayerRigs.Radius, because the rig's
 * centre stops one radius before the surface. Small margins around that sum allow for contact gaps
 * and rounding.
 */
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Physics;

public class CharacterMoverTests
{
    private static (World World, SceneObject Rig) RigBeforeWall(float thickness, float turnDegrees = 0)
    {
        var world = new World { StrictExceptions = true };
        var wall = world.Create("Wall");
        // Centred at y=1 and 2 high, the wall spans y 0 to 2, and its width of 20 leaves no way
        // round within these walks.
        wall.Transform.Position = new Vector3(0, 1, -3);
        wall.Transform.LocalEulerAngles = new Vector3(0, turnDegrees, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(20, 2, thickness));
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        return (world, rig);
    }

    // Walking straight at a wall, however fast and in however long a frame, ends in front of it, never behind it.
    [Theory]
    [InlineData(2.5f, 1 / 60f, 0.1f)]
    [InlineData(2.5f, 0.1f, 0.01f)]
    [InlineData(10f, 0.25f, 0.05f)]
    [InlineData(50f, 0.5f, 0.0f)]
    [InlineData(200f, 1f, 0.2f)]
    public void TestMoverCannotPassWall(float speed, float frame, float thickness)
    {
        var (world, rig) = RigBeforeWall(thickness);
        var mover = rig.GetComponent<CharacterMover>()!;
        world.Step(frame);
        // Far enough to reach the wall twice over.
        int frames = (int)MathF.Ceiling(6f / (speed * frame));
        // The slow cases creep up in many small moves, while 50 at 0.5 s makes a single move of 25
        // units. Such a move ends far beyond the wall, so a check of the end position alone would
        // miss it.
        for (int i = 0; i < frames; i++)
        {
            world.Step(frame);
            mover.Move(new Vector3(0, 0, -speed * frame));
        }
        // The wall is centred on z=-3, so the side toward the rig lies half a thickness nearer the
        // origin; at thickness 0 it is -3 itself.
        float face = -3 + thickness / 2;
        Assert.True(rig.Transform.Position.Z >= face + PlayerRigs.Radius - 0.01f, $"z {rig.Transform.Position.Z} passed the wall face {face}");
        // The upper bound catches a mover that never got there, which the first check would let
        // through.
        Assert.True(rig.Transform.Position.Z <= face + PlayerRigs.Radius + 0.05f, "stopped short of the wall");
    }

    // Walking into a wall at an angle slides along it instead of stopping dead.
    [Fact]
    public void TestMoverSlidesAlongWall()
    {
        var (world, rig) = RigBeforeWall(0.2f);
        var mover = rig.GetComponent<CharacterMover>()!;
        world.Step(0.02f);
        // Each move adds about 0.07 on both axes, so 60 moves ask for about 4.2 in x and in -z,
        // enough to reach the wall and go on along it.
        for (int i = 0; i < 60; i++) mover.Move(Vector3.Normalize(new Vector3(1, 0, -1)) * 0.1f);
        var p = rig.Transform.Position;
        // A mover that stopped dead on contact would have gone equally far on both axes, so under
        // 2.9 in x; passing 3 takes sliding.
        Assert.True(p.X > 3f, $"slid only to x {p.X}");
        Assert.True(p.Z >= -3 + 0.1f + PlayerRigs.Radius - 0.01f);
        Assert.True(mover.HitSides);
    }

    // A scripted walk into a wall gives up instead of pushing for ever; a clear one arrives.
    [Fact]
    public void TestScriptedWalkArrivesOrGivesUp()
    {
        var (world, rig) = RigBeforeWall(0.2f);
        var fp = rig.GetComponent<FirstPersonRig>()!;
        // The goal lies behind the wall, so this walk can end only by giving up.
        fp.WalkTo(new Vector3(0, 0, -6));
        // The cap of 300 steps, 5 s, turns a walk that never ends into a failed assertion rather
        // than a hang.
        for (int i = 0; i < 300 && fp.IsWalking; i++) world.Step(1 / 60f);
        Assert.False(fp.IsWalking);
        Assert.True(rig.Transform.Position.Z > -3);
        Assert.Contains(world.Log.Recent, l => l.Contains("blocked", StringComparison.Ordinal));

        // Starts from where the blocked walk ended, so it also shows that the rig can take a new
        // goal after giving up.
        fp.WalkTo(new Vector3(4, 0, 0));
        for (int i = 0; i < 300 && fp.IsWalking; i++) world.Step(1 / 60f);
        Assert.False(fp.IsWalking);
        Assert.InRange(rig.Transform.Position.X, 3.95f, 4.05f);
        Assert.InRange(rig.Transform.Position.Z, -0.05f, 0.05f);
    }

    // The mover meets a wall where it is now, however it got there or went since the physics last looked: moved, moved
    // with its parent, grown, switched on or off, its collider enabled.
    [Theory]
    [InlineData("moved in", true)]
    [InlineData("parent moved in", true)]
    [InlineData("grown", true)]
    [InlineData("switched on", true)]
    [InlineData("collider enabled", true)]
    [InlineData("moved away", false)]
    [InlineData("switched off", false)]
    public void TestMoverMeetsTheWallWhereItIsNow(string change, bool blocked)
    {
        var world = new World { StrictExceptions = true };
        var holder = world.Create("Holder");
        var wall = world.Create("Wall", holder);
        // The cases not named here start with the wall out of the way: at x=100, or for "grown" as
        // a thin post beside the path.
        bool startsInPlace = change is "moved away" or "switched off" or "switched on" or "collider enabled";
        wall.Transform.Position = new Vector3(startsInPlace ? 0 : 100, 1, -3);
        var box = wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(change == "grown" ? 0.1f : 20, 2, 0.2f));
        // At x=5 and 0.1 wide the post spans 4.95 to 5.05, clear of the rig; grown to 20 it spans
        // -5 to 15 and crosses the path at x=0.
        if (change == "grown") wall.Transform.Position = new Vector3(5, 1, -3);
        if (change == "switched on") wall.SetActive(false);
        if (change == "collider enabled") box.Enabled = false;
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        var mover = rig.GetComponent<CharacterMover>()!;
        // Lets the physics take in the starting state first, so that the change below makes
        // whatever it holds out of date.
        for (int i = 0; i < 3; i++) world.Step(0.02f);

        switch (change)
        {
            case "moved in": wall.Transform.Position = new Vector3(0, 1, -3); break;
            // Only the parent moves: the wall's own offset of 100 stays, and 100 - 100 brings it
            // to x=0 in the world.
            case "parent moved in": holder.Transform.Position = new Vector3(-100, 0, 0); break;
            case "grown": box.Size = new Vector3(20, 2, 0.2f); break;
            case "switched on": wall.SetActive(true); break;
            case "collider enabled": box.Enabled = true; break;
            case "moved away": wall.Transform.Position = new Vector3(100, 1, -3); break;
            case "switched off": wall.SetActive(false); break;
        }
        // No world step comes between the change and these moves, so the mover must notice the
        // change itself. 40 moves of 0.15 make 6 units, which ends near z=-6 if nothing is in the
        // way.
        for (int i = 0; i < 40; i++) mover.Move(new Vector3(0, 0, -0.15f));

        float z = rig.Transform.Position.Z;
        if (blocked) Assert.True(z >= -3 + 0.1f + PlayerRigs.Radius - 0.01f, $"walked through the wall to z {z}");
        else Assert.True(z < -5.5f, $"stopped at z {z} by a wall that is not there");
    }
}
