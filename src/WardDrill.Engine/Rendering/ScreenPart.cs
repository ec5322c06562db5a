using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Parts of the screen as rectangles: left, bottom, right, top, each from -1 to 1.</summary>
public static class ScreenPart
{
    public static readonly Vector4 Whole = new(-1f, -1f, 1f, 1f);

    /// <summary>
    /// The rectangle round <paramref name="points"/> seen through <paramref name="viewProjection"/>; the whole screen
    /// when some lie at or behind the eye's plane (they may then reach any of it), false when all do.
    /// </summary>
    public static bool Round(ReadOnlySpan<Vector3> points, Matrix4x4 viewProjection, out Vector4 rect)
    {
        rect = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        int behind = 0;
        foreach (var p in points)
        {
            var c = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            if (c.W <= 1e-3f)
            {
                behind++;
                continue;
            }
            float x = c.X / c.W, y = c.Y / c.W;
            rect = new Vector4(MathF.Min(rect.X, x), MathF.Min(rect.Y, y), MathF.Max(rect.Z, x), MathF.Max(rect.W, y));
        }
        if (behind == points.Length) return false;
        if (behind > 0) rect = Whole;
        return true;
    }

    /// <summary>False when the box from <paramref name="min"/> to <paramref name="max"/>, as seen, lies wholly outside <paramref name="part"/> or behind the eye.</summary>
    public static bool BoxMayCover(Vector3 min, Vector3 max, Matrix4x4 viewProjection, Vector4 part)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
        return Round(corners, viewProjection, out var rect) && Overlap(rect, part);
    }

    public static bool Overlap(Vector4 a, Vector4 b) => a.Z >= b.X && a.X <= b.Z && a.W >= b.Y && a.Y <= b.W;

    public static Vector4 Intersect(Vector4 a, Vector4 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));
}
