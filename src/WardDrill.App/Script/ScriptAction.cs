namespace WardDrill.App.Script;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    At,
    Click,
    Press,
    Touch,
    Release,
    Key,
    KeyDown,
    KeyUp,
    Type,
    WalkTo,
    LookAt,
    Screenshot,
    WaitActive,
    WaitHidden,
    WaitLog,
}
