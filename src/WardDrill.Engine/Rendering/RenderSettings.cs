using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Lighting and fog of a scene.</summary>
public sealed class RenderSettings
{
    public Color Background { get; set; } = new(0.55f, 0.65f, 0.75f);
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.38f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.6f, 0.6f, 0.6f);
    public float FogStart { get; set; } = 10f;
    public float FogEnd { get; set; } = 60f;

    /// <summary>A soft light from one direction over the whole scene, so faces turned from every lamp still read as solid.</summary>
    public Color FillColor { get; set; } = new(0.25f, 0.25f, 0.24f);

    /// <summary>The direction the fill light travels (down and slightly across by default).</summary>
    public Vector3 FillDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.25f));
}
