using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Workmates;

/// <summary>
/// What the three colleagues of the fire chapter share: back at their starting placement whenever they are switched
/// on, a walk along the world axes with the figure's stride shown, and a turn toward a placement's facing.
/// </summary>
public abstract class WalkingWorkmate : Behaviour
{
    public bool isReached;
    public float v;
    public float h;
    public Vector3 m_Move = Vector3.Zero;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public SceneObject? player;
    public AudioSource? Sound;
    public bool isStartMove;
    public float moveSpeed = 1f;
    public float rotSpeed = 1f;

    /// <summary>Clips by <see cref="WM_VOICE"/>.</summary>
    public List<AudioClip?> Voice = new();

    public SceneObject? model;

    /// <summary>The figure's animator, with "Forward" (walking speed shown) and "Surprise".</summary>
    public Animator? anim;

    /// <summary>Finds the director and the figure's parts, and has the colleague not yet moving nor arrived.</summary>
    protected void ResetState()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        Sound = GetComponent<AudioSource>() ?? Sound;
        player = SMC?.ActivedPlayer;
        anim ??= GetComponentInChildren<Animator>(includeInactive: true);
        isReached = false;
        isStartMove = false;
    }

    /// <summary>Puts the colleague back at a placement, by its local or its world position and turn.</summary>
    protected void ResetTo(SceneObject? origin, bool local)
    {
        if (origin == null) return;
        if (local)
        {
            Transform.LocalPosition = origin.Transform.LocalPosition;
            Transform.LocalRotation = origin.Transform.LocalRotation;
        }
        else
        {
            Transform.Position = origin.Transform.Position;
            Transform.Rotation = origin.Transform.Rotation;
        }
    }

    /// <summary>The figure shows up with its footsteps.</summary>
    protected void ShowUp()
    {
        model.Show();
        Sound.PlayClip(Voice.At((int)WM_VOICE.Foot));
    }

    /// <summary>
    /// One step of walking: <paramref name="forward"/> along z and <paramref name="sideways"/> along x of the world,
    /// times the speed and <paramref name="dt"/>; the stride shows the forward speed. The footsteps grow louder as the
    /// colleague comes nearer, unless <paramref name="louder"/> is off.
    /// </summary>
    protected void Walk(float forward, float sideways, float dt, bool louder = true)
    {
        if (louder && Sound != null) Sound.Volume = Math.Min(1f, Sound.Volume + 0.02f);
        v = forward;
        h = sideways;
        m_Move = new Vector3(h, 0, v);
        Transform.Position += m_Move * moveSpeed * dt;
        anim?.SetFloat("Forward", Math.Abs(v));
    }

    /// <summary>Stands still: no stride.</summary>
    protected void Stand()
    {
        m_Move = Vector3.Zero;
        anim?.SetFloat("Forward", 0);
    }

    /// <summary>One step of the turn toward a placement's world yaw, by the fraction step time × rotSpeed.</summary>
    protected void TurnToward(SceneObject placement, float dt)
    {
        var goal = Motion.YawRotation(placement.Transform.Yaw());
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, goal, Math.Clamp(dt * rotSpeed, 0f, 1f));
    }
}
