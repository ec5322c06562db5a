using System.Text.Json.Serialization;

namespace WardDrill.Game.Shell;

/// <summary>What a moment of an attempt's timeline records; written as the names given.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<TimelineEventKind>))]
public enum TimelineEventKind
{
    [JsonStringEnumMemberName("mission_entered")]
    MissionEntered,

    /// <summary>A step's prompt repeated because the learner had not done it yet: a hesitation.</summary>
    [JsonStringEnumMemberName("reminder_shown")]
    ReminderShown,

    [JsonStringEnumMemberName("mistake")]
    Mistake,
}
