namespace WardDrill.LearningServer.Office;

/// <summary>A trainer's signed-in session: who, the token every form of the session carries, and when it ends.</summary>
public sealed record OfficeSession(string TrainerId, string CsrfToken, DateTime ExpiresAtUtc);
