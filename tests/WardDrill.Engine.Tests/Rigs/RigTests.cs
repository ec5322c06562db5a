using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rigs;

public class RigTests
{
    private static World NewWorld() => new() { StrictExceptions = true };

    private static void Frame(World world, int n = 1)
    {
        for (int i = 0; i < n; i++) world.Step(1 / 60f);
    }

    // Mouse look turns by sensitivity times motion; pitch stops at its limits; a disabled rig ignores the mouse.
    [Theory]
    [InlineData(2f, 2f, 100f, -50f, -20f, 10f)]   // 100 px right, 50 px up at 0.1 axis units per px
    [InlineData(0.5f, 0.2f, 100f, -50f, -5f, 1f)]
    [InlineData(2f, 2f, 0f, -1000f, 0f, 80f)]     // far up: held at the pitch limit
    [InlineData(2f, 2f, 0f, 1000f, 0f, -80f)]
    public void TestMouseLookBySensitivityWithinPitchLimits(float sx, float sy, float mx, float my, float yaw, float pitch)
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        var fp = rig.GetComponent<FirstPersonRig>()!;
        fp.HorizontalSensitivity = sx;
        fp.VerticalSensitivity = sy;
        Frame(world);
        Assert.True(world.Input.CursorLocked);
        world.Input.ScriptMotion(new Vector2(mx, my));
        Frame(world);
        Assert.Equal(yaw, EulerAngles.Signed(rig.Transform.EulerAnglesWorld.Y), 2);
        Assert.Equal(pitch, fp.Pitch, 2);
        Assert.Equal(pitch, EulerAngles.Signed(rig.FindChild("Camera")!.Transform.LocalEulerAngles.X), 2);

