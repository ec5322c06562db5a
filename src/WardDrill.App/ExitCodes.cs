namespace WardDrill.App;

/// <summary>What the program tells its caller when it ends.</summary>
public static class ExitCodes
{
    public const int Done = 0;

    /// <summary>Something failed at run time (the window could not open, a scene could not be built); the reason is logged.</summary>
    public const int Failed = 1;

    /// <summary>A bad option, settings file or input script; a one-line reason names it.</summary>
    public const int BadArguments = 2;

    /// <summary>A step of the input script did not happen in time; the message names the step.</summary>
    public const int ScriptTimedOut = 3;
}
