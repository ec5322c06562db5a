using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A primitive mesh of a given size on its object, scaled and placed by the object's world transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Extents in the object's local units (for a cylinder or capsule: diameter, height, diameter).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the mesh in the object's local space (a table top above the object's floor point).</summary>
    public Vector3 Center { get; set; }

    /// <summary>Capsules of different proportions are different meshes; this picks one, in tenths of height per diameter.</summary>
    internal int MeshVariant => Shape == PrimitiveShape.Capsule ? CapsuleVariant(Size) : 0;

    internal static int CapsuleVariant(Vector3 size)
    {
        float d = MathF.Max(size.X, 1e-4f);
        return Math.Clamp((int)MathF.Round(size.Y / d * 10f), 10, 200);
    }

    /// <summary>From the unit mesh to the object's local space.</summary>
    public Matrix4x4 MeshMatrix
    {
        get
        {
            // A capsule mesh already has its proportions; scaling by the diameter keeps its ends round.
            var scale = Shape == PrimitiveShape.Capsule ? new Vector3(Size.X, Size.X, Size.Z) : Size;
            return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(Center);
        }
    }
}
