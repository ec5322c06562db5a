/*
 * Keeps started routines in start order and steps those whose wait is over. Ended routines stay
 * listed until Compact, so a routine can stop others mid-pass without shifting the indices.
 */
namespace WardDrill.Engine;

/// <summary>Resumes the world's routines: per-frame waits after Update, fixed-step waits after each fixed step, end-of-frame waits last.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _running = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _running.Count;

    internal void Start(Routine routine)
    {
        _running.Add(routine);
        routine.Step(_world);
    }

    internal void ResumeFrame()
    {
        // Fixed before the loop, so a routine started during this pass, already run to its first
        // wait, is left for a later one.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Kind != Routine.WaitKind.FixedStep && r.Kind != Routine.WaitKind.EndOfFrame && r.ReadyThisFrame(_world))
                r.Step(_world);
        }
    }

    internal void ResumeFixed() => ResumeKind(Routine.WaitKind.FixedStep);

    internal void ResumeEndOfFrame() => ResumeKind(Routine.WaitKind.EndOfFrame);

    private void ResumeKind(Routine.WaitKind kind)
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _running[i];
            if (r.IsRunning && r.Kind == kind) r.Step(_world);
        }
    }

    /// <summary>
    /// Call only between passes: removal during one would shift entries, skipping routines or
    /// indexing past the end.
    /// </summary>
    internal void Compact() => _running.RemoveAll(static r => !r.IsRunning);
}
