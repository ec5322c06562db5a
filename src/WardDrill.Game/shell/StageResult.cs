using System.Text.Json.Serialization;

namespace WardDrill.Game.Shell;

/// <summary>
/// One stage's result within an attempt: its slot in the learner record (0 normal fire, 1 oil fire, 2 electrical
/// fire, 3 disaster), its name as the learner saw it, play time in seconds, health left (0 to 100), failed tries
/// and stars (0 to 5).
/// </summary>
public sealed record StageResult(
    [property: JsonPropertyName("stage")] int Stage,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("time")] double Time,
    [property: JsonPropertyName("health")] int Health,
    [property: JsonPropertyName("tries")] int Tries,
    [property: JsonPropertyName("stars")] int Stars);
