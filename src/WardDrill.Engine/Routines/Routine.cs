using System.Collections;

namespace WardDrill.Engine;

/// <summary>A resumable timed routine, owned by a behaviour; it ends when that behaviour is disabled or destroyed.</summary>
public sealed class Routine : IRoutineWait
{
    internal enum WaitKind { Frame, Seconds, Realtime, Until, FixedStep, EndOfFrame, Custom }

    /// <summary>A routine that has already ended (returned when a routine could not start).</summary>
    public static readonly Routine Finished = new();

    private readonly Stack<IEnumerator> _stack = new();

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
        _stack.Clear();
        Condition = null;
        Custom = null;
        Owner?.ForgetRoutine(this);
    }

    /// <summary>Runs the body up to its next wait. Unknown yield values throw.</summary>
    internal void Step(World world)
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!world.StrictExceptions)
            {
                world.Log.Error($"Routine of {Owner?.GetType().Name} on {Owner?.Object.Name} failed: {e}");
                Stop();
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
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
