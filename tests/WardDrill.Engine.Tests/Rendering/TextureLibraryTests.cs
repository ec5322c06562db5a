using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class TextureLibraryTests
{
    public static TheoryData<string> GeneratedNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in TextureLibrary.GeneratedNames) data.Add(n);
        return data;
    }

    // Ensures every built-in texture is made, non-empty and not a flat fill (a broken generator would draw one colour).
    [Theory, MemberData(nameof(GeneratedNames))]
    public void TestGeneratedTextureHasVariedPixels(string name)
    {
        var image = TextureLibrary.Generate(name);
        Assert.NotNull(image);
        Assert.Equal(image.Width * image.Height * 4, image.Rgba.Length);
        var distinct = new HashSet<Color>();
        for (int y = 0; y < image.Height; y += 3)
            for (int x = 0; x < image.Width; x += 3)
                distinct.Add(image.Get(x, y));
        Assert.True(distinct.Count >= 2, $"{name} is a single colour");
        Assert.Same(image, TextureLibrary.Generate(name));
    }

    // Ensures effect textures fade to clear at their rim, so a billboard never shows a square edge.
    [Theory]
    [InlineData(ProceduralTextures.Glow)]
    [InlineData(ProceduralTextures.Smoke)]
    [InlineData(ProceduralTextures.Soot)]
    [InlineData(ProceduralTextures.Flame)]
    public void TestEffectTextureIsClearAtTheRimAndSolidInside(string name)
    {
        var image = TextureLibrary.Generate(name)!;
        Assert.False(image.Repeat);
        foreach (var (x, y) in new[] { (0, 0), (image.Width - 1, 0), (0, image.Height - 1), (image.Width - 1, image.Height - 1) })
            Assert.True(image.Get(x, y).A < 0.02f, $"{name} corner ({x},{y}) is not clear");
        float inside = 0f;
        for (int y = image.Height / 3; y < image.Height * 2 / 3; y++) inside = MathF.Max(inside, image.Get(image.Width / 2, y).A);
        Assert.True(inside > 0.5f, $"{name} is faint in the middle");
    }

    // Ensures surface textures tile without a seam: across the wrap the colour jumps no more than between neighbours.
    [Theory]
    [InlineData(ProceduralTextures.WallPaint)]
    [InlineData(ProceduralTextures.Wood)]
    [InlineData(ProceduralTextures.Metal)]
    [InlineData(ProceduralTextures.Fabric)]
    public void TestSurfaceTextureTilesWithoutASeam(string name)
    {
        var image = TextureLibrary.Generate(name)!;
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

    // Ensures a picture file replaces the made texture of its name, and names from scene data cannot reach outside the folder.
    [Fact]
    public void TestPictureFileWinsAndNamesStayInsideTheFolder()
    {
        var folder = Directory.CreateTempSubdirectory("wd-textures-").FullName;
        var outside = Path.Combine(Path.GetDirectoryName(folder)!, $"outside-{Guid.NewGuid():N}.png");
        var before = TextureLibrary.Folder;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "walls"));
            File.WriteAllBytes(Path.Combine(folder, "walls", "Wood.png"), [0x89, 0x50, 0x4E, 0x47]);
            File.WriteAllBytes(outside, [0x89, 0x50, 0x4E, 0x47]);
            TextureLibrary.Folder = folder;
            TextureLibrary.Reset();

            Assert.Equal(Path.Combine(folder, "walls", "Wood.png"), TextureLibrary.FindFile("wood"));
            Assert.Equal(Path.Combine(folder, "walls", "Wood.png"), TextureLibrary.FindFile("walls/Wood.png"));
            Assert.Null(TextureLibrary.FindFile("../" + Path.GetFileName(outside)));
            Assert.Null(TextureLibrary.FindFile(outside));
            Assert.Null(TextureLibrary.FindFile(ProceduralTextures.Glow));
            Assert.True(TextureLibrary.Has(ProceduralTextures.Glow));
            Assert.False(TextureLibrary.Has("NoSuchTexture"));
        }
        finally
        {
            TextureLibrary.Folder = before;
            TextureLibrary.Reset();
            File.Delete(outside);
            Directory.Delete(folder, recursive: true);
        }
    }
}
