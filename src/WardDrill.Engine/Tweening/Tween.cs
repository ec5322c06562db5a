namespace WardDrill.Engine;

/// <summary>
/// A change of some value over time, in scaled game time by default. The start value is read when the tween
/// begins (after its delay). Settings chain: <c>tween.SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo)</c>.
/// A tween whose target object is destroyed is killed quietly.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onStart;
    private Action? _onUpdate;
    private bool _started;

    protected Tween(float duration, object? target)
    {
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0 : duration);
        Target = target;
    }

    /// <summary>Seconds of one pass, without the delay.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of passes; -1 repeats for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public bool Snapping { get; private set; }
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>What the tween changes (a transform, a scene object, anything), used by kills by target and to stop tweens of destroyed objects.</summary>
    public object? Target { get; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsStarted => _started;

    /// <summary>Seconds since the tween was created (delay included), when it runs on its own.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Delay plus all passes; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal Sequence? Parent { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary><paramref name="loops"/> passes in all (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Round the value to whole units.</summary>
    public Tween SetSnapping(bool snap = true)
    {
        Snapping = snap;
        return this;
    }

    /// <summary>Run in real time, through pauses of the time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end value and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0) Goto(TotalDuration);
        IsKilled = true;
    }

    /// <summary>Jumps to the end value and completes (endless loops jump to the end of the current pass and stop).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0)
        {
            Goto(Delay + Duration);
            IsKilled = true;
            return;
        }
        Goto(TotalDuration);
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds from its creation (delay included).</summary>
    internal void Goto(double time)
    {
        if (IsKilled) return;
        if (time < Delay && !_started) return;
        if (!_started)
        {
            _started = true;
            Begin();
            _onStart?.Invoke();
            if (IsKilled) return;
        }
        double local = Math.Max(0, time - Delay);
        bool done = false;
        double pass;
        int index;
        if (Duration <= 0)
        {
            index = Loops < 0 ? 0 : Loops - 1;
            pass = 1;
            done = Loops >= 0;
        }
        else if (Loops >= 0 && local >= (double)Duration * Loops)
        {
            index = Loops - 1;
            pass = 1;
            done = true;
        }
        else
        {
            index = (int)Math.Floor(local / Duration);
            pass = (local - (double)index * Duration) / Duration;
        }
        bool backward = LoopType == LoopType.Yoyo && (index & 1) == 1;
        float progress = (float)(backward ? 1 - pass : pass);
        Apply(Easing.Evaluate(Ease, progress), index, backward);
        _onUpdate?.Invoke();
        if (done && !IsComplete)
        {
            IsComplete = true;
            _onComplete?.Invoke();
        }
    }

    /// <summary>Lets a looping sequence replay its children.</summary>
    internal void Rearm() => IsComplete = false;

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at eased progress <paramref name="eased"/> of pass <paramref name="pass"/>.</summary>
    protected abstract void Apply(float eased, int pass, bool backward);

    /// <summary>True when the target is a scene object (or part of one) that was destroyed.</summary>
    internal bool TargetGone => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Transform t => t.Object.IsDestroyed,
        Component c => c.Object.IsDestroyed,
        _ => false,
    };
}
