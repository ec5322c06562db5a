using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;

namespace WardDrill.Game.Fire.Player;

/// <summary>
/// On the player rig: the learner's health with its bar, damage marks and red flash, the end of the attempt when
/// health runs out, what the learner carries (extinguisher, hose) and the guiding arrow.
/// </summary>
public sealed class PlayerController_5CH : Behaviour
{
    public const float MarkEvery = 10f;
    public const float FlashSeconds = 0.5f;

    // Damage arrives in steps such as 0.2 that floats cannot sum exactly; fifty of them must make 10, five hundred 100.
    private const float Tolerance = 1e-3f;

    public SceneController_5Ch_Stage1? SMC;
    public float maxHealth = 100f;
    public float currHealth;
    public bool isDeath;
    public float damagesum;
    public Image? hpBar;

    /// <summary>Makes one damage mark under the given panel.</summary>
    public Func<SceneObject, SceneObject>? damageTemplate;

    public SceneObject? damagePanel;
    public ScreenOverlay? ScreenOverlay;

    /// <summary>Overlay pictures (texture names) by <see cref="OverlayType"/>; entry 0 is the red one.</summary>
    public List<string?> redOverlay = new();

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

    protected override void Start() => SetFullHealth();

    // ---- Health.

    public void ChangeHealth(float d)
    {
        if (hpBar != null) hpBar.FillAmount = (currHealth + d) * 0.01f;
        currHealth += d;
        AttemptTimeline.Of(World).Health(currHealth);
        damagesum += Math.Abs(d);
        if (damagesum >= MarkEvery - Tolerance)
        {
            AddDamageMark();
            StartRoutine(Flash(FlashSeconds));
            damagesum = 0;
        }
        // Death is counted once: a second hit in the same moment must not add a second failed attempt.
        if (currHealth <= Tolerance && !isDeath) Die();
        else if (currHealth <= Tolerance) currHealth = 0;
    }

    private void Die()
    {
        isDeath = true;
        currHealth = 0;
        if (hpBar != null) hpBar.FillAmount = 0;
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        if (SMC == null) return;
        SMC.Object.SendMessage(nameof(SceneController_5Ch_Stage1.GameOver));
        var record = SMC.GDM;
        if (record != null) record.tryCount[StageOf(SMC.currMission)]++;
        SMC.missionState = Core.State.GameOver;
        record?.Object.SendMessage(nameof(GlobalDataController.SaveData));
    }

    /// <summary>The learner record's stage slot for a mission: 0 normal fire, 1 oil fire, 2 electrical fire.</summary>
    public static int StageOf(Mission mission) =>
        mission < Mission.Mission6_1 ? 0 : mission <= Mission.Mission6_3_Done ? 1 : 2;

    private void AddDamageMark()
    {
        if (damageTemplate == null || damagePanel == null) return;
        var mark = damageTemplate(damagePanel);
        float x = -620 + (float)World.Random.NextDouble() * (570 - -620);
        float y = -400 + (float)World.Random.NextDouble() * 300;
        mark.Transform.LocalScale = System.Numerics.Vector3.One;
        mark.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        var rect = mark.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    private IEnumerator Flash(float seconds)
    {
        if (ScreenOverlay == null) yield break;
        if (SMC?.deathType == DeathType.Fire) ScreenOverlay.TextureName = redOverlay.At((int)OverlayType.Overlay30);
        ScreenOverlay.Enabled = true;
        yield return Wait.Seconds(seconds);
        ScreenOverlay.Enabled = false;
    }

    /// <summary>Full health, nothing carried; also the Init of the later stages.</summary>
    public void SetFullHealth()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        isDeath = false;
        currHealth = maxHealth;
        AttemptTimeline.Of(World).Health(currHealth);
        isOwnFireExtinguisher = false;
        fireExtinguisher.Hide();
        if (hpBar != null) hpBar.FillAmount = 1;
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
