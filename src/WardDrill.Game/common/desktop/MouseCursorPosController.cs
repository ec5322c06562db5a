using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// On Windows, puts the desktop cursor back on the window's side edge when it has left the window to the right
/// (tag "X0") or to the left (tag "X1"), at the same height, so the learner never loses the pointer off the
/// program's screen area. Elsewhere it does nothing.
/// </summary>
public sealed class MouseCursorPosController : Behaviour
{
    public const string RightTag = "X0";
    public const string LeftTag = "X1";

    protected override void Update()
    {
        if (!OperatingSystem.IsWindows()) return;
        var pointer = Input.PointerPosition;
        if (pointer.X >= World.ScreenWidth) Reposition(RightTag);
        else if (pointer.X < 0) Reposition(LeftTag);
    }

    /// <summary>Reads the desktop cursor and moves it to the edge the tag names.</summary>
    public void Reposition(string tag)
    {
        if (!OperatingSystem.IsWindows()) return;
        if (!NativeMethods.GetCursorPos(out var desktop)) return;
        var target = CursorTarget(tag, desktop, Input.PointerPosition, World.ScreenWidth);
        NativeMethods.SetCursorPos(target.X, target.Y);
    }

    /// <summary>
    /// Where the cursor goes: the window's left side lies at the desktop cursor less the pointer's position inside
    /// the window; "X0" is its right edge, "X1" its left edge; the height is kept.
    /// </summary>
    public static Point CursorTarget(string tag, Point desktop, Vector2 pointer, int windowWidth)
    {
        int windowLeft = desktop.X - (int)MathF.Round(pointer.X);
        int x = tag == RightTag ? windowLeft + windowWidth - 1 : windowLeft;
        return new Point(x, desktop.Y);
    }
}
