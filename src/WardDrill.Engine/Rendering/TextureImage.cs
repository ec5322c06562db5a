namespace WardDrill.Engine;

/// <summary>Pixels made in code: RGBA, 8 bits per channel, rows from the top.</summary>
public sealed class TextureImage
{
    public TextureImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel");
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Repeat the texture across surfaces (tiles, wood) rather than clamping it at the edge (glows, puffs).</summary>
    public bool Repeat { get; init; } = true;

    public void Set(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = c.R8;
        Rgba[i + 1] = c.G8;
        Rgba[i + 2] = c.B8;
        Rgba[i + 3] = c.A8;
    }

    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
