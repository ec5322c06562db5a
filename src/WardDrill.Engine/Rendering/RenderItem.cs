using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// One thing to draw this frame. <see cref="World"/> takes the unit mesh to world space (row-vector layout, as
/// System.Numerics uses); <see cref="Extent"/> is a billboard's width and height in world units; <see cref="Room"/> is
/// the order in which the eye reached the nearest room it lies in (0 the eye's own), or <see cref="FloorPlan.Outside"/>;
/// <see cref="Reach"/> the distance from the eye to the far side of its bounding sphere.
/// </summary>
public readonly record struct RenderItem(Renderer Renderer, Matrix4x4 World, PrimitiveShape Shape, int Variant, float Distance, Vector2 Extent, int Room = FloorPlan.Outside, float Reach = 0f)
{
    public Vector3 Position => World.Translation;
    public Material Material => Renderer.Material;
}
