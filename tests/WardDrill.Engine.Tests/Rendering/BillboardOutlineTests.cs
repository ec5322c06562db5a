using WardDrill.Engine;
using Xunit;

namespace WardDrill.Engine.Tests.Rendering;

public class BillboardOutlineTests
{
    // Ensures a picture opaque to its corners is drawn on the whole square.
    [Fact]
    public void TestOpaqueCornersKeepTheSquare()
    {
        var image = new TextureImage(8, 8);
        image.Set(0, 7, Color.White);
        Assert.Equal(4, BillboardOutline.Quads(BillboardOutline.Support(image)).Length);
    }
}
