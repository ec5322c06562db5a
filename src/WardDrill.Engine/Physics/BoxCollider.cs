using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override Shape MakeShape(Transform t)
    {
        var scale = Vector3.Abs(t.LossyScale);
        return Shape.Box(t.TransformPoint(Center), _size * 0.5f * scale, t.Rotation);
    }
}
