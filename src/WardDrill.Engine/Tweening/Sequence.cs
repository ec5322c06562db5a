namespace WardDrill.Engine;

/// <summary>
/// Tweens placed on one timeline: <see cref="Append"/> puts one after everything so far, <see cref="Insert"/> at a
/// given time, <see cref="Join"/> alongside the last one appended. A sequence is itself a tween (linear by
/// default), so it can be delayed, looped and given a completion callback. Tweens placed in a sequence no longer
/// run on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Tween, float Start)> _children = new();
    private float _lastAppendStart;
    private int _lastPass;

    public Sequence(object? target = null) : base(0, target) => SetEase(Ease.Linear);

    public IReadOnlyList<(Tween Tween, float Start)> Children => _children;

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Places <paramref name="tween"/> to start <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (tween == this || tween.Parent != null || tween.IsStarted) throw new InvalidOperationException("A tween can join one sequence, before it has started");
        tween.Parent = this;
        int i = _children.Count;
        while (i > 0 && _children[i - 1].Start > atTime) i--;
        _children.Insert(i, (tween, MathF.Max(0, atTime)));
        double end = atTime + (tween.Loops < 0 ? tween.Delay + tween.Duration : tween.TotalDuration);
        Duration = MathF.Max(Duration, (float)end);
        return this;
    }

    /// <summary>Starts <paramref name="tween"/> together with the last one appended.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float atTime, Action action)
    {
        var call = new CallbackTween(Target);
        call.OnComplete(action);
        return Insert(atTime, call);
    }

    protected override void Begin() => _lastPass = 0;

    protected override void Apply(float eased, int pass, bool backward)
    {
        if (pass != _lastPass)
        {
            _lastPass = pass;
            foreach (var (t, _) in _children) t.Rearm();
        }
        double local = eased * Duration;
        if (!backward)
        {
            for (int i = 0; i < _children.Count; i++) Drive(_children[i], local);
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--) Drive(_children[i], local);
        }
    }

    private static void Drive((Tween Tween, float Start) child, double local)
    {
        var (t, start) = child;
        if (local >= start || t.IsStarted) t.Goto(local - start);
    }

    private sealed class CallbackTween(object? target) : Tween(0, target)
    {
        protected override void Begin() { }
        protected override void Apply(float eased, int pass, bool backward) { }
    }
}
