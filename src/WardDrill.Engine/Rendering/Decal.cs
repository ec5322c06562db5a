using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// An alpha-blended textured quad laid on a surface (soot on a wall, a floor marker). It spans the object's local X and Z
/// and faces local +Y, so a floor decal needs no turn and a wall decal is turned to face out of the wall.
/// </summary>
public sealed class Decal : Renderer
{
    public Decal() => Material = new Material { Transparent = true };

    /// <summary>Width (local X) and depth (local Z).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Lift off the surface along the normal, so the decal is not lost in the surface's depth.</summary>
    public float Lift { get; set; } = 0.01f;

    /// <summary>From the unit plane to the object's local space.</summary>
    public Matrix4x4 MeshMatrix => Matrix4x4.CreateScale(Size.X, 1f, Size.Y) * Matrix4x4.CreateTranslation(0f, Lift, 0f);
}
