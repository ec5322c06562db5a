using System.Numerics;

namespace WardDrill.Scenes.Factories;

/// <summary>Where a screen element stands: its anchor, its offset from the anchor and its size, in reference pixels.</summary>
public readonly record struct ScreenPlace(Vector2 Anchor, Vector2 Position, Vector2 Size);
