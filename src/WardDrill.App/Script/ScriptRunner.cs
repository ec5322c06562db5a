using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.App.Script;

/// <summary>
/// Plays an input script into the world's scripted input. <see cref="Update"/> runs once per frame before the
/// world steps, so whatever it sets is what that frame's input sees. A press and its release fall in two
/// consecutive frames; a step that changes input ends its frame's turn, so the next one never overwrites it
/// unseen. Time-outs count unscaled game time, so a paused game still fails a stuck script.
/// </summary>
public sealed class ScriptRunner
{
    private enum Turn
    {
        Waiting,

        /// <summary>Done; the next step may start in the same frame.</summary>
        Done,

        /// <summary>Done, but its input must be seen by a frame before the next step runs.</summary>
        DoneAfterFrame,
    }

    private readonly World _world;
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly List<string> _lines = new();
    private int _index;
    private int _phase;
    private double _stepStarted;
    private int _linesDropped;
    private int _previousStepFirstLine;
    private int _stepFirstLine;
    private int _afterLastLogMatch;

    /// <summary>Where the touch in progress went down: it ends where it began.</summary>
    private Vector2 _touchAt;

    /// <summary>The finger a script touches with.</summary>
    public const int ScriptTouchId = 0;

    public ScriptRunner(World world, IReadOnlyList<ScriptStep> steps)
    {
        _world = world;
        _steps = steps;
        // Listening from the start: a log wait also sees lines written while the step before it ran.
        world.Log.LineWritten += _lines.Add;
        Status = steps.Count == 0 ? ScriptStatus.Finished : ScriptStatus.Running;
        _stepStarted = double.NaN;
    }

    public ScriptStatus Status { get; private set; }

    /// <summary>Why the script failed: the step (line number and text) and what it waited for.</summary>
    public string? Failure { get; private set; }

    public ScriptStep? Current => _index < _steps.Count ? _steps[_index] : null;

    /// <summary>A file the window should be saved to after this frame, asked for by a screenshot step; the loop clears it.</summary>
    public string? ScreenshotRequest { get; set; }

    /// <summary>The last action step that has been carried out (a click, press, touch, release, key, walk or look), if any.</summary>
    public ScriptStep? LastAction { get; private set; }

    private double Now => _world.Time.UnscaledNow;

    public ScriptStatus Update()
    {
        while (Status == ScriptStatus.Running)
        {
            var step = _steps[_index];
            if (double.IsNaN(_stepStarted)) BeginStep();
            var turn = Run(step);
            if (Status == ScriptStatus.Failed) break;
            if (turn == Turn.Waiting) break;
            if (step.Action is not (ScriptAction.At or ScriptAction.WaitActive or ScriptAction.WaitHidden or ScriptAction.WaitLog)) LastAction = step;
            _index++;
            _phase = 0;
            _stepStarted = double.NaN;
            if (_index >= _steps.Count)
            {
                Status = ScriptStatus.Finished;
                _world.Log.LineWritten -= _lines.Add;
                _world.Log.Info("Input script finished");
            }
            if (turn == Turn.DoneAfterFrame) break;
        }
        return Status;
    }

    private void BeginStep()
    {
        _stepStarted = Now;
        _previousStepFirstLine = _stepFirstLine;
        _stepFirstLine = _linesDropped + _lines.Count;
        // Lines before the previous step began can no longer match any wait.
        int drop = _previousStepFirstLine - _linesDropped;
        if (drop > 256)
        {
            _lines.RemoveRange(0, drop);
            _linesDropped += drop;
        }
    }

