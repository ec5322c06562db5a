using WardDrill.Engine;
using Xunit;

namespace WardDrill.Engine.Tests.Rendering;

public class SoftShadowTests
{
    // Inside a rounded box from x0,y0 to x1,y1 with corner radius r.
    private static bool InRoundedBox(float px, float py, float x0, float y0, float x1, float y1, float r)
    {
        float cx = Math.Clamp(px, x0 + r, x1 - r), cy = Math.Clamp(py, y0 + r, y1 - r);
        float dx = px - cx, dy = py - cy;
        return px >= x0 && px <= x1 && py >= y0 && py <= y1 && dx * dx + dy * dy <= r * r;
    }

    // Ensures the one-quad mask leaves, texel by texel, the opacity the six stacked grown boxes would.
    [Theory]
    [InlineData(0, 6, 0.05f)]
    [InlineData(4, 10, 0.05f)]
    [InlineData(8, 16, 0.3f)]
    public void TestMaskMatchesStackedLayers(int radius, int spread, float layerAlpha)
    {
        var mask = SoftShadow.Mask(radius, spread, layerAlpha);
        int side = mask.Width;
        Assert.Equal(2 * (radius + spread) + 1, side);
        float full = SoftShadow.Stacked(layerAlpha, SoftShadow.Layers);
        int mismatches = 0;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                int covered = 0;
                for (int i = 1; i <= SoftShadow.Layers; i++)
                {
                    float g = spread * i / (float)SoftShadow.Layers;
                    if (InRoundedBox(px, py, spread - g, spread - g, side - spread + g, side - spread + g, radius + g)) covered++;
                }
                float expected = SoftShadow.Stacked(layerAlpha, covered);
                float got = mask.Get(x, y).A * full;
                // Texels whose centre sits on a layer's very edge may fall either way; they must stay rare.
                if (MathF.Abs(got - expected) > 0.01f) mismatches++;
            }
        Assert.True(mismatches <= side, $"{mismatches} of {side * side} texels differ from the stacked layers");
        Assert.Equal(0f, mask.Get(0, 0).A);
        Assert.Equal(1f, mask.Get(side / 2, side / 2).A, 2);
    }

    // Ensures the layer count steps down to none at the shadow's full reach and all of them cover the box itself.
    [Theory]
    [InlineData(-1f, 6)]
    [InlineData(0f, 6)]
    [InlineData(1f, 6)]
    [InlineData(1.1f, 5)]
    [InlineData(6f, 1)]
    [InlineData(6.1f, 0)]
    public void TestLayersAtDistance(float distance, int expected) => Assert.Equal(expected, SoftShadow.LayersAt(distance, 6f));
}
