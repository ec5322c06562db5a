using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The triage sticker chooser: each of its five buttons puts a sticker of that kind on the patient in the close-up,
/// and its check button confirms them. Right stickers move triage on to the next patient; wrong ones come off with a
/// line that says how many are wanted.
/// </summary>
public sealed class UseStickerController : Behaviour
{
    public const string NothingChosen = "환자 상태에 맞는 스티커를 붙여주세요.";
    public const string TwoWanted = "맞는 스티커 2개를 고르세요.";
    public const string OneWanted = "맞는 스티커 1개를 고르세요.";

    /// <summary>The sticker containers of patients 1 to 4.</summary>
    public List<StickerContainerController?> personSticker = new();

    public SceneController_Disaster_Sub? SMC;

    /// <summary>A sticker has been chosen since the last check.</summary>
    private bool isClickecd;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    private Mission Current => Director?.currMission ?? Mission.None;

    public void useSticker(int kind)
    {
        isClickecd = true;
        if (Current is < Mission.Mission2_1 or > Mission.Mission2_5) return;
        int patient = Math.Max(0, StickerAnswers.PatientOf(Current));
        personSticker.At(patient)?.UseSticker(kind);
    }

    public void CheckAnswer()
    {
        var smc = Director;
        if (!isClickecd)
        {
            smc?.ShowTopMessage(NothingChosen);
            return;
        }
        isClickecd = false;
        int patient = StickerAnswers.PatientOf(Current);
        if (patient < 0 || smc == null) return;
        var container = personSticker.At(patient);
        var script = smc.DC;
        if (container != null && StickerAnswers.IsRight(patient, container.isUsed, container.usedCount))
        {
            if (patient < 3) script?.Play(DisasterSound.Dingdong);
            else smc.Panel(DisasterSubPanelType.GreatPanel).Show();
            smc.lastMissionDone = Current;
            script?.SetMission(Current + 1);
            script?.Hint.Hide();
            return;
        }
        AttemptTimeline.Of(World).Mistake(MistakeKind.WrongSticker, $"환자 {patient + 1}");
        script?.Play(DisasterSound.Fault);
        smc.SetTimeTopMessage(1.5f);
        smc.ShowTopMessage(patient == 1 ? TwoWanted : OneWanted);
        container?.Init();
        script?.AlarmMessage?.SendMessage(nameof(AlarmMessageController.SetActive), patient, required: false);
        script?.Hint.Hide();
    }

    /// <summary>A chime for a kind that is right for the patient in the close-up, the buzz for one that is not.</summary>
    public void CheckAnswerHint(int kind)
    {
        int patient = StickerAnswers.PatientOf(Current);
        if (patient < 0) return;
        Director?.DC?.Play(StickerAnswers.IsRightKind(patient, kind) ? DisasterSound.Dingdong : DisasterSound.Fault);
    }

    public void showMessage() => Log.Info($"Sticker chooser: mission {Current}, chosen {isClickecd}");
}
