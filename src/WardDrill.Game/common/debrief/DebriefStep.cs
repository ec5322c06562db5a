namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// One step of a stage as the learner went through it: its title, when it began (seconds from the start of the
/// attempt), how long it took (null while unknown: a step the learner left unfinished), the reminders it took and
/// the mistakes made in it.
/// </summary>
public sealed record DebriefStep(string Mission, string Title, double Start, double? Seconds, IReadOnlyList<string> Reminders, int Mistakes);
