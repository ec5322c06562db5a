using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A haze chosen for this frame, its box in world space.</summary>
public readonly record struct VisibleHaze(Haze Haze, Vector3 Min, Vector3 Max, float Distance)
{
    public Color Color => Haze.Color;
    public float Density => Haze.Density;

    /// <summary>True when the eye stands in the box (its <see cref="Distance"/> is nought): every ray starts inside it.</summary>
    public bool HoldsEye => Distance <= 0f;

    /// <summary>
    /// False when no ray from <paramref name="eye"/> to a point of the box from <paramref name="min"/> to
    /// <paramref name="max"/> can pass through the haze: each such ray stays in the box around the eye and those
    /// corners, and that box misses the haze's.
    /// </summary>
    public bool Crosses(Vector3 eye, Vector3 min, Vector3 max)
    {
        var low = Vector3.Min(min, eye);
        var high = Vector3.Max(max, eye);
        return low.X <= Max.X && high.X >= Min.X && low.Y <= Max.Y && high.Y >= Min.Y && low.Z <= Max.Z && high.Z >= Min.Z;
    }
}
