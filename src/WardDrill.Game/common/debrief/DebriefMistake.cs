using WardDrill.Game.Shell;

namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// One kind of mistake within a stage, in the learner's words: what it is, what happened (from the first time), what
/// to do instead, how often, what was noted each time (the numbers dialled, say), when it first happened and in
/// which step.
/// </summary>
public sealed record DebriefMistake(
    MistakeKind Kind,
    string Label,
    string Happened,
    string Instead,
    int Count,
    IReadOnlyList<string> Details,
    double FirstAt,
    string Step);
