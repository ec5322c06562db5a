namespace WardDrill.LearningServer.Attempts;

/// <summary>The bounds of an attempt the server takes; anything outside them is refused whole.</summary>
public static class AttemptLimits
{
    /// <summary>Largest body of an attempt, in bytes (256 KiB).</summary>
    public const int MaxBodyBytes = 256 * 1024;

    /// <summary>The version of the attempt format this server reads.</summary>
    public const int Schema = 1;

    public const int MaxAttemptIdLength = 64;
    public const int MaxIdLength = 256;
    public const int MaxNameLength = 100;
    public const int MaxDetailLength = 500;
    public const int MaxTokenLength = 64;
    public const int MaxStages = 4;
    public const int MaxEvents = 10_000;
    public const int MaxHealthSamples = 10_000;

    /// <summary>Longest game time or stage time, in seconds: a day.</summary>
    public const double MaxSeconds = 86_400;

    public const int MaxTries = 1_000;
    public const int MaxStars = 5;

    /// <summary>Chapters an attempt may name.</summary>
    public static readonly IReadOnlyList<string> Chapters = ["fire", "disaster"];
}
