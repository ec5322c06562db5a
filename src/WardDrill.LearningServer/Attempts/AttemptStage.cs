namespace WardDrill.LearningServer.Attempts;

/// <summary>One stage's result: its slot (0 normal fire, 1 oil fire, 2 electrical fire, 3 disaster), name, play time in seconds, health left, failed tries and stars.</summary>
public sealed record AttemptStage(int Stage, string Name, double TimeSeconds, int Health, int Tries, int Stars);
