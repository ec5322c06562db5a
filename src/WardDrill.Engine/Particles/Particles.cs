namespace WardDrill.Engine;

/// <summary>Moves every emitter's particles in each fixed step and tests them against the colliders.</summary>
public sealed class Particles : IWorldSystem
{
    private readonly List<ParticleEmitter> _emitters = new();

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Live particles over all emitters.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach (var e in _emitters) n += e.Count;
            return n;
        }
    }

    internal void Register(ParticleEmitter e) => _emitters.Add(e);

    void IWorldSystem.FixedStep(World world)
    {
        _emitters.RemoveAll(static e => e.Object.IsDestroyed);
        bool any = false;
        foreach (var e in _emitters)
            if (e.NeedsStep)
            {
                any = true;
                break;
            }
        if (!any) return;
        var grid = world.System<Physics>().FreshGrid();
        float dt = GameTime.FixedDeltaTime;
        // Hits are reported after every emitter has moved, so callbacks that stop or clear emitters see a settled step.
        foreach (var e in _emitters) e.Step(world, dt, grid);
        foreach (var e in _emitters) e.ReportHits(world);
    }
}
