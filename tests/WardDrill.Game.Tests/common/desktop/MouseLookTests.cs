using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Common.Desktop;

public sealed class MouseLookTests
{
    private static (GameFixture Fx, MouseLook Look) CloseUp(RotationAxes axes)
    {
        var fx = new GameFixture();
        var camera = fx.Create("Camera12");
        camera.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        var look = camera.AddComponent<MouseLook>(m => m.axes = axes);
        fx.Frames(1);
        return (fx, look);
    }

    /// <summary>Degrees above the horizon and degrees turned right of the start facing, from the camera's forward.</summary>
    private static (float Up, float Right) Aim(MouseLook look, float startYaw = 30)
    {
        var f = look.Transform.Forward;
        float up = MathF.Asin(Math.Clamp(f.Y, -1, 1)) * 180 / MathF.PI;
        float yaw = MathF.Atan2(-f.X, -f.Z) * 180 / MathF.PI;
        return (up, EulerAngles.Signed(startYaw - yaw));
    }

    private static void Move(GameFixture fx, World w, float x, float y, int frames)
    {
        w.Input.SetVirtualAxis("Mouse X", x);
        w.Input.SetVirtualAxis("Mouse Y", y);
        fx.Frames(frames);
        w.Input.SetVirtualAxis("Mouse X", 0);
        w.Input.SetVirtualAxis("Mouse Y", 0);
    }

    // Pointer right turns right and pointer up looks up, 15 degrees per unit with the defaults.
    [Fact]
    public void TestPointerRightTurnsRightAndUpLooksUp()
    {
        var (fx, look) = CloseUp(RotationAxes.MouseXAndY);
        Move(fx, fx.World, 1, 0, 2);
        var (up, right) = Aim(look);
        Assert.Equal(30f, right, 2);
        Assert.Equal(0f, up, 2);

        Move(fx, fx.World, 0, 1, 2);
        (up, right) = Aim(look);
        Assert.Equal(30f, up, 2);
        Assert.Equal(30f, right, 2);
    }

    // The pitch never passes 60 degrees up or down; the turn is not limited.
    [Fact]
    public void TestPitchClampedAndTurnFree()
    {
        var (fx, look) = CloseUp(RotationAxes.MouseXAndY);
        Move(fx, fx.World, 0, 1, 10);
        Assert.Equal(60f, Aim(look).Up, 2);
        Assert.Equal(60f, look.Pitch);

        Move(fx, fx.World, 0, -1, 20);
        Assert.Equal(-60f, Aim(look).Up, 2);

        // 30 frames of 15 degrees: a turn and a quarter, ending a quarter turn right of the start.
        Move(fx, fx.World, 1, 0, 30);
        var (up, right) = Aim(look);
        Assert.Equal(90f, right, 1);
        Assert.Equal(-60f, up, 1);
    }

    // Each single-axis mode follows its own axis and leaves the other as it was.
    [Theory]
    [InlineData(RotationAxes.MouseX, 30f, 0f)]
    [InlineData(RotationAxes.MouseY, 0f, 30f)]
    public void TestSingleAxisModes(RotationAxes axes, float right, float up)
    {
        var (fx, look) = CloseUp(axes);
        Move(fx, fx.World, 1, 1, 2);
        var aim = Aim(look);
        Assert.Equal(right, aim.Right, 2);
        Assert.Equal(up, aim.Up, 2);
    }

    // Switched on, the look hides and locks the pointer; a body on the camera gets its rotation frozen.
    [Fact]
    public void TestEnableLocksPointerAndStartFreezesBody()
    {
        var fx = new GameFixture();
        fx.World.Input.CursorLocked = false;
        fx.World.Input.CursorVisible = true;
        var camera = fx.Create("Camera14");
        camera.SetActive(false);
        var body = camera.AddComponent<RigidBody>(b => b.UseGravity = false);
        camera.AddComponent<MouseLook>();

        camera.SetActive(true);
        fx.Frames(1);

        Assert.True(fx.World.Input.CursorLocked);
        Assert.False(fx.World.Input.CursorVisible);
        Assert.True(body.FreezeRotation);
    }
}
