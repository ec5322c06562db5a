using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A thin glowing beam from <see cref="From"/> to <see cref="To"/> (world space), drawn while enabled: the headset's pointer ray.</summary>
public sealed class PointerBeam : Behaviour
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Width { get; set; } = 0.008f;
    public Color Color { get; set; } = new(0.3f, 0.9f, 1f, 0.9f);

    /// <summary>The object the beam rests on, if any.</summary>
    public SceneObject? Over { get; set; }
}
