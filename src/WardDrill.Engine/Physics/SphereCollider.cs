namespace WardDrill.Engine;

/// <summary>A ball of <see cref="Radius"/> (local units, scaled by the largest axis of the object's scale).</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape Shape
    {
        get
        {
            var t = Object.Transform;
            var s = System.Numerics.Vector3.Abs(t.LossyScale);
            var c = t.TransformPoint(Center);
            return Shape.Capsule(c, c, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }
}
