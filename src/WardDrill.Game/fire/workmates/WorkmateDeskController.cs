using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Workmates;

/// <summary>
/// The colleague at the desk where the electrical fire starts: pushes the chair back, stands and turns from the
/// desk, then runs off (toward +Z) and is gone, which moves stage 3 on to the choice of means.
/// The electrical-fire script drives it by MoveChair, StartRotate and StartMove.
/// </summary>
public sealed class WorkmateDeskController : WalkingWorkmate
{
    private const float RunForward = 1f;
    private const float RunSideways = -0.2f;

    // Turning stops within this many whole degrees of the turn target's yaw.
    private const int TurnedWithin = 10;

    public bool isStartRotate;
    public bool isRotated;
    public ElectrocityFireController_5CH? EFC;

    /// <summary>The facing the colleague turns to on standing up (its yaw is used).</summary>
    public SceneObject? TargetPos;

    /// <summary>Where the colleague runs to: past its world depth (z) the colleague is gone.</summary>
    public SceneObject? TargetRunPos;

    /// <summary>The starting placement, in world space.</summary>
    public SceneObject? originPos;

    public SceneObject? chair;
    public SceneObject? chairOriginPos;
    public SceneObject? chairTargetPos;

    protected override void OnEnable()
    {
        ResetState();
        EFC = SMC?.EFC;
        isStartRotate = false;
        isRotated = false;
        ResetTo(originPos, local: false);
        if (chair != null && chairOriginPos != null)
        {
            chair.Transform.Position = chairOriginPos.Transform.Position;
            chair.Transform.Rotation = chairOriginPos.Transform.Rotation;
        }
    }

    protected override void Start() => SMC?.SettingMouseCursorLock(true);

    // ---- Messages from the electrical-fire script.

    public void MoveChair()
    {
        if (chair != null && chairTargetPos != null) chair.Transform.LocalPosition = chairTargetPos.Transform.LocalPosition;
    }

    public void StartRotate(float delay)
    {
        if (IsActiveAndEnabled) StartRoutine(Rising(delay));
    }

    public void StartMove(float delay)
    {
        if (IsActiveAndEnabled) StartRoutine(Leaving(delay));
    }

    private IEnumerator Rising(float delay)
    {
        model.Hide();
        yield return Wait.Seconds(delay);
        ShowUp();
        isStartRotate = true;
    }

    private IEnumerator Leaving(float delay)
    {
        yield return Wait.Seconds(delay);
        Sound.PlayClip(Voice.At((int)WM_VOICE.Foot));
        isStartMove = true;
    }

    // ---- Every frame: the turn first, then the run.

    protected override void Update()
    {
        Turn();
        Run();
    }

    private void Turn()
    {
        if (!isStartRotate || isRotated || TargetPos == null) return;
        int target = (int)MathF.Floor(TargetPos.Transform.LocalYaw());
        int own = (int)MathF.Floor(Transform.LocalYaw());
        if (target < own - TurnedWithin)
        {
            TurnToward(TargetPos, Time.DeltaTime);
            return;
        }
        anim?.SetBool("Surprise", true);
        isRotated = true;
        isStartRotate = false;
    }

    private void Run()
    {
        if (!isStartMove || isReached || TargetRunPos == null) return;
        if (TargetRunPos.Transform.Position.Z > Transform.Position.Z)
        {
            Walk(RunForward, RunSideways, Time.DeltaTime);
            TurnToward(TargetRunPos, Time.DeltaTime);
            return;
        }
        anim?.SetFloat("Forward", 0);
        isReached = true;
        isStartMove = false;
        if (SMC != null) SMC.lastMissionDone = Mission.Mission7_1;
        EFC?.Object.SendMessage(nameof(ElectrocityFireController_5CH.SetMission), Mission.Mission7_2);
        Object.SetActive(false);
    }
}
