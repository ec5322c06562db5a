namespace WardDrill.LearningServer.Attempts;

/// <summary>The learner's health (0 to 100) at a game time in seconds from the start of the attempt.</summary>
public sealed record AttemptHealth(double GameTime, double Health);
