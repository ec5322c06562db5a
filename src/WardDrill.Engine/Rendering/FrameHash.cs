using System.Numerics;
using System.Runtime.CompilerServices;

namespace WardDrill.Engine;

/// <summary>
/// A running 64-bit hash of what a frame draws, so a window can tell a frame that would show the same picture as the
/// last one and not draw it again. Equal pictures give equal hashes; a change anywhere gives another (all but surely).
/// </summary>
public struct FrameHash : IEquatable<FrameHash>
{
    private const ulong Prime = 0x100000001B3UL;
    private ulong _value;
    private bool _started;

    public readonly ulong Value => _value;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(uint word)
    {
        if (!_started)
        {
            _value = 0xCBF29CE484222325UL;
            _started = true;
        }
        _value = (_value ^ word) * Prime;
        _value ^= _value >> 29;
    }

    public void Add(int value) => Add(unchecked((uint)value));

    public void Add(bool value) => Add(value ? 1u : 0u);

    public void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(Matrix4x4 m)
    {
        Add(new Vector4(m.M11, m.M12, m.M13, m.M14));
        Add(new Vector4(m.M21, m.M22, m.M23, m.M24));
        Add(new Vector4(m.M31, m.M32, m.M33, m.M34));
        Add(new Vector4(m.M41, m.M42, m.M43, m.M44));
    }

    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    /// <summary>A text by its letters (two texts of the same letters hash alike).</summary>
    public void Add(string? text)
    {
        if (text == null)
        {
            Add(0xFFFFFFFFu);
            return;
        }
        Add(text.Length);
        for (int i = 0; i < text.Length; i++) Add(text[i]);
    }

    public void Add(FrameHash other)
    {
        Add(unchecked((uint)other._value));
        Add((uint)(other._value >> 32));
    }

    public readonly bool Equals(FrameHash other) => _value == other._value && _started == other._started;

    public override readonly bool Equals(object? obj) => obj is FrameHash h && Equals(h);

    public override readonly int GetHashCode() => _value.GetHashCode();

    public static bool operator ==(FrameHash a, FrameHash b) => a.Equals(b);

    public static bool operator !=(FrameHash a, FrameHash b) => !a.Equals(b);
}
