using System.Collections;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Workmates;

/// <summary>
/// The colleague at the desk where the electrical fire starts: pushes the chair back, stands and turns from the
/// desk, then runs off (toward +Z) and is gone, which moves stage 3 on to the choice of means.
/// The electrical-fire script drives it by MoveChair, StartRotate and StartMove.
/// </summary>
public sealed class WorkmateDeskController : Behaviour
{
    private const float RunForward = 1f;
    private const float RunSideways = -0.2f;

    // Turning stops within this many whole degrees of the turn target's yaw.
    private const int TurnedWithin = 10;

    public bool isReached;
    public bool isStartRotate;
    public bool isRotated;
    public bool isStartMove;
    public float v;
    public float h;
    public Vector3 m_Move = Vector3.Zero;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public ElectrocityFireController_5CH? EFC;
    public SceneObject? player;
    public AudioSource? Sound;

    /// <summary>The facing the colleague turns to on standing up (its yaw is used).</summary>
    public SceneObject? TargetPos;

    /// <summary>Where the colleague runs to: past its world depth (z) the colleague is gone.</summary>
    public SceneObject? TargetRunPos;

    /// <summary>The starting placement, in world space.</summary>
    public SceneObject? originPos;

    public SceneObject? chair;
    public SceneObject? chairOriginPos;
    public SceneObject? chairTargetPos;
    public float moveSpeed = 1f;
    public float rotSpeed = 1f;

    /// <summary>Clips by <see cref="WM_VOICE"/>; entry 0 (footsteps) plays as the colleague stands and as they run.</summary>
    public List<AudioClip?> Voice = new();

    public SceneObject? model;

    /// <summary>The figure's animator, with "Forward", "Surprise" and the trigger "Standup".</summary>
    public Animator? anim;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        EFC = SMC?.EFC;
        Sound = GetComponent<AudioSource>() ?? Sound;
        player = SMC?.ActivedPlayer;
        anim ??= GetComponentInChildren<Animator>(includeInactive: true);
        isReached = false;
        isStartRotate = false;
        isRotated = false;
        isStartMove = false;
        if (originPos != null)
        {
            Transform.Position = originPos.Transform.Position;
            Transform.Rotation = originPos.Transform.Rotation;
        }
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
        model.Show();
        Sound.PlayClip(Voice.At((int)WM_VOICE.Foot));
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
            if (Sound != null) Sound.Volume = Math.Min(1f, Sound.Volume + 0.02f);
            v = RunForward;
            h = RunSideways;
            // The inputs are along the world axes: v on z, h on x.
            m_Move = new Vector3(h, 0, v);
            Transform.Position += m_Move * moveSpeed * Time.DeltaTime;
            anim?.SetFloat("Forward", Math.Abs(v));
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

    // One step of the turn toward a placement's world yaw, by the fraction frame time × rotSpeed.
    private void TurnToward(SceneObject placement, float dt)
    {
        var goal = SceneLinks.YawRotation(placement.Transform.Yaw());
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Clamp(dt * rotSpeed, 0f, 1f));
    }
}
