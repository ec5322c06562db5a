namespace WardDrill.Engine;

/// <summary>How a transparent surface is combined with what lies behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers by its alpha (smoke, glass, soot).</summary>
    Alpha,
    /// <summary>Adds its light (flames, glow).</summary>
    Additive,
}
