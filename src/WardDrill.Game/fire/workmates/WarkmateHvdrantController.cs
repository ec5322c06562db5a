using System.Collections;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Workmates;

/// <summary>
/// The colleague who comes to the hydrant to open the valve: shown by the cabinet once its door is open, walks up
/// (toward -X and +Z) until past its stopping point, turns toward it and stays there.
/// </summary>
public sealed class WarkmateHvdrantController : Behaviour
{
    private const float StartDelay = 0.5f;
    private const float WalkForward = 0.6f;
    private const float WalkSideways = -0.6f;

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

    /// <summary>The starting placement, in world space.</summary>
    public SceneObject? originPos;

    public float moveSpeed = 1f;
    public float rotSpeed = 1f;

    /// <summary>Clips by <see cref="WM_VOICE"/>.</summary>
    public List<AudioClip?> Voice = new();

    public SceneObject? model;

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
        if (originPos != null)
        {
            Transform.Position = originPos.Transform.Position;
            Transform.Rotation = originPos.Transform.Rotation;
        }
        SMC?.SettingMouseCursorLock(true);
        StartRoutine(StartWalking(StartDelay));
    }

    private IEnumerator StartWalking(float delay)
    {
        model.Hide();
        yield return Wait.Seconds(delay);
        model.Show();
        Sound.PlayClip(Voice.At((int)WM_VOICE.Foot));
        isStartMove = true;
    }

    protected override void Update()
    {
        if (!isStartMove || isReached || TargetPos == null) return;
        if (TargetPos.Transform.Position.Z < Transform.Position.Z)
        {
            // Past the stopping point: stand, face the cabinet and free the pointer for the valve.
            m_Move = Vector3.Zero;
            TurnToward(TargetPos, Time.DeltaTime);
            anim?.SetFloat("Forward", 0);
            isReached = true;
            SMC?.SettingMouseCursorLock(false);
            return;
        }
        if (Sound != null) Sound.Volume = Math.Min(1f, Sound.Volume + 0.02f);
        v = WalkForward;
        h = WalkSideways;
        // The inputs are along the world axes: v on z, h on x.
        m_Move = new Vector3(h, 0, v);
        Transform.Position += m_Move * moveSpeed * Time.DeltaTime;
        anim?.SetFloat("Forward", Math.Abs(v));
    }

    // One step of the turn toward a placement's world yaw, by the fraction frame time × rotSpeed.
    private void TurnToward(SceneObject placement, float dt)
    {
        var goal = SceneLinks.YawRotation(placement.Transform.Yaw());
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Clamp(dt * rotSpeed, 0f, 1f));
    }
}
