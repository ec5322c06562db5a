namespace WardDrill.Engine;

/// <summary>
/// Frame time, unscaled time and the time scale. A time scale of 0 pauses scaled waits and fixed steps,
/// not per-frame updates. Fixed steps of 0.02 s run zero or more times per frame to catch up with game time.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private double _fixedAccumulator;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Now { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledNow { get; private set; }

    public float Time => (float)Now;
    public float UnscaledTime => (float)UnscaledNow;

    /// <summary>Scaled duration of this frame; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public float FrameDelta { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time at the start of the fixed step in progress (or the last one).</summary>
    public double FixedNow { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * _timeScale;
        UnscaledNow += unscaledDelta;
        Now += FrameDelta;
        _fixedAccumulator += FrameDelta;
    }

    /// <summary>Takes one fixed step from the accumulator if one is due.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small epsilon so 1/60 s frames give steady 0.02 s steps without drift.
        if (_fixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        FixedNow += FixedDeltaTime;
        return true;
    }
}
