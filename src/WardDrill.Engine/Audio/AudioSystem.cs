namespace WardDrill.Engine;

/// <summary>Advances every audio source by the frame's real time at the end of each frame; the backend mirrors what it finds here.</summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> _sources = new();

    /// <summary>0 to 1, applied by the mirror on top of each source's volume.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Sources still attached to a live object.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    private int _lastShot;

    internal void Register(AudioSource s) => _sources.Add(s);

    /// <summary>A one-shot's id, unique in this world, so a mirror starts each shot once.</summary>
    internal int NextShotId() => ++_lastShot;

    void IWorldSystem.FrameEnd(World world)
    {
        _sources.RemoveAll(static s => s.Object.IsDestroyed || s.State == BehaviourState.Destroyed);
        double dt = world.Time.UnscaledDeltaTime;
        foreach (var s in _sources) s.Advance(dt);
    }
}
