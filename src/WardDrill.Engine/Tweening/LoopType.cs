namespace WardDrill.Engine;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,
    /// <summary>Back and forth: every second pass runs backward.</summary>
    Yoyo,
}
