using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>The hydrant cabinet's door: a click swings it open with its sound.</summary>
public sealed class Hvdrant_DoorTargetController : HydrantStepTarget
{
    /// <summary>The animator state that swings the door open.</summary>
    public const string OpenState = "Open";

    /// <summary>Local angles of the door swung open flat against the wall.</summary>
    public static readonly System.Numerics.Vector3 DoorOpen = new(90, 0, 0);

    /// <summary>The door, with an opening animation and a sound.</summary>
    public SceneObject? hvdrantDoor;

    protected override Mission Done => Mission.Mission5_2_2;

    protected override Mission Next => Mission.Mission5_2_3;

    protected override void Act()
    {
        if (hvdrantDoor == null) return;
        // A door with no opening animation is laid open at once.
        var animator = hvdrantDoor.GetComponent<Animator>();
        if (animator?.GetState(OpenState) != null) animator.Play(OpenState);
        else hvdrantDoor.Transform.LocalEulerAngles = DoorOpen;
        hvdrantDoor.GetComponent<AudioSource>()?.Play();
    }
}
