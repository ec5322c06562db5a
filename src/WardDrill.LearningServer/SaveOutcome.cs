namespace WardDrill.LearningServer;

/// <summary>What became of a progress save.</summary>
public enum SaveOutcome
{
    Saved,
    EnrolmentNotFound,
    LearnerMismatch,
    FrameOutOfRange,
}
