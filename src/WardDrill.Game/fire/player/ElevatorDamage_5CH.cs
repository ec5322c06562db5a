using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Fire.Player;

/// <summary>The inside of an elevator car during a fire: smoke fills it and drains the learner's health.</summary>
public sealed class ElevatorDamage_5CH : Behaviour
{
    public const float DamageEvery = 0.1f;
    public const float DamagePerTick = -1.0f;
    public const float NoFireGameOverAfter = 1.0f;

    // Five physics steps of 0.02 s add up to a hair under 0.1 in floats; without slack a tick would take six.
    private const float TimerSlack = 1e-4f;

    public SceneObject? gas;
    public SceneObject? Player;
    public float totalTime;
    public SceneController_5Ch_Stage1? SMC;

    protected override void Start()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        Player = FindWithTag(Tags.Player);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SMC == null || SMC.fireType == FireType.None) return;
        gas.Show();
        SMC.deathType = DeathType.Elevator;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (SMC == null || SMC.playState == Core.State.GameOver) return;
        if (other.IsPlayer()) Player = other.Object;
        if (Player?.GetComponent<PlayerController_5CH>()?.isDeath == true) return;
        totalTime += Time.DeltaTime;
        if (SMC.fireType != FireType.None)
        {
            if (totalTime < DamageEvery - TimerSlack) return;
            Player?.SendMessage(nameof(PlayerController_5CH.ChangeHealth), DamagePerTick, required: false);
            AttemptTimeline.Of(World).Mistake(MistakeKind.Elevator);
            totalTime = 0;
        }
        else if (totalTime >= NoFireGameOverAfter - TimerSlack)
        {
            SMC.Panel(PanelType.NomalPanel).Show();
            SMC.Object.SendMessage(nameof(SceneController_5Ch_Stage1.GameOver));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (SMC != null) SMC.deathType = DeathType.None;
    }
}
