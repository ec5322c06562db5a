using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// An upright capsule: a cylinder along the object's local Y with half-balls at both ends. <see cref="Height"/>
/// includes the end caps; it is never less than twice the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The capsule's scaled radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Object.Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    private protected override Shape MakeShape(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        float r = _radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, _height * s.Y * 0.5f - r);
        var c = t.TransformPoint(Center);
        var up = Vector3.Transform(Transform.WorldUp, t.Rotation);
        return Shape.Capsule(c - up * half, c + up * half, r);
    }
}
