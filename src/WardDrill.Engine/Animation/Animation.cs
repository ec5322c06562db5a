namespace WardDrill.Engine;

/// <summary>
/// Plays keyframed clips by name on its object: a door leaf swinging, a pin being pulled. <see cref="Clip"/> is
/// the default clip that <see cref="Play()"/> starts; <see cref="PlayAutomatically"/> starts it when enabled.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    public AnimationClip? Clip { get; set; }
    public bool PlayAutomatically { get; set; }
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _playing != null;
    public AnimationClip? Current => _playing;
    public float Time01 => _playing == null || _playing.Length <= 0 ? 0 : _playing.WrapTime(_time) / _playing.Length;

    public void AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => _clips.TryGetValue(name, out var c) ? c : Clip?.Name == name ? Clip : null;

    /// <summary>Starts the default clip from its beginning; false when there is none.</summary>
    public bool Play() => Clip != null && Begin(Clip);

    /// <summary>Starts the clip of that name from its beginning; false (and a warning) when there is none.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Warn($"Animation on {Object.Name} has no clip \"{name}\"");
            return false;
        }
        return Begin(clip);
    }

    public bool Play(AnimationClip clip)
    {
        if (!_clips.ContainsKey(clip.Name)) AddClip(clip);
        return Begin(clip);
    }

    public bool IsPlayingClip(string name) => _playing?.Name == name;

    public void Stop() => _playing = null;

    private bool Begin(AnimationClip clip)
    {
        _playing = clip;
        _time = 0;
        clip.Sample(Object, 0);
        return true;
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically && Clip != null) Begin(Clip);
    }

    protected override void Update()
    {
        var clip = _playing;
        if (clip == null) return;
        float before = _time;
        _time += Time.DeltaTime * Speed;
        clip.Sample(Object, _time);
        clip.SendMessages(Object, before, _time);
        if (clip.IsOver(_time) && _playing == clip) _playing = null;
    }
}
