using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>On a spray emitter: its particles push loose objects they hit away from the nozzle.</summary>
public sealed class ExtingusherWater : Behaviour
{
    public float Force = 100f;

    protected override void OnParticleCollision(SceneObject other)
    {
        var body = other.GetComponent<RigidBody>();
        if (body == null) return;
        var away = other.Transform.Position - Transform.Position;
        if (away.LengthSquared() < 1e-8f) return;
        body.AddForce(Vector3.Normalize(away) * Force);
    }
}
