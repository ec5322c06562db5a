using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A contact between two solid colliders, as seen from one of them.</summary>
public sealed class Collision
{
    public Collision(Collider other, Vector3 point, Vector3 normal)
    {
        Other = other;
        Point = point;
        Normal = normal;
    }

    public Collider Other { get; }
    public SceneObject Object => Other.Object;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
}
