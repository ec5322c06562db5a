using System.Numerics;
using System.Runtime.InteropServices;
using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Common.Desktop;

public sealed class DesktopCursorTests
{
    // The structures handed to the Windows cursor functions keep their native layout: four and two 32-bit fields in order.
    [Fact]
    public void TestCursorStructuresKeepTheirNativeLayout()
    {
        Assert.Equal(16, Marshal.SizeOf<RECT>());
        Assert.Equal([0, 4, 8, 12], new[] { "Left", "Top", "Right", "Bottom" }.Select(f => (int)Marshal.OffsetOf<RECT>(f)));
        Assert.Equal(8, Marshal.SizeOf<Point>());
        Assert.Equal(4, (int)Marshal.OffsetOf<Point>("Y"));
        Assert.Equal(new Vector2(-3, 7), (Vector2)new Point(-3, 7));
    }

    // The confinement covers the screen area from its top-left pixel to its last one.
    [Fact]
    public void TestConfinementRectangleIsTheScreenArea()
    {
        var r = MouseCursorController.ScreenRect(1280, 720);
        Assert.Equal((0, 0, 1279, 719), (r.Left, r.Top, r.Right, r.Bottom));
    }

    // Each row: the tag, the desktop cursor and the pointer in the window, then where the cursor is put: back on the
    // edge it crossed (the window's left side at desktop x 200 here), at the same height.
    [Theory]
    [InlineData("X0", 1490, 300, 1290, 280, 1479, 300)]
    [InlineData("X1", 180, 410, -20, 390, 200, 410)]
    [InlineData("X0", 1280, 0, 1280, 0, 1279, 0)]
    public void TestCursorPutBackOnTheCrossedEdge(string tag, int dx, int dy, float px, float py, int x, int y)
    {
        var target = MouseCursorPosController.CursorTarget(tag, new Point(dx, dy), new Vector2(px, py), 1280);
        Assert.Equal((x, y), (target.X, target.Y));
    }

    // Away from Windows the cursor behaviours run without touching the system cursor and without failing.
    [Fact]
    public void TestCursorBehavioursAreQuietAwayFromWindows()
    {
        if (OperatingSystem.IsWindows()) return;
        var fx = new GameFixture();
        var obj = fx.Create("Cursor");
        var confine = obj.AddComponent<MouseCursorController>();
        obj.AddComponent<MouseCursorPosController>();
        fx.World.Input.ScriptPointer(new Vector2(5000, 10));
        fx.Frames(3);
        obj.SetActive(false);

        Assert.False(confine.IsConfined);
        Assert.True(fx.Log.Contains("Cursor confinement applies on Windows only"));
    }
}
