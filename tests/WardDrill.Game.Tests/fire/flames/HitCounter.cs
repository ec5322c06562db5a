using WardDrill.Engine;

namespace WardDrill.Game.Tests.Fire.Flames;

/// <summary>Counts the spray particles that hit its object.</summary>
public sealed class HitCounter : Behaviour
{
    public int Count;

    protected override void OnParticleCollision(SceneObject other) => Count++;
}
