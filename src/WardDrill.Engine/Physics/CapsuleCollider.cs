using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// An upright capsule: a cylinder along the object's local Y with half-balls at both ends. <see cref="Height"/>
/// includes the end caps; it is never less than twice the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    /// <summary>The capsule's scaled radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Object.Transform.LossyScale);
            return Radius * MathF.Max(s.X, s.Z);
        }
    }

    internal override Shape Shape
    {
        get
        {
            var t = Object.Transform;
            var s = Vector3.Abs(t.LossyScale);
            float r = Radius * MathF.Max(s.X, s.Z);
            float half = MathF.Max(0f, Height * s.Y * 0.5f - r);
            var c = t.TransformPoint(Center);
            var up = Vector3.Transform(Transform.WorldUp, t.Rotation);
            return Shape.Capsule(c - up * half, c + up * half, r);
        }
    }
}
