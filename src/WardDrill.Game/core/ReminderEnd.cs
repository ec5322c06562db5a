namespace WardDrill.Game.Core;

/// <summary>When a reminder's step counts as done.</summary>
public enum ReminderEnd
{
    /// <summary>The last finished step is the reminder's step or a later one: the fire chapter, whose steps count up in play order.</summary>
    ReachedOrPassed,

    /// <summary>The last finished step is exactly the reminder's step: the disaster chapter, whose steps are not numbered in play order.</summary>
    Reached,
}
