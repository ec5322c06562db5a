using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Runs the world's tweens after Update each frame, in scaled game time (a time scale of 0 holds them).
/// Create tweens with the helpers of <see cref="Tweens"/> or the factory methods here.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _running = new();

    /// <summary>Top-level tweens still running (sequence members are counted in their sequence).</summary>
    public int ActiveCount => _running.Count(static t => t.IsActive && t.Parent == null);

    public T Add<T>(T tween) where T : Tween
    {
        _running.Add(tween);
        return tween;
    }

    public ValueTween<float> To(Func<float> get, Action<float> set, float to, float duration, object? target = null) =>
        Add(new ValueTween<float>(get, set, to, duration, static (a, b, t) => a + (b - a) * t, MathF.Round, target));

    public ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, object? target = null) =>
        Add(new ValueTween<Vector3>(get, set, to, duration, Vector3.Lerp, Tweens.Round, target));

    /// <summary>A colour fade of anything with a colour (an image, a text, a material), through its getter and setter.</summary>
    public ValueTween<Color> ColorTo(Func<Color> get, Action<Color> set, Color to, float duration, object? target = null) =>
        Add(new ValueTween<Color>(get, set, to, duration, Color.LerpUnclamped, null, target));

    /// <summary>Fades only the alpha; the colour's other channels are read afresh each step, so they may change meanwhile.</summary>
    public ValueTween<float> AlphaTo(Func<Color> get, Action<Color> set, float alpha, float duration, object? target = null) =>
        Add(new ValueTween<float>(() => get().A, a => set(get() with { A = a }), alpha, duration, static (a, b, t) => a + (b - a) * t, null, target));

    public Sequence Sequence(object? target = null) => Add(new Sequence(target));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Tween DelayedCall(float seconds, Action action, object? target = null)
    {
        var s = Add(new Sequence(target));
        s.AppendInterval(seconds).AppendCallback(action);
        return s;
    }

    /// <summary>Kills every running tween of <paramref name="target"/> (an object and its transform count as one); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in _running.ToArray())
        {
            if (!t.IsActive || t.Parent != null || !SameTarget(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in _running.ToArray()) t.Kill();
        _running.Clear();
    }

    private static bool SameTarget(object? a, object b)
    {
        if (a == null) return false;
        if (ReferenceEquals(a, b)) return true;
        static SceneObject? Owner(object o) => o switch
        {
            SceneObject so => so,
            Transform t => t.Object,
            _ => null,
        };
        var oa = Owner(a);
        return oa != null && oa == Owner(b);
    }

    void IWorldSystem.AfterUpdate(World world)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _running[i];
            if (!t.IsActive || t.Parent != null) continue;
            if (t.TargetGone)
            {
                t.Kill();
                continue;
            }
            if (t.IsPaused) continue;
            t.Elapsed += t.UsesUnscaledTime ? world.Time.UnscaledDeltaTime : world.Time.FrameDelta;
            world.Guard(this, "tween", static tween => tween.Goto(tween.Elapsed), t);
        }
        _running.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

}
