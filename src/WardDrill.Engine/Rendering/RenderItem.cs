using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// One thing to draw this frame. <see cref="World"/> takes the unit mesh to world space (row-vector layout, as
/// System.Numerics uses); <see cref="Extent"/> is a billboard's width and height in world units.
/// </summary>
public readonly record struct RenderItem(Renderer Renderer, Matrix4x4 World, PrimitiveShape Shape, int Variant, float Distance, Vector2 Extent)
{
    public Vector3 Position => World.Translation;
    public Material Material => Renderer.Material;
}
