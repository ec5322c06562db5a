using System.Text.Json.Serialization;

namespace WardDrill.Game.Shell;

/// <summary>
/// One moment of an attempt's timeline, <see cref="T"/> seconds of game time from its start: a step entered
/// (<see cref="Detail"/> is the step's title as shown), a reminder shown (the reminder's text) or a mistake (which
/// one in <see cref="Mistake"/>, what happened in <see cref="Detail"/>). <see cref="Mission"/> is the step's name
/// ("Mission2_3").
/// </summary>
public sealed record TimelineEvent(
    [property: JsonPropertyName("t")] double T,
    [property: JsonPropertyName("kind")] TimelineEventKind Kind,
    [property: JsonPropertyName("mission")] string Mission = "",
    [property: JsonPropertyName("mistake"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] MistakeKind? Mistake = null,
    [property: JsonPropertyName("detail")] string Detail = "");
