using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape Shape
    {
        get
        {
            var t = Object.Transform;
            var scale = Vector3.Abs(t.LossyScale);
            return Shape.Box(t.TransformPoint(Center), Size * 0.5f * scale, t.Rotation);
        }
    }
}
