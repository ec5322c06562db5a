namespace WardDrill.LearningServer;

/// <summary>The outcome of a save and, when it was kept, the enrolment's furthest frame and pass flag after it.</summary>
public sealed record SaveResult(SaveOutcome Outcome, int StudyFrameNo = 0, string PassYN = "N");
