using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// A triage step's alarm, started when the mission script shows it: after its delay the prompt comes up with its
/// chime and the voice says how many stickers this patient needs; if the patient is still not done 35 s later, the
/// voice urges haste, the hint comes back and the alarm ends. Hidden when its step is done, it never speaks again.
/// </summary>
public abstract class StepAlarm : Behaviour
{
    public const float SecondCueSeconds = 2.3f;
    public const float HurrySeconds = 33f;

    public SceneController_Disaster_Sub? SMC;
    public TimerMessage tm = new();

    /// <summary>How many right stickers this alarm's patient needs: the voice says "2" or "1".</summary>
    public int stickerCount = 1;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(tm.delay);
        World.Messages.Send(ObjectNames.SceneManager, nameof(DisasterDirector.ShowTopAlarmMessage), tm.text, required: false);
        // One count for the patient: saying "two" and then "one" to every patient would contradict itself.
        Play(stickerCount == 2 ? DisasterSound.UseSticker2_1 : DisasterSound.UseSticker2_2);
        yield return Wait.Seconds(SecondCueSeconds);
        yield return Wait.Seconds(HurrySeconds);
        Play(DisasterSound.Hurry);
        Director?.DC?.Hint.Show();
        Object.Hide();
    }

    private void Play(DisasterSound clip)
    {
        var script = Director?.DC;
        var audio = script?.audioClips.At((int)clip);
        if (audio != null) script!.Object.SendMessage(nameof(DisasterSubController.PlaySound), audio);
    }
}
