using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Fire.Workmates;

/// <summary>
/// The colleague who comes to the hydrant to open the valve: shown by the cabinet once its door is open, walks up
/// (toward -X and +Z) until past its stopping point, turns toward it and stays there.
/// </summary>
public sealed class WarkmateHvdrantController : WalkingWorkmate
{
    private const float StartDelay = 0.5f;
    private const float WalkForward = 0.6f;
    private const float WalkSideways = -0.6f;

    /// <summary>Where the colleague stops: its world depth (z) and its yaw are used.</summary>
    public SceneObject? TargetPos;

    /// <summary>The starting placement, in world space.</summary>
    public SceneObject? originPos;

    protected override void OnEnable()
    {
        ResetState();
        ResetTo(originPos, local: false);
        SMC?.SettingMouseCursorLock(true);
        StartRoutine(StartWalking(StartDelay));
    }

    private IEnumerator StartWalking(float delay)
    {
        model.Hide();
        yield return Wait.Seconds(delay);
        ShowUp();
        isStartMove = true;
    }

    protected override void Update()
    {
        if (!isStartMove || isReached || TargetPos == null) return;
        if (TargetPos.Transform.Position.Z < Transform.Position.Z)
        {
            // Past the stopping point: stand, face the cabinet and free the pointer for the valve.
            Stand();
            TurnToward(TargetPos, Time.DeltaTime);
            isReached = true;
            SMC?.SettingMouseCursorLock(false);
            return;
        }
        Walk(WalkForward, WalkSideways, Time.DeltaTime);
    }
}
