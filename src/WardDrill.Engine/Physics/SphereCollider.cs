namespace WardDrill.Engine;

/// <summary>A ball of <see cref="Radius"/> (local units, scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override Shape MakeShape(Transform t)
    {
        var s = System.Numerics.Vector3.Abs(t.LossyScale);
        var c = t.TransformPoint(Center);
        return Shape.Capsule(c, c, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
