using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Common;

/// <summary>
/// Prompts of a mission. A single record goes straight to the director's reminder timer; a sequence shows its
/// prompts one after another while the learner stays on their mission, then leaves the last one to the timer.
/// </summary>
public sealed class MissionMessageController : Behaviour
{
    public bool isSequence;

    /// <summary>The prompts; at least one.</summary>
    public List<TimerMessage> tm = new();
    public float startDelay;

    protected override void OnEnable()
    {
        if (tm.Count == 0)
        {
            Log.Warn($"{Object.Name} has no prompt to show");
            return;
        }
        if (!isSequence)
        {
            World.Messages.Send(ObjectNames.SceneManager, nameof(ChapterDirector.timerOn), tm[0]);
            return;
        }
        StartRoutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        yield return Wait.Seconds(startDelay);
        for (int i = 0; i < tm.Count; i++)
        {
            yield return Wait.Seconds(tm[i].delay);
            var current = CurrentMission();
            // The learner has moved on: the remaining prompts are dropped.
            if (current != null && current != tm[i].currMission) break;
            // The fire director has no alarm prompt of its own; there the sequence only feeds the reminder timer.
            World.Messages.Send(ObjectNames.SceneManager, nameof(DisasterDirector.ShowTopAlarmMessage), tm[i].text, required: false);
        }
        World.Messages.Send(ObjectNames.SceneManager, nameof(ChapterDirector.timerOn), tm[^1]);
        yield return Wait.Frame;
    }

    /// <summary>The step in progress where the scene's director tells it (the fire chapter, the ward scene); null where no check is made.</summary>
    private Mission? CurrentMission() => World.Scenes.ActiveName switch
    {
        SceneNames.Fire or SceneNames.Disaster => ChapterDirector.Of(World)?.currMission,
        _ => null,
    };
}
