using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// How a surface looks: colour, an optional texture by name, transparency, emission, tiling.
/// A material may be shared by several renderers; changing it changes all of them (use <see cref="Clone"/> for a private copy).
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, string? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    /// <summary>Base colour and alpha; multiplies the texture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A texture of the <see cref="TextureLibrary"/> by name, or null for the plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>Drawn in the transparent pass even at full alpha (glass, additive glow).</summary>
    public bool Transparent { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Light the surface gives off by itself, added after lighting (light panels, hot embers).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Ignore lights and fog: the colour is shown as it is (signs, screens).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn from both sides (thin planes, leaves of paper).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Texture repeats across the surface.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Texture shift in repeats; move it over time for flowing water or scrolling signs.</summary>
    public Vector2 Offset { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>True when the surface goes in the transparent pass: flagged so, or any alpha below one.</summary>
    public bool IsTransparent => Transparent || Color.A < 0.999f || Blend == BlendMode.Additive;

    public Material Clone() => (Material)MemberwiseClone();

    public static Material Opaque(Color color, string? texture = null) => new(color, texture);

    public static Material Glowing(Color color, float strength = 1f) =>
        new(color) { Emission = new Color(color.R * strength, color.G * strength, color.B * strength) };
}
