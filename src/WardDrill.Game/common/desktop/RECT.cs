using System.Runtime.InteropServices;

namespace WardDrill.Game.Common.Desktop;

/// <summary>A desktop rectangle in screen pixels, laid out as the Windows cursor functions take it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct RECT
{
    public int Left;
    public int Top;
    public int Right;
    public int Bottom;

    public RECT(int left, int top, int right, int bottom)
    {
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    public override readonly string ToString() => $"({Left}, {Top}, {Right}, {Bottom})";
}
