using System.Numerics;
using System.Runtime.InteropServices;

namespace WardDrill.Game.Common.Desktop;

/// <summary>A desktop cursor position in screen pixels, laid out as the Windows cursor functions take it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Point
{
    public int X;
    public int Y;

    public Point(int x, int y)
    {
        X = x;
        Y = y;
    }

    public static implicit operator Vector2(Point p) => new(p.X, p.Y);

    public override readonly string ToString() => $"({X}, {Y})";
}
