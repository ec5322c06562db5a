using WardDrill.Engine;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// A disaster scene's keys and pause (<see cref="ChapterKeys"/>): the director says over which screens it cannot be
/// paused, its mission script's voice is the one held, and the resume locks the pointer again only while the learner
/// plays on, never over a result, tip or time-over screen that waits for a click. The two scenes' keys differ only in
/// their director (and in what the evacuation scene holds still while paused).
/// </summary>
public abstract class DisasterKeys : ChapterKeys
{
    /// <summary>The desktop pause screen; the keys show <see cref="ChapterKeys.PausePanelMobile"/> in every mode.</summary>
    public SceneObject? PausePanel;

    /// <summary>The scene's director.</summary>
    protected abstract DisasterDirector? Director { get; }

    protected sealed override ChapterDirector? Chapter => Director;

    protected override bool MayPause() => Director?.MayPause() ?? true;

    protected override AudioSource? SpeakingScriptVoice() => Director?.MissionVoice;

    protected override bool RelocksOnResume => Director?.PlayGoesOn ?? true;
}
