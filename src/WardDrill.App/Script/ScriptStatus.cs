namespace WardDrill.App.Script;

/// <summary>Where an input script stands after a frame.</summary>
public enum ScriptStatus
{
    Running,
    Finished,

    /// <summary>A step did not happen within its time-out; see <see cref="ScriptRunner.Failure"/>.</summary>
    Failed,
}