    private Turn Run(ScriptStep step)
    {
        var input = _world.Input;
        switch (step.Action)
        {
            case ScriptAction.At:
                return Now + 1e-6 >= step.At ? Turn.Done : Turn.Waiting;

            case ScriptAction.Click:
                if (_phase == 0)
                {
                    if (!TryPoint(step, out var point)) return Waiting(step, Missing(step));
                    input.ScriptPointer(point);
                    input.ScriptButton(Input.Primary, true);
                    _phase = 1;
                    return Turn.Waiting;
                }
                input.ScriptButton(Input.Primary, false);
                return Turn.DoneAfterFrame;

            case ScriptAction.Press:
                {
                    if (!TryPoint(step, out var point)) return Waiting(step, Missing(step));
                    input.ScriptPointer(point);
                    input.ScriptButton(Input.Primary, true);
                    return Turn.DoneAfterFrame;
                }

            case ScriptAction.Touch:
                if (_phase == 0)
                {
                    if (!TryPoint(step, out var point)) return Waiting(step, Missing(step));
                    _touchAt = point;
                    input.ScriptTouch(new Touch(ScriptTouchId, point, TouchPhase.Began));
                    _phase = 1;
                    return Turn.Waiting;
                }
                input.ScriptTouch(new Touch(ScriptTouchId, _touchAt, TouchPhase.Ended));
                return Turn.DoneAfterFrame;

            case ScriptAction.Release:
                input.ScriptButton(Input.Primary, false);
                return Turn.DoneAfterFrame;

            case ScriptAction.Key:
                input.ScriptKey(step.Key, _phase == 0);
                _phase++;
                return _phase == 1 ? Turn.Waiting : Turn.DoneAfterFrame;

            case ScriptAction.KeyDown:
                input.ScriptKey(step.Key, true);
                return Turn.DoneAfterFrame;

            case ScriptAction.KeyUp:
                input.ScriptKey(step.Key, false);
                return Turn.DoneAfterFrame;

            case ScriptAction.Type:
                input.ScriptType(step.Text!);
                return Turn.DoneAfterFrame;

            case ScriptAction.WalkTo:
                {
                    var rig = _world.FindObjectOfType<IScriptedRig>();
                    if (_phase == 0)
                    {
                        var target = _world.Find(step.Target!);
                        if (target == null) return Waiting(step, Missing(step));
                        if (rig == null) return Waiting(step, "no player rig to walk with");
                        rig.WalkTo(target.Transform.Position);
                        _phase = 1;
                        return Turn.Waiting;
                    }
                    if (rig != null && rig.IsWalking) return Waiting(step, $"the walk to \"{step.Target}\" to end");
                    return Turn.Done;
                }

            case ScriptAction.LookAt:
                {
                    var target = _world.Find(step.Target!);
                    if (target == null) return Waiting(step, Missing(step));
                    var rig = _world.FindObjectOfType<IScriptedRig>();
                    if (rig == null) return Waiting(step, "no player rig to turn");
                    rig.LookAt(target.Transform.Position);
                    return Turn.DoneAfterFrame;
                }

            case ScriptAction.Screenshot:
                ScreenshotRequest = step.Text;
                return Turn.DoneAfterFrame;

            case ScriptAction.WaitActive:
                return _world.Find(step.Target!) != null ? Turn.Done : Waiting(step, $"\"{step.Target}\" to be shown");

            case ScriptAction.WaitHidden:
                return _world.Find(step.Target!) == null ? Turn.Done : Waiting(step, $"\"{step.Target}\" to be hidden");

            case ScriptAction.WaitLog:
                return FindLogLine(step.Text!) ? Turn.Done : Waiting(step, $"a log line containing \"{step.Text}\"");

            default:
                throw new InvalidOperationException($"no handler for {step.Action}");
        }
    }

    private static string Missing(ScriptStep step) => $"an active object \"{step.Target}\" on screen";

    /// <summary>Keeps waiting, or fails the script once the step has had its time.</summary>
    private Turn Waiting(ScriptStep step, string what)
    {
        if (Now - _stepStarted > step.Timeout + 1e-6)
        {
            Status = ScriptStatus.Failed;
            _world.Log.LineWritten -= _lines.Add;
            Failure = $"input script step timed out after {InputScript.Seconds(step.Timeout)} s waiting for {what} " +
                      $"(game time {InputScript.Seconds(Now)} s): {step.Describe()}";
        }
        return Turn.Waiting;
    }

    // Matches lines written since the step before this one began, each line at most once.
    private bool FindLogLine(string text)
    {
        int from = Math.Max(_previousStepFirstLine, _afterLastLogMatch) - _linesDropped;
        for (int i = Math.Max(0, from); i < _lines.Count; i++)
        {
            if (!_lines[i].Contains(text, StringComparison.Ordinal)) continue;
            _afterLastLogMatch = _linesDropped + i + 1;
            return true;
        }
        return false;
    }

    /// <summary>The centre of the target's screen rectangle, else where the active camera sees its position.</summary>
    private bool TryPoint(ScriptStep step, out Vector2 point)
    {
        point = default;
        var target = _world.Find(step.Target!);
        if (target == null) return false;
        foreach (var r in target.GetComponents<IScreenRect>())
        {
            if (!r.TryGetScreenRect(out var rect)) continue;
            point = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            return true;
        }
        var camera = Camera.Active(_world);
        if (camera == null) return false;
        var screen = camera.WorldToScreen(target.Transform.Position);
        if (screen.Z <= 0) return false; // behind the camera: no ray from it reaches the object
        point = new Vector2(screen.X, screen.Y);
        return true;
    }
}
