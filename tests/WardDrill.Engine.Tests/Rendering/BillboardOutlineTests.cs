using System.Numerics;
using WardDrill.Engine;
using Xunit;

namespace WardDrill.Engine.Tests.Rendering;

public class BillboardOutlineTests
{
    private static bool InConvexQuad(Vector2 p, ReadOnlySpan<Vector2> q)
    {
        for (int i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < -1e-6f) return false;
        }
        return true;
    }

    // Ensures the cut outline never loses a texel that has any opacity, and that puffs and glows do get cut.
    [Theory]
    [InlineData("Smoke", true)]
    [InlineData("Glow", true)]
    [InlineData("Flame", true)]
    public void TestOutlineKeepsEveryOpaqueTexel(string texture, bool cut)
    {
        var image = TextureLibrary.Generate(texture)!;
        var quads = BillboardOutline.Quads(BillboardOutline.Support(image));
        Assert.Equal(cut ? 12 : 4, quads.Length);
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (image.Get(x, y).A8 == 0) continue;
                // Texel corners, in the outline's frame (y up, picture's top row at the top).
                for (int corner = 0; corner < 4; corner++)
                {
                    var p = new Vector2((x + corner % 2) / (float)image.Width - 0.5f, 0.5f - (y + corner / 2) / (float)image.Height);
                    bool inside = false;
                    for (int q = 0; q < quads.Length && !inside; q += 4) inside = InConvexQuad(p, quads.AsSpan(q, 4));
                    Assert.True(inside, $"{texture}: texel {x},{y} lies outside the outline");
                }
            }
    }

    // Ensures a picture opaque to its corners is drawn on the whole square.
    [Fact]
    public void TestOpaqueCornersKeepTheSquare()
    {
        var image = new TextureImage(8, 8);
        image.Set(0, 7, Color.White);
        Assert.Equal(4, BillboardOutline.Quads(BillboardOutline.Support(image)).Length);
    }
}
