/*
 * Describes one parameter test as plain data, which Animator.Holds evaluates against the
 * animator's current parameter values.
 */
namespace WardDrill.Engine;

/// <summary>What a transition asks of one animator parameter.</summary>
public readonly record struct AnimatorCondition(AnimatorCondition.Kind Test, string Parameter, float Threshold = 0)
{
    public enum Kind { Trigger, IsTrue, IsFalse, Greater, Less }

    public static AnimatorCondition Trigger(string name) => new(Kind.Trigger, name);
    public static AnimatorCondition IsTrue(string name) => new(Kind.IsTrue, name);
    /// <summary>
    /// Also passes for a bool never set, which GetBool reads as false.
    /// </summary>
    public static AnimatorCondition IsFalse(string name) => new(Kind.IsFalse, name);
    public static AnimatorCondition Greater(string name, float value) => new(Kind.Greater, name, value);
    /// <summary>
    /// Strict, like Greater: with threshold 0.5, a value of exactly 0.5 passes neither.
    /// </summary>
    public static AnimatorCondition Less(string name, float value) => new(Kind.Less, name, value);
}
