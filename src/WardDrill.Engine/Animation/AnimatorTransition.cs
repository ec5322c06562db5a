namespace WardDrill.Engine;

/// <summary>
/// A move to another state when every condition holds (and, with <see cref="ExitTime"/>, once the state has
/// played that fraction of its clip). Triggers it tests are used up when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Conditions = conditions;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>Fraction of the source clip (0 to 1) that must have played; null for no wait.</summary>
    public float? ExitTime { get; set; }

    public AnimatorTransition WithExitTime(float normalized)
    {
        ExitTime = normalized;
        return this;
    }
}
