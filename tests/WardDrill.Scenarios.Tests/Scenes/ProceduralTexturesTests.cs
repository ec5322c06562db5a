using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes;

namespace WardDrill.Scenarios.Tests.Scenes;

public sealed class ProceduralTexturesTests
{
    private static TextureLibrary Library()
    {
        var world = new World();
        ProceduralTextures.Register(world);
        return world.Textures;
    }

    public static TheoryData<string> GeneratedNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in Library().GeneratedNames) data.Add(n);
        return data;
    }

    // Ensures every hospital texture is made, non-empty and not a flat fill (a broken generator would draw one colour).
    [Theory, MemberData(nameof(GeneratedNames))]
    public void TestGeneratedTextureHasVariedPixels(string name)
    {
        var library = Library();
        var image = library.Generate(name);
        Assert.NotNull(image);
        Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
        var distinct = new HashSet<Color>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
                distinct.Add(image.Get(x, y));
        Assert.True(distinct.Count >= 2, $"{name} is a single colour");
        Assert.Same(image, library.Generate(name));
    }

    // Ensures effect textures fade to clear at their rim, so a billboard never shows a square edge.
    [Theory]
    [InlineData("Glow")]
    [InlineData("Smoke")]
    [InlineData("Soot")]
    [InlineData("Flame")]
    public void TestEffectTextureIsClearAtTheRimAndSolidInside(string name)
    {
        var image = Library().Generate(name)!;
        Assert.False(image.Repeat);
        foreach (var (x, y) in new[] { (0, 0), (image.Width - 1, 0), (0, image.Height - 1), (image.Width - 1, image.Height - 1) })
            Assert.True(image.Get(x, y).A < 0.02f, $"{name} corner ({x},{y}) is not clear");
        float inside = 0f;
        for (int y = image.Height / 3; y < image.Height * 2 / 3; y++) inside = MathF.Max(inside, image.Get(image.Width / 2, y).A);
        Assert.True(inside > 0.5f, $"{name} is faint in the middle");
    }

    // Ensures surface textures tile without a seam: across the wrap the colour jumps no more than between neighbours.
    [Theory]
    [InlineData("WallPaint")]
    [InlineData("Wood")]
    [InlineData("Metal")]
    [InlineData("Fabric")]
    public void TestSurfaceTextureTilesWithoutASeam(string name)
    {
        var image = Library().Generate(name)!;
        Assert.True(image.Repeat);
        float Jump(int x0, int y0, int x1, int y1)
        {
            var a = image.Get(x0, y0);
            var b = image.Get(x1, y1);
            return MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        }
        float wrapX = 0, wrapY = 0, inner = 0;
        int w = image.Width, h = image.Height;
        for (int i = 0; i < Math.Min(w, h); i++)
        {
            wrapX += Jump(w - 1, i, 0, i);
            wrapY += Jump(i, h - 1, i, 0);
            inner += (Jump(w / 2 - 1, i, w / 2, i) + Jump(i, h / 2 - 1, i, h / 2)) / 2f;
        }
        Assert.True(wrapX <= inner * 2f + 0.5f, $"{name} has a seam across U ({wrapX} against {inner})");
        Assert.True(wrapY <= inner * 2f + 0.5f, $"{name} has a seam across V ({wrapY} against {inner})");
    }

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

    // Ensures the billboards' cut outline never loses a texel of a puff or a glow that has any opacity, and that they do get cut.
    [Theory]
    [InlineData("Smoke", true)]
    [InlineData("Glow", true)]
    [InlineData("Flame", true)]
    public void TestOutlineKeepsEveryOpaqueTexel(string texture, bool cut)
    {
        var image = Library().Generate(texture)!;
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

    // A scene registers the set with its own world only: another world's library does not hold it, and registering twice changes nothing.
    [Fact]
    public void TestRegisteredPerWorldAndOnce()
    {
        var world = new World();
        ProceduralTextures.Register(world);
        var floor = world.Textures.Generate("FloorTile");
        int version = world.Textures.Version;
        ProceduralTextures.Register(world);
        Assert.Equal(version, world.Textures.Version);
        Assert.Same(floor, world.Textures.Generate("FloorTile"));
        Assert.Null(new World().Textures.Generate("FloorTile"));
    }
}
