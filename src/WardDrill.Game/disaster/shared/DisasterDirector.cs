using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// What the two directors of the disaster chapter (the ward scene's and the evacuation scene's) share beyond every
/// director's core: the prompt with its alert sound, the black cover's fades, passing mission changes on to the
/// scene's mission script, the end of an attempt, and what the pause, the keys and the result screens ask of them.
/// Their reminders end when the last finished step is exactly the reminder's, since the disaster missions are not
/// numbered in play order (<see cref="Mission.Mission3_Done"/> is 37, <see cref="Mission.Mission4_1"/> 10).
/// </summary>
public abstract class DisasterDirector : ChapterDirector
{
    /// <summary>Seconds the black cover takes to fade out.</summary>
    public const float FadeOutSeconds = 1f;

    /// <summary>The learner record's slot of the disaster chapter: both scenes count and score into it.</summary>
    public const int StageSlot = 3;

    /// <summary>Seconds after <see cref="GameOver"/> at which the learner is frozen once more.</summary>
    public const float GameOverFreezeDelay = 1f;

    protected sealed override ReminderEnd ReminderEnds => ReminderEnd.Reached;

    /// <summary>The scene object of the mission script that takes the scene's missions.</summary>
    protected abstract SceneObject? MissionScript { get; }

    /// <summary>Seconds the black cover takes to clear; null leaves the fader's own.</summary>
    protected virtual float? FadeInSeconds => null;

    /// <summary>Where the pause screen that the keys show and the resume hides sits in the panel list.</summary>
    protected abstract int PausePanelIndex { get; }

    /// <summary>Panels over which the scene cannot be paused (titles, results, the black cover).</summary>
    protected abstract IReadOnlyList<int> NoPausePanels { get; }

    /// <summary>Screens that want a free pointer: while one is shown the resume leaves the pointer free.</summary>
    protected abstract IReadOnlyList<int> PointerScreens { get; }

    /// <summary>The disaster director of the scene, through "_SceneManager".</summary>
    public static DisasterDirector? FindIn(World world) => Of(world) as DisasterDirector;

    /// <summary>The black cover, shown before a scene is left.</summary>
    public SceneObject? BlackCover => PanelAt(PanelIndices.BlackBack);

    /// <summary>The voice channel of the mission script: its own object's audio source.</summary>
    public AudioSource? MissionVoice => MissionScript?.GetComponent<AudioSource>();

    /// <summary>Whether the scene may be paused now.</summary>
    public bool MayPause()
    {
        foreach (var index in NoPausePanels)
        {
            if (PanelAt(index).IsShown()) return false;
        }
        return true;
    }

    /// <summary>Whether the learner plays on: the attempt is not over and no screen waits for the pointer.</summary>
    public bool PlayGoesOn
    {
        get
        {
            if (isGameOver || playState == Core.State.GameOver) return false;
            foreach (var index in PointerScreens)
            {
                if (PanelAt(index).IsShown()) return false;
            }
            return true;
        }
    }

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

    /// <summary>Freezes the learner.</summary>
    public void die()
    {
        Log.Info("die");
        DeactivePlayer();
    }

    /// <summary>Ends the attempt: the learner is frozen now and once more a second later.</summary>
    public override void GameOver()
    {
        Log.Info("GameOver");
        playState = Core.State.GameOver;
        DeactivePlayer();
        StartRoutine(FreezeAgain(GameOverFreezeDelay));
    }

    private IEnumerator FreezeAgain(float delay)
    {
        yield return Wait.Seconds(delay);
        DeactivePlayer();
    }

    /// <summary>The pause screen's resume: time runs again, the screen goes and the keys give back what they held.</summary>
    public virtual void ReplayScene()
    {
        Time.TimeScale = 1;
        PanelAt(PausePanelIndex).Hide();
        SendMessage(nameof(Common.Desktop.ChapterKeys.ReplaySetting), null, required: false);
    }
}
