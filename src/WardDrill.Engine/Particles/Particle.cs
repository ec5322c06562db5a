using System.Numerics;

namespace WardDrill.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public float Age;
    public float Lifetime;

    /// <summary>Set once the particle has reported its hit; it reports no other.</summary>
    public bool HasHit;

    public readonly float Life01 => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
