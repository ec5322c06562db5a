using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// What the two directors of the disaster chapter (the ward scene's and the evacuation scene's) share beyond every
/// director's core: the prompt with its alert sound, the black cover's fades and passing mission changes on to the
/// scene's mission script. Their reminders end when the last finished step is exactly the reminder's, since the
/// disaster missions are not numbered in play order (<see cref="Mission.Mission3_Done"/> is 37, <see cref="Mission.Mission4_1"/> 10).
/// </summary>
public abstract class DisasterDirector : ChapterDirector
{
    /// <summary>Seconds the black cover takes to fade out.</summary>
    public const float FadeOutSeconds = 1f;

    protected sealed override ReminderEnd ReminderEnds => ReminderEnd.Reached;

    /// <summary>The scene object of the mission script that takes the scene's missions.</summary>
    protected abstract SceneObject? MissionScript { get; }

    /// <summary>Seconds the black cover takes to clear; null leaves the fader's own.</summary>
    protected virtual float? FadeInSeconds => null;

    /// <summary>Passes a mission on to the mission script; dropped while its object is switched off.</summary>
    public void SetMission(Mission mission)
    {
        var script = MissionScript;
        if (script == null || !script.ActiveInHierarchy) return;
        script.SendMessage(nameof(SetMission), mission);
    }

    /// <summary>The one-line prompt with the panel's alert sound.</summary>
    public void ShowTopAlarmMessage(string text) => ShowTop(text, alert: true);

    /// <summary>The black cover fades in to opaque after <paramref name="delay"/> seconds.</summary>
    public void FadeOutPanel(float delay) => FadeBlackCover(delay, FadeOutSeconds, opaque: true);

    /// <summary>The black cover fades away after <paramref name="delay"/> seconds.</summary>
    public void FadeInPanel(float delay) => FadeBlackCover(delay, FadeInSeconds, opaque: false);
}
