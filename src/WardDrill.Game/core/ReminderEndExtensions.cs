namespace WardDrill.Game.Core;

public static class ReminderEndExtensions
{
    /// <summary>Whether a reminder for <paramref name="step"/> is over once <paramref name="lastDone"/> is finished.</summary>
    public static bool IsDone(this ReminderEnd end, Mission lastDone, Mission step) => end switch
    {
        ReminderEnd.Reached => lastDone == step,
        _ => lastDone >= step,
    };
}
