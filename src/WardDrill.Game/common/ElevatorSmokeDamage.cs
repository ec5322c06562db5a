using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Common;

/// <summary>
/// The inside of an elevator car while a fire burns, for every chapter: smoke fills it when the learner steps in and
/// drains one point of health every 0.1 s while they stay; without a fire, staying a second ends the attempt.
/// </summary>
public abstract class ElevatorSmokeDamage : Behaviour
{
    public const float DamageEvery = 0.1f;
    public const float DamagePerTick = -1.0f;
    public const float NoFireGameOverAfter = 1.0f;

    // Five physics steps of 0.02 s add up to a hair under 0.1 in floats; without slack a tick would take six.
    private const float TimerSlack = 1e-4f;

    public SceneObject? gas;
    public SceneObject? Player;
    public float totalTime;

    /// <summary>The scene's director.</summary>
    protected abstract ChapterDirector? Director { get; }

    /// <summary>Staying without a fire has ended the attempt: the chapter's way of showing it.</summary>
    protected virtual void NoFireTimeUp() => Director?.Object.SendMessage(nameof(ChapterDirector.GameOver));

    protected override void Start() => Player = FindWithTag(Tags.Player);

    protected override void OnTriggerEnter(Collider other)
    {
        var director = Director;
        if (director == null || director.fireType == FireType.None) return;
        gas.Show();
        director.deathType = DeathType.Elevator;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var director = Director;
        if (director == null || director.playState == Core.State.GameOver) return;
        if (other.Object.Tag == Tags.Player) Player = other.Object;
        if (Player?.GetComponent<PlayerHealth>()?.isDeath == true) return;
        totalTime += Time.DeltaTime;
        if (director.fireType != FireType.None)
        {
            if (totalTime < DamageEvery - TimerSlack) return;
            Player?.SendMessage(nameof(PlayerHealth.ChangeHealth), DamagePerTick, required: false);
            AttemptTimeline.Of(World).Mistake(MistakeKind.Elevator);
            totalTime = 0;
        }
        else if (totalTime >= NoFireGameOverAfter - TimerSlack)
        {
            NoFireTimeUp();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var director = Director;
        if (director != null) director.deathType = DeathType.None;
    }
}
