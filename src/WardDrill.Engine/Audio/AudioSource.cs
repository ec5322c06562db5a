namespace WardDrill.Engine;

/// <summary>
/// A sound player on an object. Its playing state and position are kept here from the clip's length, in real
/// (unscaled) time, so the game behaves the same with or without a sound device; a backend only mirrors it.
/// Switching the source or its object off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private double _time;
    private readonly List<OneShot> _oneShots = new();

    /// <summary>A clip started by <see cref="PlayOneShot"/>, playing over the main clip.</summary>
    public sealed class OneShot(AudioClip clip, float volume, int id)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; } = volume;
        public int Id { get; } = id;
        public double Time { get; internal set; }
    }

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Start playing each time the source is switched on. Off unless the scene asks for it.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get => (float)_time;
        set
        {
            float len = Clip?.Length ?? 0;
            _time = Math.Clamp(value, 0f, len);
            Version++;
        }
    }

    /// <summary>Changes whenever playback restarts, jumps or changes clip, so a mirror knows to restart its sound.</summary>
    public int Version { get; private set; }

    /// <summary>The clip that was playing when <see cref="Version"/> last changed.</summary>
    public AudioClip? PlayingClip { get; private set; }

    public IReadOnlyList<OneShot> OneShots => _oneShots;

    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (Clip == null)
        {
            Log.Warn($"No clip to play on {Object.Name}");
            return;
        }
        PlayingClip = Clip;
        _time = 0;
        IsPlaying = true;
        IsPaused = false;
        Version++;
    }

    public void Stop()
    {
        if (!IsPlaying && !IsPaused && _oneShots.Count == 0) return;
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
        _oneShots.Clear();
        Version++;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Continues a paused sound from where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused || !IsActiveAndEnabled) return;
        IsPaused = false;
        IsPlaying = true;
    }

    /// <summary>Plays a clip once over whatever plays; it does not change <see cref="Clip"/> or <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        _oneShots.Add(new OneShot(clip, Math.Clamp(volumeScale, 0f, 1f), World.System<AudioSystem>().NextShotId()));
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(double seconds)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].Time += seconds;
            if (_oneShots[i].Time >= _oneShots[i].Clip.Length) _oneShots.RemoveAt(i);
        }
        if (!IsPlaying) return;
        // A clip swapped while playing keeps the old sound going until the next Play, as the mirror does.
        double len = PlayingClip?.Length ?? 0;
        _time += seconds;
        if (_time < len) return;
        if (Loop && len > 0)
        {
            _time %= len;
            return;
        }
        if (Loop) return;
        _time = 0;
        IsPlaying = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
        _oneShots.Clear();
        Version++;
    }

    internal override void OnAttached() => World.System<AudioSystem>().Register(this);
}
