namespace WardDrill.LearningServer.Attempts;

/// <summary>
/// One moment of the timeline, at a game time in seconds from the start of the attempt: a step entered, a reminder
/// shown or a mistake (then <see cref="Mistake"/> says which), at the step <see cref="Mission"/>, with a line of detail.
/// </summary>
public sealed record AttemptEvent(double GameTime, string Kind, string Mission, string Mistake, string Detail)
{
    public const string MissionEntered = "mission_entered";
    public const string ReminderShown = "reminder_shown";
    public const string MistakeMade = "mistake";
}
