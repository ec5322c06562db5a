using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// The outline a camera-facing sprite is drawn with. Puffs and glows are round and clear outside their circle,
/// and a software rasteriser blends every pixel of a quad, clear or not; cutting the square's corners along the
/// circle leaves out up to a sixth of the quad without changing a visible pixel.
/// </summary>
public static class BillboardOutline
{
    /// <summary>A texel of slack around the visible part for the filtering at its rim.</summary>
    private const float MipSlackTexels = 1f;

    /// <summary>
    /// How far from the centre the picture has any opacity, as a fraction of its half-size (1 reaches the middle of
    /// an edge; more than 1 means its corners are used), with a texel of slack.
    /// </summary>
    public static float Support(TextureImage image)
    {
        float max = 0f;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (image.Rgba[(y * image.Width + x) * 4 + 3] == 0) continue;
                // The texel's corner farthest from the centre.
                float u = (MathF.Abs(x + 0.5f - image.Width / 2f) + 0.5f + MipSlackTexels) / (image.Width / 2f);
                float v = (MathF.Abs(y + 0.5f - image.Height / 2f) + 0.5f + MipSlackTexels) / (image.Height / 2f);
                max = MathF.Max(max, MathF.Sqrt(u * u + v * v));
            }
        return max;
    }

    /// <summary>
    /// The outline in the unit square (x right, y up, both -0.5 to 0.5) as convex quads, four corners each,
    /// counter-clockwise: the square with its corners cut along lines that touch the circle of
    /// <paramref name="support"/> (an octagon: a band between two trapezoids), or the square itself when the
    /// circle leaves no corner to cut.
    /// </summary>
    public static Vector2[] Quads(float support)
    {
        // Where a cut meets the square's edge, from the edge's middle.
        float b = float.IsNaN(support) ? 0.5f : Math.Clamp(0.5f * support * MathF.Sqrt(2f) - 0.5f, 0f, 0.5f);
        if (b >= 0.49f)
            return [new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f)];
        const float a = 0.5f;
        return
        [
            new(-a, -b), new(-b, -a), new(b, -a), new(a, -b),
            new(-a, b), new(-a, -b), new(a, -b), new(a, b),
            new(-b, a), new(-a, b), new(a, b), new(b, a),
        ];
    }
}
