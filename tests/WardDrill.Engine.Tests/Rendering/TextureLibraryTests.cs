/*
 * Checks how a texture library resolves names, both to picture files under a folder and to images
 * made by registered functions. One test builds a temporary folder on disk and looks names up in
 * it; the other uses the libraries of two worlds and touches no files itself. Both register the
 * same small striped image as the made texture.
 */
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class TextureLibraryTests
{
    private static TextureImage Stripes()
    {
        var image = new TextureImage(4, 4);
        for (int x = 0; x < 4; x++) image.Set(x, 0, Color.White);
        return image;
    }

    // Ensures a picture file replaces the made texture of its name, and names from scene data cannot reach outside the folder.
    [Fact]
    public void TestPictureFileWinsAndNamesStayInsideTheFolder()
    {
        var folder = Directory.CreateTempSubdirectory("wd-textures-").FullName;
        // A real file beside the folder, so a null for "../" or the full path shows a refusal, not
        // a missing file.
        var outside = Path.Combine(Path.GetDirectoryName(folder)!, $"outside-{Guid.NewGuid():N}.png");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "walls"));
            // The files need only exist, since the test looks up paths and loads no pixels.
            File.WriteAllBytes(Path.Combine(folder, "walls", "Wood.png"), [0x89, 0x50, 0x4E, 0x47]);
            File.WriteAllBytes(outside, [0x89, 0x50, 0x4E, 0x47]);
            var library = new TextureLibrary(folder);
            library.Register("Glow", Stripes);
            library.Register("Wood", Stripes);

            // Lower case, no extension and no subfolder still find walls/Wood.png.
            Assert.Equal(Path.Combine(folder, "walls", "Wood.png"), library.FindFile("wood"));
            Assert.Equal(Path.Combine(folder, "walls", "Wood.png"), library.FindFile("walls/Wood.png"));
            Assert.Null(library.FindFile("../" + Path.GetFileName(outside)));
            Assert.Null(library.FindFile(outside));
            Assert.Null(library.FindFile("Glow"));
            Assert.True(library.Has("Glow"));
            Assert.False(library.Has("NoSuchTexture"));
        }
        finally
        {
            // The recursive delete below would not reach this sibling file.
            File.Delete(outside);
            Directory.Delete(folder, recursive: true);
        }
    }

    // A made texture is generated once; registering the name again replaces it and tells drawers so (the version
    // moves); and a second world's library holds nothing the first registered.
    [Fact]
    public void TestRegistrationsBelongToTheirWorld()
    {
        var first = new World();
        var second = new World();
        int made = 0;
        first.Textures.Register("Stripes", () =>
        {
            made++;
            return Stripes();
        });
        var image = first.Textures.Generate("Stripes");
        Assert.Same(image, first.Textures.Generate("Stripes"));
        Assert.Equal(1, made);
        Assert.Null(second.Textures.Generate("Stripes"));
        Assert.False(second.Textures.IsRegistered("Stripes"));

        int version = first.Textures.Version;
        first.Textures.Register("Stripes", () => new TextureImage(2, 2));
        Assert.NotEqual(version, first.Textures.Version);
        // Width 2 instead of 4 proves the cached stripes were dropped.
        Assert.Equal(2, first.Textures.Generate("Stripes")!.Width);
        Assert.Equal(["Stripes"], first.Textures.GeneratedNames);
    }
}
