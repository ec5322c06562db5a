/*
 * Serves as the cheap box test that particle and collider queries run before exact shape checks.
 */
using System.Numerics;

namespace WardDrill.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>
    /// Comparisons are inclusive, so touching faces count and a flat box can still meet others.
    /// </summary>
    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Bounds Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>
    /// Sorts the corners per axis, keeping Min at or below Max whichever way a segment runs.
    /// </summary>
    public static Bounds Of(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));
}
