using System.Diagnostics;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Holds frames to a target rate: after each frame it waits out the rest of the frame's time, sleeping while more
/// than two milliseconds are left, then spinning, since a sleep may overrun by a millisecond. Frames are paced here
/// rather than by the drawing library, so the time a frame works is known apart from its wait.
/// </summary>
internal sealed class FramePacer
{
    private long _paced;

    /// <summary>Frames per second; 0 or less does not wait at all.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>When the last wait ended (the start of the frame's work since), as a stopwatch timestamp; 0 before the first.</summary>
    public long LastFrameStart => _paced;

    /// <summary>Waits until the frame's time at the target rate is up.</summary>
    public void Pace()
    {
        long now = Stopwatch.GetTimestamp();
        if (TargetFps <= 0 || _paced == 0)
        {
            _paced = now;
            return;
        }
        long due = _paced + Stopwatch.Frequency / TargetFps;
        while (Stopwatch.GetTimestamp() < due - Stopwatch.Frequency / 500) Thread.Sleep(1);
        while (Stopwatch.GetTimestamp() < due) Thread.SpinWait(64);
        _paced = Math.Max(due, now);
    }
}
