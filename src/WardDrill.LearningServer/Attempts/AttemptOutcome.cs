namespace WardDrill.LearningServer.Attempts;

/// <summary>What became of an attempt sent to the server.</summary>
public enum AttemptOutcome
{
    Recorded,

    /// <summary>The learner's attempt of that id was already kept (a resend): nothing changed.</summary>
    AlreadyRecorded,

    EnrolmentNotFound,
    LearnerMismatch,
}
