namespace WardDrill.Game.Shell;

/// <summary>Object names the start scene's error line and the chapters' top message are found by.</summary>
public static class ShellNames
{
    /// <summary>Children of "Canvas" in the start scene.</summary>
    public const string ErrMessage = "ErrMessage";
    public const string ErrButton = "ErrButton";

    /// <summary>The chapters' top message, where a save the server could not take is announced.</summary>
    public const string TopMessagePanel = "TopMessagePanel";
    public const string TopMessage = "TopMessage";
}
