namespace WardDrill.Engine;

/// <summary>What a routine may yield. Anything else throws.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly object Frame = new WaitFrame();

    /// <summary>Resume after the next fixed step.</summary>
    public static readonly object FixedStep = new WaitFixedStep();

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly object EndOfFrame = new WaitEndOfFrame();

    /// <summary>Resume after this many seconds of scaled game time (not while the time scale is 0).</summary>
    public static object Seconds(float seconds) => Shared(ScaledWaits, seconds, false);

    /// <summary>Resume after this many unscaled seconds.</summary>
    public static object Realtime(float seconds) => Shared(UnscaledWaits, seconds, true);

    // A wait holds nothing but its length, so one per length serves every routine: a routine that waits in a loop
    // then allocates nothing. The few lengths a game uses are kept; beyond that many, waits are made afresh.
    private const int MostLengthsKept = 1024;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, object> ScaledWaits = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, object> UnscaledWaits = new();

    private static object Shared(System.Collections.Concurrent.ConcurrentDictionary<float, object> kept, float seconds, bool unscaled)
    {
        if (kept.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitSeconds(seconds, unscaled);
        if (kept.Count < MostLengthsKept) kept.TryAdd(seconds, wait);
        return wait;
    }

    /// <summary>Resume in the first frame in which <paramref name="condition"/> holds, checked once per frame.</summary>
    public static object Until(Func<bool> condition) => new WaitUntil(condition);

    public static object While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed class WaitFrame;
    internal sealed class WaitFixedStep;
    internal sealed class WaitEndOfFrame;
    internal sealed record WaitSeconds(float Seconds, bool Unscaled);
    internal sealed record WaitUntil(Func<bool> Condition);
}

/// <summary>An object a routine can yield to wait on it, such as a web request.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
