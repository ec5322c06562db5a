using System.Diagnostics;
using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// What the window measures of its frames, logged when it closes: the time from one frame's start to the next, and
/// within a frame the 3D pass issued, the 3D picture finished (the rasteriser catching up before the interface is
/// drawn over a picture drawn smaller), the interface issued and the present; the processor time per frame over
/// all threads; the first frame's distance from the program's start. Frames in the first
/// <see cref="WarmUpSeconds"/> (setting "FrameTimesFrom") are left out of the figures.
/// </summary>
public sealed class FrameStatistics
{
    private readonly Stopwatch _clock = new();
    private long _lastFrameStart;
    private long _frames;
    private double _drawSeconds;
    private TimeSpan _cpuAtWarm;
    private long _framesAtWarm = -1;

    internal FrameStatistics(double warmUpSeconds = 1.0)
    {
        WarmUpSeconds = warmUpSeconds;
        Frames = new FrameTimes(warmUpSeconds);
        Scene = new FrameTimes(warmUpSeconds);
        Picture = new FrameTimes(warmUpSeconds);
        Interface = new FrameTimes(warmUpSeconds);
        Present = new FrameTimes(warmUpSeconds);
    }

    public double WarmUpSeconds { get; }

    /// <summary>Frame start to frame start: update, drawing, presenting and the wait for the next frame.</summary>
    public FrameTimes Frames { get; }
    public FrameTimes Scene { get; }
    public FrameTimes Picture { get; }
    public FrameTimes Interface { get; }
    public FrameTimes Present { get; }

    public long Count => _frames;

    /// <summary>Milliseconds the last frame took to draw and present.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Milliseconds of the last frame's interface pass.</summary>
    public double LastInterfaceMilliseconds { get; private set; }

    public double AverageFrameMilliseconds => _frames == 0 ? 0 : _drawSeconds * 1000.0 / _frames;

    /// <summary>Milliseconds from the program's start to the end of its first drawn frame; null before it.</summary>
    public double? FirstFrameAfterStartMilliseconds { get; private set; }

    /// <summary>Seconds since the first frame began.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>A frame begins drawing at <paramref name="started"/> (a stopwatch timestamp).</summary>
    internal void BeginFrame(long started)
    {
        if (!_clock.IsRunning) _clock.Start();
        double now = Now;
        if (_lastFrameStart != 0) Frames.Add(now, Stopwatch.GetElapsedTime(_lastFrameStart, started).TotalMilliseconds);
        _lastFrameStart = started;
        if (_framesAtWarm < 0 && now >= WarmUpSeconds)
        {
            _framesAtWarm = _frames;
            _cpuAtWarm = Process.GetCurrentProcess().TotalProcessorTime;
        }
    }

    /// <summary>The parts of the frame that began at <paramref name="started"/>, in milliseconds, and the moment it ended.</summary>
    internal void EndFrame(long started, long ended, double scene, double picture, double ui, double present)
    {
        double now = Now;
        Scene.Add(now, scene);
        Picture.Add(now, picture);
        Interface.Add(now, ui);
        Present.Add(now, present);
        LastInterfaceMilliseconds = ui;
        LastFrameMilliseconds = Stopwatch.GetElapsedTime(started, ended).TotalMilliseconds;
        _frames++;
        _drawSeconds += LastFrameMilliseconds / 1000.0;
        if (FirstFrameAfterStartMilliseconds == null)
        {
            try
            {
                FirstFrameAfterStartMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
            {
                FirstFrameAfterStartMilliseconds = double.NaN;
            }
        }
    }

    /// <summary>The summary lines for the log.</summary>
    public IEnumerable<string> Lines()
    {
        yield return $"Window: {_frames} frames, {AverageFrameMilliseconds:F2} ms per frame on average";
        yield return Frames.Summary("Window frame times");
        yield return Scene.Summary("Window 3D pass issued");
        yield return Picture.Summary("Window 3D picture finished");
        yield return Interface.Summary("Window interface issued");
        yield return Present.Summary("Window present (rasterise, swap)");
        // Processor time over every thread (the software rasteriser's included) does not depend on how busy the machine is.
        if (_framesAtWarm >= 0 && _frames > _framesAtWarm)
        {
            var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuAtWarm;
            yield return $"Window processor time: {cpu.TotalMilliseconds / (_frames - _framesAtWarm):F1} ms per frame over all threads";
        }
    }
}
