using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;

namespace WardDrill.Game.Fire.Player;

/// <summary>
/// On the player rig: the learner's health with its bar, damage marks and red flash, the end of the attempt when
/// health runs out, what the learner carries (extinguisher, hose) and the guiding arrow.
/// </summary>
public sealed class PlayerController_5CH : PlayerHealth
{
    public SceneController_5Ch_Stage1? SMC;

    public SceneObject? fireExtinguisher;
    public bool isOwnFireExtinguisher;
    public SceneObject? hose;

    /// <summary>The guiding arrow; it turns toward its current target (through its look-at behaviour when it has one).</summary>
    public SceneObject? Arrow;

    /// <summary>Arrow targets by <see cref="ArrowTargetPos"/>.</summary>
    public List<SceneObject?> ArrowTargets = new();

    public List<AudioClip?> voiceScript = new();

    private SceneObject? _arrowTarget;

    /// <summary>What the arrow points at now.</summary>
    public SceneObject? ArrowTarget => _arrowTarget;

    protected override ChapterDirector? FindDirector() => SMC ??= SceneController_5Ch_Stage1.FindIn(World);

    // ---- Health.

    /// <summary>The fire chapter's death: the failure screen, one more failed try of the stage, the record saved.</summary>
    protected override void Died()
    {
        if (FindDirector() == null) return;
        SMC!.Object.SendMessage(nameof(SceneController_5Ch_Stage1.GameOver));
        var record = SMC.GDM;
        if (record != null) record.tryCount[StageOf(SMC.currMission)]++;
        SMC.missionState = Core.State.GameOver;
        record?.Object.SendMessage(nameof(GlobalDataController.SaveData));
    }

    /// <summary>The learner record's stage slot for a mission: 0 normal fire, 1 oil fire, 2 electrical fire.</summary>
    public static int StageOf(Mission mission) =>
        mission < Mission.Mission6_1 ? 0 : mission <= Mission.Mission6_3_Done ? 1 : 2;

    /// <summary>Full health, nothing carried; also the Init of the later stages.</summary>
    public override void SetFullHealth()
    {
        base.SetFullHealth();
        isOwnFireExtinguisher = false;
        fireExtinguisher.Hide();
    }

    public void Init() => SetFullHealth();

    // ---- What the learner carries.

    public void SetOwnedStateFireExtinguisher(bool owned)
    {
        isOwnFireExtinguisher = owned;
        fireExtinguisher?.SetActive(owned);
    }

    public void HideSafePin() => fireExtinguisher?.SendMessage(nameof(ExtinguisherController_5CH.HideSafePin), null, required: false);

    public void SetVisableFEButton(bool visible) =>
        fireExtinguisher?.SendMessage(nameof(ExtinguisherController_5CH.SetVisableFEButton), visible, required: false);

    public void SetEnabledFE(bool enabled)
    {
        if (fireExtinguisher.IsShown()) fireExtinguisher!.SendMessage(nameof(ExtinguisherController_5CH.SetEnabledFE), enabled, required: false);
    }

    public void getHose() => hose.Show();

    // ---- Arrow and voice.

    public void SetVisiableArrow(bool visible)
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        if (visible && SMC != null)
        {
            if (SMC.currMission == Mission.Mission1) _arrowTarget = ArrowTargets.At((int)ArrowTargetPos.NornalFirePos);
            else if (SMC.currMission == Mission.Mission6_1) _arrowTarget = ArrowTargets.At((int)ArrowTargetPos.OilFirePos);
            var look = Arrow?.GetComponent<LookAtObject>();
            if (look != null) look.target = _arrowTarget;
        }
        Arrow?.SetActive(visible);
    }

    // An arrow without its own look-at behaviour is turned here.
    protected override void LateUpdate()
    {
        if (_arrowTarget == null || !Arrow.IsShown() || Arrow!.GetComponent<LookAtObject>() != null) return;
        Arrow.Transform.LookAt(_arrowTarget.Transform.Position);
    }

    public void PlayVoice(float delay) => StartRoutine(Voice(delay));

    private IEnumerator Voice(float delay)
    {
        yield return Wait.Seconds(delay);
        var source = GetComponent<AudioSource>();
        if (source == null) yield break;
        if (source.IsPlaying) source.Stop();
        var mission = SMC?.currMission ?? Mission.None;
        if (mission == Mission.Mission5_3_1) source.Clip = voiceScript.At(3) ?? source.Clip;
        else if (mission == Mission.Mission2_1) source.Clip = voiceScript.At(1) ?? source.Clip;
        source.Play();
    }
}
