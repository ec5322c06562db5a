using System.Globalization;

namespace WardDrill.ServerLoad;

/// <summary>One simulated learner with an enrolment of its own, and the writes the server acknowledged, in the order sent.</summary>
internal sealed class LoadClient(int index)
{
    public const string CourseCd = "QVSC30102";
    public const int FrameCount = 7;

    public string LearnerId { get; } = "load-" + index.ToString("D4", CultureInfo.InvariantCulture);

    public string TakeCourseSeq { get; } = (5000 + index).ToString(CultureInfo.InvariantCulture);

    /// <summary>Frames of the saves the server answered with "OK", in the order they were sent (one request at a time).</summary>
    public List<int> Acknowledged { get; } = [];

    /// <summary>Ids of the attempts the server answered with "OK".</summary>
    public List<string> AcknowledgedAttempts { get; } = [];

    public int SavesSent { get; private set; }

    public int AttemptsSent { get; private set; }

    /// <summary>The frame of the next save: the chapter's frames over and over, as learners replaying it send them.</summary>
    public int TakeNextFrame() => SavesSent++ % FrameCount + 1;

    /// <summary>The id of the next attempt; unique across runs over one database.</summary>
    public string TakeNextAttemptId(int run) => $"{LearnerId}-r{run}-{AttemptsSent++}";
}
