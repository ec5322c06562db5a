using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// A camera-facing picture drawn this frame: a live particle (<see cref="Board"/> null: it stands upright, as wide as
/// its texture's proportions make it, <see cref="Extent"/>.Y tall) or a billboard (its own size and facing).
/// <see cref="Tint"/> is its colour now, faded by the frame's area budget; <see cref="Area"/> the share of the screen
/// it covers, about.
/// </summary>
public readonly record struct Sprite(Vector3 Position, Vector2 Extent, Color Tint, string? Texture, float Distance, float Area, Billboard? Board);
