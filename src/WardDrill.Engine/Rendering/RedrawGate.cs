namespace WardDrill.Engine;

/// <summary>
/// Decides whether a window frame is drawn: a frame whose picture hashes like the one on screen is left out (a still
/// login screen, a title card, a result over a paused world), unless that picture has been up longer than
/// <see cref="RefreshSeconds"/>, so a window uncovered by another never keeps stale pixels for long.
/// </summary>
public sealed class RedrawGate(double refreshSeconds = RedrawGate.DefaultRefreshSeconds)
{
    /// <summary>Seconds a still picture stays up before it is drawn again all the same.</summary>
    public const double DefaultRefreshSeconds = 1.0;

    private FrameHash _shown;
    private double _shownAt;
    private bool _any;

    public double RefreshSeconds { get; } = refreshSeconds;

    /// <summary>Frames left out since the start.</summary>
    public long Skipped { get; private set; }

    /// <summary>True when the frame of <paramref name="picture"/> at <paramref name="now"/> (seconds) must be drawn; it then counts as shown.</summary>
    public bool MustDraw(FrameHash picture, double now)
    {
        if (_any && picture == _shown && now - _shownAt < RefreshSeconds)
        {
            Skipped++;
            return false;
        }
        _any = true;
        _shown = picture;
        _shownAt = now;
        return true;
    }
}
