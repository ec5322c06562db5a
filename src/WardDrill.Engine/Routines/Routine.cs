using System.Collections;

namespace WardDrill.Engine;

/// <summary>
/// A resumable timed routine, owned by a behaviour; it ends when that behaviour is disabled or destroyed. A routine
/// that is stopped before its end disposes its iterators, the innermost first, so their <c>finally</c> and
/// <c>using</c> blocks run; stopped from inside its own step, it does so as soon as that step returns.
/// </summary>
public sealed class Routine : IRoutineWait
{
    internal enum WaitKind { Frame, Seconds, Realtime, Until, FixedStep, EndOfFrame, Custom }

    /// <summary>A routine that has already ended (returned when a routine could not start).</summary>
    public static readonly Routine Finished = new();

    private readonly Stack<IEnumerator> _stack = new();
    private World? _world;
    private bool _stepping;

    private Routine() { }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
        IsRunning = true;
    }

    public Behaviour? Owner { get; }
    public bool IsRunning { get; private set; }
    bool IRoutineWait.KeepWaiting => IsRunning;

    internal WaitKind Kind;
    internal double ResumeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal IRoutineWait? Custom;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Condition = null;
        Custom = null;
        Owner?.ForgetRoutine(this);
        // An iterator cannot be disposed while its own MoveNext runs; Step disposes it once that returns.
        if (!_stepping) DisposeStack();
    }

    /// <summary>Disposes the iterators still stacked, innermost first. A failing cleanup is reported like a failing step.</summary>
    private void DisposeStack()
    {
        while (_stack.Count > 0)
        {
            var iterator = _stack.Pop();
            if (iterator is not IDisposable disposable) continue;
            if (_world == null || _world.StrictExceptions)
            {
                disposable.Dispose();
                continue;
            }
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                _world.Log.Error($"Cleanup of a routine of {Owner?.GetType().Name} on {Owner?.Object.Name} failed: {e}");
            }
        }
    }

    /// <summary>Runs the body up to its next wait. Unknown yield values throw.</summary>
    internal void Step(World world)
    {
        _world = world;
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            _stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!world.StrictExceptions)
            {
                _stepping = false;
                world.Log.Error($"Routine of {Owner?.GetType().Name} on {Owner?.Object.Name} failed: {e}");
                Stop();
                return;
            }
            finally
            {
                _stepping = false;
            }
            if (!IsRunning)
            {
                // Stopped from inside the step (its behaviour switched off, say): the cleanup left for now runs.
                DisposeStack();
                return;
            }
            if (!moved)
            {
                if (_stack.Pop() is IDisposable finished) finished.Dispose();
                if (_stack.Count == 0) Stop();
                continue;
            }
            var time = world.Time;
            WaitFrame = time.FrameCount;
            switch (top.Current)
            {
                case null:
                case Wait.WaitFrame:
                    Kind = WaitKind.Frame;
                    return;
                case Wait.WaitSeconds s:
                    Kind = s.Unscaled ? WaitKind.Realtime : WaitKind.Seconds;
                    ResumeAt = (s.Unscaled ? time.UnscaledNow : time.Now) + s.Seconds;
                    return;
                case Wait.WaitUntil u:
                    Kind = WaitKind.Until;
                    Condition = u.Condition;
                    return;
                case Wait.WaitFixedStep:
                    Kind = WaitKind.FixedStep;
                    return;
                case Wait.WaitEndOfFrame:
                    Kind = WaitKind.EndOfFrame;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IRoutineWait custom:
                    Kind = WaitKind.Custom;
                    Custom = custom;
                    return;
                default:
                    Stop();
                    throw new InvalidOperationException(
                        $"Routine of {Owner?.GetType().Name} yielded {top.Current.GetType().Name}; yield Wait.Frame, Wait.Seconds, Wait.Until, a routine or a request");
            }
        }
    }

    /// <summary>True when the wait of a per-frame kind is over.</summary>
    internal bool ReadyThisFrame(World world)
    {
        var time = world.Time;
        if (time.FrameCount <= WaitFrame) return false;
        switch (Kind)
        {
            case WaitKind.Frame: return true;
            case WaitKind.Seconds: return time.Now + 1e-9 >= ResumeAt;
            case WaitKind.Realtime: return time.UnscaledNow + 1e-9 >= ResumeAt;
            case WaitKind.Until:
                try
                {
                    return Condition!();
                }
                catch (Exception e) when (!world.StrictExceptions)
                {
                    world.Log.Error($"Wait condition of {Owner?.GetType().Name} failed: {e.Message}");
                    Stop();
                    return false;
                }
            case WaitKind.Custom: return !Custom!.KeepWaiting;
            default: return false;
        }
    }
}
