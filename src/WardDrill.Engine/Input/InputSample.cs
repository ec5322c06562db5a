using System.Numerics;

namespace WardDrill.Engine;

/// <summary>What a window backend read from the devices this frame.</summary>
public sealed class InputSample
{
    public readonly bool[] Keys = new bool[Input.KeyCount];
    public readonly bool[] Buttons = new bool[3];
    public Vector2 Pointer;
    /// <summary>Raw pointer motion this frame (meaningful when the cursor is locked).</summary>
    public Vector2 PointerMotion;
    public float Wheel;
    public string Typed = "";
    public readonly List<Touch> Touches = new();

    public void Clear()
    {
        Array.Clear(Keys);
        Array.Clear(Buttons);
        PointerMotion = Vector2.Zero;
        Wheel = 0;
        Typed = "";
        Touches.Clear();
    }
}
