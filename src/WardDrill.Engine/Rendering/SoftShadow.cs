namespace WardDrill.Engine;

/// <summary>
/// The soft shadow under a panel: <see cref="Layers"/> faint copies of its rounded box, each grown a step further
/// out. A point's darkness depends only on how far it lies outside the box, so the whole shadow fits one small
/// mask (the four corners, one texel row and column between them to stretch) drawn as a single nine-slice quad,
/// instead of six full boxes blended over each other.
/// </summary>
public static class SoftShadow
{
    public const int Layers = 6;

    /// <summary>How many layers cover a point <paramref name="distance"/> pixels outside the box (0 or less: inside, all of them).</summary>
    public static int LayersAt(float distance, float spread)
    {
        if (distance <= 0f) return Layers;
        int k = 0;
        for (int i = 1; i <= Layers; i++)
            if (spread * i / Layers >= distance) k++;
        return k;
    }

    /// <summary>Opacity of <paramref name="layers"/> layers of opacity <paramref name="layerAlpha"/> blended over each other.</summary>
    public static float Stacked(float layerAlpha, int layers) => 1f - MathF.Pow(1f - Math.Clamp(layerAlpha, 0f, 1f), layers);

    /// <summary>
    /// The mask for a box with corner radius <paramref name="radius"/> and a shadow reaching <paramref name="spread"/>
    /// pixels out, both whole pixels: a white square of side 2(radius + spread) + 1 whose opacity, times
    /// <see cref="Stacked"/>(<paramref name="layerAlpha"/>, <see cref="Layers"/>), is what the layers would leave.
    /// </summary>
    public static TextureImage Mask(int radius, int spread, float layerAlpha)
    {
        int reach = Math.Max(0, radius) + Math.Max(0, spread);
        int side = 2 * reach + 1;
        float full = Stacked(layerAlpha, Layers);
        var image = new TextureImage(side, side) { Repeat = false };
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Distance from the middle texel's span, then from the box's outline (the corner arc around it).
                float qx = Outside(x + 0.5f, reach), qy = Outside(y + 0.5f, reach);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                float a = full <= 0f ? 0f : Stacked(layerAlpha, LayersAt(d, spread)) / full;
                image.Set(x, y, new Color(1f, 1f, 1f, a));
            }
        return image;
    }

    private static float Outside(float at, int reach) => at < reach ? reach - at : Math.Max(0f, at - (reach + 1));
}