        fp.Enabled = false;
        world.Input.ScriptMotion(new Vector2(300, 300));
        Frame(world);
        Assert.Equal(pitch, fp.Pitch, 2);
    }

    // With the pointer free the view turns while the button is held and the pointer moves, but not on the press itself:
    // a click that lands far from where the pointer was (a tap, a scripted click) must not swing the view away from it.
    [Fact]
    public void TestAClickDoesNotTurnTheViewAHeldDragDoes()
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        var fp = rig.GetComponent<FirstPersonRig>()!;
        Frame(world);
        fp.SetCursorLock(false);
        world.Input.ScriptPointer(new Vector2(100, 100));
        Frame(world);
        world.Input.ScriptPointer(new Vector2(900, 500));
        world.Input.ScriptButton(Input.Primary, true);
        Frame(world);
        Assert.Equal(0f, EulerAngles.Signed(rig.Transform.EulerAnglesWorld.Y), 3);

        world.Input.ScriptPointer(new Vector2(1000, 500));
        Frame(world);
        Assert.NotEqual(0f, EulerAngles.Signed(rig.Transform.EulerAnglesWorld.Y), 1);
    }

    // WASD walks the rig along its facing; disabling the controller and its head-bob freezes the learner where they stand.
    [Fact]
    public void TestKeysWalkAndDisablingFreezes()
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        var fp = rig.GetComponent<FirstPersonRig>()!;
        var bob = rig.FindChild("Camera")!.GetComponent<HeadBob>()!;
        fp.LookAt(new Vector3(10, 1.6f, 0)); // face +X
        world.Input.ScriptKey(Key.W, true);
        Frame(world, 60);
        Assert.Equal(fp.WalkSpeed, rig.Transform.Position.X, 1);
        Assert.Equal(0f, rig.Transform.Position.Z, 3);
        Assert.NotEqual(PlayerRigs.EyeHeight, bob.Transform.LocalPosition.Y);

        fp.Enabled = false;
        Frame(world, 5);
        Assert.Equal(Vector3.Zero, rig.GetComponent<CharacterMover>()!.Velocity); // the bob settles even while still enabled
        bob.Enabled = false;
        var frozen = rig.Transform.Position;
        Frame(world, 30);
        Assert.Equal(frozen, rig.Transform.Position);
        Assert.Equal(PlayerRigs.EyeHeight, bob.Transform.LocalPosition.Y, 5);
        fp.WalkTo(new Vector3(0, 0, -5));
        Assert.False(fp.IsWalking); // a script waiting on the walk is not left hanging
        fp.Enabled = true;
        Frame(world, 30);
        Assert.True(rig.Transform.Position.X > frozen.X + 1);
    }

    // The cursor-lock command arrives by name and locks and hides, or frees and shows, the pointer.
    [Fact]
    public void TestCursorLockByNamedMessage()
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        rig.SendMessage(nameof(FirstPersonRig.SetCursorLock), false);
        Assert.False(world.Input.CursorLocked);
        Assert.True(world.Input.CursorVisible);
        rig.SendMessage(nameof(FirstPersonRig.SetCursorLock), true);
        Assert.True(world.Input.CursorLocked);
        Assert.False(world.Input.CursorVisible);
    }

    // The pad: a press inside and a drag give the axes; outside does nothing; release or hiding the pad stops the walk.
    [Fact]
    public void TestMovementPadByMouse()
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateMobile(world, "Player", Vector3.Zero);
        var pad = rig.FindChild("ui_pad")!.GetComponent<MovementPad>()!;
        Frame(world);
        Assert.False(world.Input.CursorLocked);
        var c = pad.ScreenCenter;
        world.Input.ScriptPointer(c);
        world.Input.ScriptButton(Input.Primary, true);
        Frame(world);
        world.Input.ScriptPointer(c + new Vector2(0, -pad.ScreenRadius * 2));
        Frame(world);
        Assert.Equal(new Vector2(0, 1), pad.Value);
        Assert.Equal(1f, world.Input.GetAxis("Vertical"));
        Assert.Equal(-PlayerRigs.PadSize / 2, pad.Knob!.AnchoredPosition.Y, 3); // the knob shows the drag
        var start = rig.Transform.Position;
        Frame(world, 30);
        Assert.True(rig.Transform.Position.Z < start.Z - 0.5f, "walked forward (-Z)");
        float yaw = rig.Transform.EulerAnglesWorld.Y;
        Assert.Equal(0f, EulerAngles.Signed(yaw), 3); // dragging the pad does not look around

        world.Input.ScriptButton(Input.Primary, false);
        Frame(world);
        Assert.Equal(Vector2.Zero, pad.Value);

        world.Input.ScriptPointer(new Vector2(900, 300));
        world.Input.ScriptButton(Input.Primary, true);
        Frame(world);
        Assert.False(pad.IsDragging);
        world.Input.ScriptButton(Input.Primary, false);
        Frame(world);

        world.Input.ScriptPointer(c);
        world.Input.ScriptButton(Input.Primary, true);
        Frame(world);
        world.Input.ScriptPointer(c + new Vector2(pad.ScreenRadius, 0));
        Frame(world);
        Assert.Equal(1f, world.Input.GetAxis("Horizontal"));
        pad.Object.SetActive(false);
        Assert.Equal(0f, world.Input.GetAxis("Horizontal"));
    }

    private sealed class Selectable : Behaviour
    {
        public int Clicks;
        protected internal override void OnPointerClick() => Clicks++;
    }

    // The headset selects what the view centre points at with the primary button, wherever the mouse pointer is; its beam ends on it.
    [Fact]
    public void TestHeadsetPointAndSelect()
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateHeadset(world, "Player", Vector3.Zero);
        var target = world.Create("Phone");
        target.Transform.Position = new Vector3(0, 1.6f, -4);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        var sel = target.AddComponent<Selectable>();
        var headset = rig.GetComponent<HeadsetRig>()!;
        world.Input.ScriptPointer(new Vector2(5, 5)); // the mouse is far off the target
        Frame(world);
        var beam = rig.GetComponentInChildren<PointerBeam>()!;
        Assert.Equal(-3.75f, beam.To.Z, 2);
        Assert.Equal(target, beam.Over);
        world.Input.ScriptButton(Input.Primary, true);
        Frame(world);
        world.Input.ScriptButton(Input.Primary, false);
        Frame(world);
        Assert.Equal(1, sel.Clicks);

        headset.LookAt(new Vector3(5, 1.6f, 0));
        Frame(world);
        world.Input.ScriptButton(Input.Primary, true);
        Frame(world);
        world.Input.ScriptButton(Input.Primary, false);
        Frame(world);
        Assert.Equal(1, sel.Clicks);

        headset.Enabled = false;
        Assert.Null(world.System<PointerSystem>().PointerRaySource);
        Assert.False(beam.Enabled);
    }

    // A scripted walk goes through the mover, so a zone on the way hears the rig enter.
    [Fact]
    public void TestScriptedWalkFiresZones()
    {
        var world = NewWorld();
        var rig = PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        var zone = world.Create("Zone");
        zone.Transform.Position = new Vector3(0, 1, -3);
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(2, 2, 1); });
        var seen = zone.AddComponent<ZoneLog>();
        IScriptedRig scripted = rig.GetComponent<FirstPersonRig>()!;
        scripted.WalkTo(new Vector3(0, 0, -6));
        for (int i = 0; i < 600 && scripted.IsWalking; i++) Frame(world);
        Assert.False(scripted.IsWalking);
        Assert.Equal(-6f, rig.Transform.Position.Z, 1);
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, seen.Events.Where(e => !e.StartsWith("stay", StringComparison.Ordinal)));
    }

    private sealed class ZoneLog : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter:{other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Events.Add($"stay:{other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit:{other.Name}");
    }

    // A workmate's mover turns toward the move, walks, and drives "Forward"; standing still lets it fall to 0.
    [Fact]
    public void TestFigureMoverTurnsWalksAndDrivesForward()
    {
        var world = NewWorld();
        var figure = world.Create("Workmate");
        var anim = figure.AddComponent<Animator>();
        var mover = figure.AddComponent<FigureMover>(m => m.TurnSpeed = 90);
        var driver = figure.AddComponent<Driver>(d => d.Mover = mover);
        driver.Move = new Vector3(1, 0, 0);
        Frame(world, 30); // half a second: turned 45 of 90 degrees
        Assert.Equal(-45f, EulerAngles.Signed(figure.Transform.EulerAnglesWorld.Y), 0);
        Assert.Equal(1f, anim.GetFloat("Forward"));
        Frame(world, 60);
        Assert.Equal(-90f, EulerAngles.Signed(figure.Transform.EulerAnglesWorld.Y), 1);
        Assert.Equal(mover.MoveSpeed * 1.5f, figure.Transform.Position.X, 1);
        driver.Move = Vector3.Zero;
        driver.Enabled = false;
        Frame(world);
        Assert.Equal(0f, anim.GetFloat("Forward"));
    }

    private sealed class Driver : Behaviour
    {
        public FigureMover? Mover;
        public Vector3 Move;
        protected override void Update() => Mover?.Move(Move);
    }
}
