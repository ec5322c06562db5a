/*
 * Begin captures the start value through the getter; Apply then blends from it to the fixed target
 * and writes the result through the setter, so Begin has to run before Apply.
 */
namespace WardDrill.Engine;

/// <summary>A tween of any value read and written through a getter and a setter, blended by <c>lerp</c>.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T>? _snap;
    private T _from = default!;

    public ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T>? snap = null, object? target = null)
        : base(duration, target)
    {
        _get = get;
        _set = set;
        To = to;
        _lerp = lerp;
        _snap = snap;
    }

    public T To { get; }
    public T From => _from;

    protected override void Begin() => _from = _get();

    protected override void Apply(float eased, int pass, bool backward)
    {
        var v = _lerp(_from, To, eased);
        // Rounds only the value written out; _from and To stay exact, so rounding error does not
        // build up between steps.
        if (Snapping && _snap != null) v = _snap(v);
        _set(v);
    }
}
