using System.Collections;
using System.Numerics;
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
public sealed class WarkmateController : Behaviour
{
    private const int ShoutCamera = 3;
    private const float StartDelay = 2f;
    private const float WalkInput = -0.8f;
    private const float RunInput = 0.8f;

    public bool isReached;
    public float v;
    public float h;
    public Vector3 m_Move = Vector3.Zero;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public SceneObject? player;
    public AudioSource? Sound;
    public bool isStartMove;

    /// <summary>Where the colleague stops: its world depth (z) and its yaw are used.</summary>
    public SceneObject? TargetPos;

    public SceneObject? TargetBackPos;
    public SceneObject? WorkmateCamera;
    public float moveSpeed = 1f;
    public float rotSpeed = 1f;

    /// <summary>Clips by <see cref="WM_VOICE"/>.</summary>
    public List<AudioClip?> Voice = new();

    public SceneObject? model;
    public SceneObject? OriginPos;

    /// <summary>The figure's animator, with "Forward" (walking speed shown) and "Surprise".</summary>
    public Animator? anim;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        Sound = GetComponent<AudioSource>() ?? Sound;
        player = SMC?.ActivedPlayer;
        anim ??= GetComponentInChildren<Animator>(includeInactive: true);
        isReached = false;
        isStartMove = false;
        if (OriginPos != null)
        {
            Transform.LocalPosition = OriginPos.Transform.LocalPosition;
            Transform.LocalRotation = OriginPos.Transform.LocalRotation;
        }
        StartRoutine(StartWalking(StartDelay));
    }

    private IEnumerator StartWalking(float delay)
    {
        model.Hide();
        yield return Wait.Seconds(delay);
        model.Show();
        Sound.PlayClip(Voice.At((int)WM_VOICE.Foot));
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
            m_Move = Vector3.Zero;
            TurnToward(TargetPos, Time.DeltaTime);
            anim?.SetFloat("Forward", 0);
            anim?.SetBool("Surprise", true);
            return;
        }
        if (Sound != null) Sound.Volume = Math.Min(1f, Sound.Volume + 0.02f);
        v = WalkInput;
        h = 0;
        // The inputs are along the world axes: v on z, h on x.
        m_Move = new Vector3(h, 0, v);
        Transform.Position += m_Move * moveSpeed * Time.DeltaTime;
        anim?.SetFloat("Forward", Math.Abs(v));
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
            v = RunInput;
            h = 0;
            m_Move = new Vector3(h, 0, v);
            Transform.Position += m_Move * moveSpeed * GameTime.FixedDeltaTime;
            anim?.SetFloat("Forward", RunInput);
        }
        Object.SetActive(false);
    }

    // One step of the turn toward a placement's world yaw, by the fraction step time × rotSpeed.
    private void TurnToward(SceneObject placement, float dt)
    {
        var goal = SceneLinks.YawRotation(placement.Transform.Yaw());
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Clamp(dt * rotSpeed, 0f, 1f));
    }
}
