using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Turns its object to a local rotation, the shortest way, when told to (Rotates).</summary>
public sealed class RotateCamera : Behaviour
{
    /// <summary>Target local rotation as angles in degrees.</summary>
    public Vector3 rotation;

    /// <summary>Duration in seconds.</summary>
    public float rotSpeed = 3;

    protected override void Start() => World.Tweening();

    public void Rotates() => Transform.LocalRotateTo(rotation, rotSpeed);
}
