namespace WardDrill.LearningServer.Attempts;

/// <summary>An attempt as the server keeps it: its row, when it arrived, and what the program sent.</summary>
public sealed record StoredAttempt(long RowId, DateTime ReceivedAtUtc, AttemptDocument Document);
