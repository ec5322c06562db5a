using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Workmates;

/// <summary>
/// The ward colleague: after the learner shouts, walks up along the corridor (toward -Z), turns to the learner and
/// answers, which moves the chapter on to the phone report; after the report runs off and is gone.
/// </summary>
public sealed class WarkmateController : WalkingWorkmate
{
    private const int ShoutCamera = 3;
    private const float StartDelay = 2f;
    private const float WalkInput = -0.8f;
    private const float RunInput = 0.8f;

    /// <summary>Where the colleague stops: its world depth (z) and its yaw are used.</summary>
    public SceneObject? TargetPos;

    public SceneObject? TargetBackPos;
    public SceneObject? WorkmateCamera;
    public SceneObject? OriginPos;

    protected override void OnEnable()
    {
        ResetState();
        ResetTo(OriginPos, local: true);
        StartRoutine(StartWalking(StartDelay));
    }

    private IEnumerator StartWalking(float delay)
    {
        model.Hide();
        yield return Wait.Seconds(delay);
        ShowUp();
        WorkmateCamera.Show();
        SMC.CameraAt(ShoutCamera).Hide();
        isStartMove = true;
        yield return Wait.Frame;
        Sound.PlayClip(Voice.At((int)WM_VOICE.Player));
    }

    protected override void Update()
    {
        if (!isStartMove || isReached || TargetPos == null) return;
        if (TargetPos.Transform.LocalYaw() <= Transform.LocalYaw() + 2)
        {
            isReached = true;
            StartRoutine(Answer());
        }
        if (TargetPos.Transform.Position.Z > Transform.Position.Z)
        {
            // Passed the stopping point: stand and turn to the learner.
            Stand();
            TurnToward(TargetPos, Time.DeltaTime);
            anim?.SetBool("Surprise", true);
            return;
        }
        Walk(WalkInput, 0, Time.DeltaTime);
    }

    private IEnumerator Answer()
    {
        yield return Wait.Seconds(1);
        Sound?.Stop();
        Sound.PlayClip(Voice.At((int)WM_VOICE.Workmate));
        Input.CursorLocked = false;
        Input.CursorVisible = true;
        yield return Wait.Seconds(2);
        if (SMC != null) SMC.lastMissionDone = Mission.Mission2_1;
        SMC?.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission2_2);
        WorkmateCamera.Hide();
        SMC.CameraAt(ShoutCamera).Show();
        SMC?.Ward?.SendMessage(nameof(NormalFireController_5CH.ProcessMission2_2));
    }

    /// <summary>After the phone report: the colleague turns away and runs off.</summary>
    public void Disapear()
    {
        anim?.SetBool("Surprise", false);
        Sound.PlayClip(Voice.At((int)WM_VOICE.Foot));
        if (IsActiveAndEnabled) StartRoutine(RunOff());
    }

    private IEnumerator RunOff()
    {
        if (TargetBackPos == null) yield break;
        while (TargetBackPos.Transform.LocalYaw() < Transform.LocalYaw() - 20)
        {
            yield return Wait.FixedStep;
            TurnToward(TargetBackPos, GameTime.FixedDeltaTime);
        }
        while (TargetBackPos.Transform.Position.Z > Transform.Position.Z)
        {
            yield return Wait.FixedStep;
            Walk(RunInput, 0, GameTime.FixedDeltaTime, louder: false);
        }
        Object.SetActive(false);
    }
}
