using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Smoke filling a box of a room (its object's box, upright in the world): every lit surface seen through it takes
/// on its <see cref="Color"/> by how much of it the eye looks through, the most at its top, where smoke gathers under
/// the ceiling, and none at its bottom (the thickness goes with the square of the height in the box). One term of the lit shader instead of layers of large billboards, which a
/// software rasteriser would blend over the whole view. Drawn while enabled and on an active object.
/// </summary>
public sealed class Haze : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Extents of the box in the object's local units (its rotation is ignored: the box stays upright in the world).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The smoke's own colour, unlit (alpha unused).</summary>
    public Color Color { get; set; } = new(0.2f, 0.19f, 0.19f);

    /// <summary>How thick the smoke is at the box's top, per metre looked through; it thins to nothing at the bottom.</summary>
    public float Density { get; set; } = 0.5f;

    public bool IsVisible => Enabled && Density > 0f && Object.ActiveInHierarchy;

    /// <summary>The fraction of a surface's own colour left after looking from <paramref name="eye"/> to <paramref name="point"/> through a box of this density.</summary>
    public static float Transmittance(Vector3 min, Vector3 max, float density, Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = eye[axis], v = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return 1f;
                continue;
            }
            float a = (lo - o) / v, b = (hi - o) / v;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
        }
        if (t1 <= t0) return 1f;
        float length = (t1 - t0) * d.Length();
        float midY = eye.Y + d.Y * (t0 + t1) * 0.5f;
        float height = Math.Clamp((midY - min.Y) / MathF.Max(max.Y - min.Y, 1e-4f), 0f, 1f);
        return MathF.Exp(-density * length * height * height);
    }
}
