using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>A diagnostic ray 30 units along the object's forward axis, refreshed every physics step; no effect on play.</summary>
public sealed class LaserScript : Behaviour
{
    public const float Length = 30;

    public static readonly Engine.Color RayColor = Engine.Color.Green;

    /// <summary>The ray of the last physics step, for a debug drawer.</summary>
    public Ray LastRay { get; private set; }

    protected override void FixedUpdate() => LastRay = new Ray(Transform.Position, Transform.Forward);
}
