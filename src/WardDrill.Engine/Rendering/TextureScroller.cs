using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Slides the texture of its object's renderer at a steady speed (running water, a scrolling sign), in scaled time.</summary>
public sealed class TextureScroller : Behaviour
{
    /// <summary>Texture repeats per second along U and V.</summary>
    public Vector2 Speed { get; set; } = new(0.5f, 0f);

    protected override void Update()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer == null) return;
        var m = renderer.Material;
        var offset = m.Offset + Speed * Time.DeltaTime;
        // Keep the offset small so it never loses precision however long the scene runs.
        m.Offset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
    }
}
