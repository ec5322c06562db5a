using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// What the scripts of the two stages where the learner chooses the means (the oil fire, the electrical fire) hold
/// alike, and how such a stage ends: scored and praised when the fire behaviour put the fire out, lost with one more
/// failed attempt otherwise. Each stage gives its slot, marker, clips, success card and what it puts back.
/// </summary>
public abstract class MeansStageScript : Behaviour
{
    public AudioSource? Sound;
    public SceneController_5Ch_Stage1? SMC;

    /// <summary>Voice clips indexed by the stage's own clip enumeration.</summary>
    public List<AudioClip?> audioClips = new();

    public SceneObject? footSound;
    public TimerMessage tm = new();

    /// <summary>The stand with the four means.</summary>
    public SceneObject? deskZone;

    /// <summary>The chosen means: "FE", "Haron", "CO2" or "Hvdrant".</summary>
    public string clickedObjectName = MeansStage.FE;

    public SceneObject? HvdrantDoor;
    public SceneObject? HvdrantNewHose;
    public SceneObject? HvdrantOldHose;
    public SceneObject? HvdrantNewSubHose;

    /// <summary>Set by the fire behaviour when the stage's fire is put out.</summary>
    public bool isExtinguishedFire;

    public SceneObject? FireTargetPos;

    /// <summary>Every step given by SetMission, oldest first.</summary>
    public readonly List<Mission> Given = new();

    /// <summary>How the stage ends, cleared or lost.</summary>
    protected sealed record Ending(
        int Stage,
        string ClearedMarker,
        int FireSite,
        int MeansView,
        PanelType SuccessPanel,
        float TipSeconds,
        int SuccessClip,
        int ClearClip,
        bool LookStaysOnWhenLost,
        Action? PutBackWhenCleared);

    /// <summary>Enters a step of the stage: its title, its prompts, its routine.</summary>
    public abstract void SetMission(Mission missionNo);

    protected SceneObject? MeansViewOf(Ending end) => SMC?.Cameras.At(end.MeansView);

    protected SceneObject? Panel(PanelType type) => SMC?.Panels.At((int)type);

    /// <summary>Sets the clip on the script's channel and plays it, replacing what was playing.</summary>
    public void PlaySound(AudioClip? clip)
    {
        Sound ??= GetComponent<AudioSource>();
        Sound.PlayClip(clip);
    }

    /// <summary>Scores the stage into the learner record's slot; the caller saves the record.</summary>
    public float CalScore(int index) => SMC == null ? 0 : FireScore.CalScore(SMC, index);

    /// <summary>The stage's result: the clock stops, and two seconds later the stage is cleared or lost.</summary>
    protected IEnumerator StageResult(Ending end)
    {
        var smc = SMC!;
        bool hose = clickedObjectName == MeansStage.Hvdrant;
        var hand = MeansViewOf(end)?.FindChild(MeansStage.ExtinguisherChild);
        smc.playState = Core.State.GameOver;
        smc.missionState = Core.State.GameOver;
        FireTargetPos.Hide();
        MeansStage.MovePad(smc).Hide();
        if (!hose) hand?.SendMessage(nameof(ExtinguisherController_5CH.SetVisableFEButton), false, required: false);
        yield return Wait.Seconds(2);

        if (isExtinguishedFire)
        {
            isExtinguishedFire = false;
            yield return Cleared(end);
        }
        else
        {
            yield return Lost(end);
        }
    }

    private IEnumerator Cleared(Ending end)
    {
        var smc = SMC!;
        smc.GDM?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), end.ClearedMarker);
        SetMouseLook(end, false);
        CalScore(end.Stage);
        smc.GDM?.Object.SendMessage(nameof(GlobalDataController.SaveData));

        MeansViewOf(end)?.FindChild(MeansStage.ExtinguisherChild).Hide();
        MeansStage.HidePanel(smc, PanelType.TopMessagePanel);
        MeansStage.HidePanel(smc, PanelType.TopBigMessagePanel);
        MeansStage.HidePanelObject(smc.interfaceUI);
        Panel(PanelType.TipPanel).Show();
        PlaySound(audioClips.At(end.SuccessClip));
        yield return Wait.Seconds(end.TipSeconds);

        Panel(PanelType.TipPanel).Hide();
        PlaySound(audioClips.At(end.ClearClip));
        MeansStage.FreePointer(Input);
        Panel(end.SuccessPanel).Show();
        end.PutBackWhenCleared?.Invoke();
        yield return Wait.Seconds(2);
    }

    private IEnumerator Lost(Ending end)
    {
        var smc = SMC!;
        smc.FirePlace.At(end.FireSite)?.SendMessage(nameof(FireProcessController_5CH.BiggerLoungeFire));
        yield return Wait.Seconds(2);

        MeansStage.HidePanelObject(smc.interfaceUI);
        Panel(PanelType.ResultFailChap3).Show();
        if (smc.GDM != null)
        {
            smc.GDM.tryCount[end.Stage]++;
            smc.GDM.Object.SendMessage(nameof(GlobalDataController.SaveData));
        }
        if (!end.LookStaysOnWhenLost) SetMouseLook(end, false);
        MeansViewOf(end)?.FindChild(MeansStage.HoseChild)?.SendMessage(nameof(HoseController.turnOffValve));
        MeansStage.SilenceEffects(World);
        PlaySound(audioClips.At(end.SuccessClip));
        MeansStage.FreePointer(Input);
    }

    private void SetMouseLook(Ending end, bool on)
    {
        var look = MeansViewOf(end)?.GetComponentInChildren<MouseLook>(includeInactive: true);
        if (look != null) look.Enabled = on;
    }
}
