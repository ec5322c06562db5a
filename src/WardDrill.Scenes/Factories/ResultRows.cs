using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>The parts of a result card its result behaviour fills in: the time, health and tries values and the stars.</summary>
internal sealed record ResultRows(Text ClearTime, Text Health, Text TryCount, List<SceneObject?> Stars);
