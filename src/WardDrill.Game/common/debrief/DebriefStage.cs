using WardDrill.Game.Shell;

namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// One stage of an attempt for the debrief: its slot and name, its result when it was scored, each run through it
/// (a stage failed and tried again is run twice) with its steps, its mistakes by kind and the number of reminders
/// shown in it.
/// </summary>
public sealed record DebriefStage(
    int Slot,
    string Name,
    StageResult? Result,
    IReadOnlyList<IReadOnlyList<DebriefStep>> Runs,
    IReadOnlyList<DebriefMistake> Mistakes,
    int Hesitations)
{
    /// <summary>The steps of the last run through the stage (none when the stage was not reached).</summary>
    public IReadOnlyList<DebriefStep> Steps => Runs.Count > 0 ? Runs[^1] : [];

    /// <summary>The learner reached the stage in this attempt.</summary>
    public bool Played => Runs.Count > 0 || Result != null;
}
