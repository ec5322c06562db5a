using System.Text.Json.Serialization;

namespace WardDrill.Game.Shell;

/// <summary>The learner's health (0 to 100) at <see cref="T"/> seconds of game time from the start of the attempt.</summary>
public sealed record HealthSample(
    [property: JsonPropertyName("t")] double T,
    [property: JsonPropertyName("health")] double Health);
