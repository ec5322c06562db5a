namespace WardDrill.LearningServer.Storage;

/// <summary>The enrolment a save or an attempt names: its row, its learner and the chapter's number of frames.</summary>
internal sealed record EnrolmentRow(long Id, string LearnerId, int FrameCount);
