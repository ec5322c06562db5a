using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Fire.Flames;

/// <summary>
/// One burning spot. Its life runs from 0 to <see cref="firelife"/> and sets its size step; it grows by itself while
/// the scenario is not idle, shrinks under spray hits, hurts a learner standing next to it and, when put out,
/// advances the mission the learner is on. The fire's number (from 1 within its place) is the fifth character of its name.
/// </summary>
public sealed class FireController_5CH : Behaviour
{
    /// <summary>Spray emitters told apart by their object names.</summary>
    public const string ExtinguisherEmitter = "FireExtinguisherEmitter";
    public const string FontEmitter = "Font";
    public const string WaterEmitter = "Water";

    public const float DamageDistance = 2.0f;
    public const float DamageEvery = 0.03f;
    public const float DamagePerTick = -0.2f;
    private const float StepUpPause = 3f;
    private const int SprayView = 15;

    /// <summary>Flame presets for Small, Medium, Big and Large.</summary>
    public FireEmitter[] fires = [new(), new(), new(), new()];

    public ParticleEmitter? fireParticle;

    /// <summary>Child effects indexed by <see cref="FireObject"/>.</summary>
    public List<SceneObject?> fireChild = new();

    public float spreadSpeed = 0.1f;
    public float biggerSpeed = 0.1f;
    public float firelife = 100f;
    public float MinExtinguishValue = 0.3f;
    public float MaxExtinguishValue = 0.5f;

    /// <summary>The current step; the value set in the scene is the step the fire is lit at.</summary>
    public FireStep currFireStep;
    public float currentFireLife;

    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public SceneObject? Player;
    public float distance;
    public float totalTime;

    private Random _random = new(1);

    /// <summary>Life a fire takes when its step is set.</summary>
    public static float LifeOf(FireStep step) => step switch
    {
        FireStep.Small => 30,
        FireStep.Medium => 50,
        FireStep.Big => 70,
        FireStep.Large => 100,
        _ => 1,
    };

    /// <summary>The fire's number within its place (the digit at index 4 of its name), or 0 when the name has none.</summary>
    public int FireNumber => Object.Name.Length > 4 && char.IsDigit(Object.Name[4]) ? Object.Name[4] - '0' : 0;

    private FireProcessController_5CH? Place => Object.Parent?.GetComponentInParent<FireProcessController_5CH>();

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        Player = SMC?.ActivedPlayer;
        currentFireLife = LifeOf(currFireStep);
        // Each fire draws from its own generator, seeded from the world's, so a headless run stays reproducible.
        _random = new Random(World.Random.Next());
        StartRoutine(Grow());
    }

    /// <summary>Sets the step and the life that goes with it; the flames and effects stay as they are.</summary>
    public void SettingFireStep(FireStep step)
    {
        currFireStep = step;
        currentFireLife = LifeOf(step);
    }

    // ---- Growth.

    private IEnumerator Grow()
    {
        while (true)
        {
            if (currFireStep == FireStep.Big && currentFireLife >= Threshold(7))
            {
                currFireStep = FireStep.Large;
                ApplyPreset(3);
                SetChildren(true, FireObject.SmokeBlack, FireObject.SmokeWhite, FireObject.SmokeRed, FireObject.SparksRising);
            }
            if (currFireStep == FireStep.Medium && currentFireLife >= Threshold(5))
            {
                currFireStep = FireStep.Big;
                ApplyPreset(2);
                SetChildren(true, FireObject.Splash, FireObject.SmokeBlack, FireObject.SmokeWhite, FireObject.SmokeRed);
                if (SMC?.fireType != FireType.NormalFire) MarkActive(true);
                SetVelocityLimit(false, 0, 0.5f);
                yield return Wait.Seconds(StepUpPause);
            }
            if (currFireStep == FireStep.Small && currentFireLife >= Threshold(3))
            {
                currFireStep = FireStep.Medium;
                ApplyPreset(1);
                SetChildren(true, FireObject.SmokeWhite, FireObject.SmokeRed, FireObject.Glow);
                SetVelocityLimit(true, 1.0f, 0.5f);
                yield return Wait.Seconds(StepUpPause);
            }
            if (currFireStep == FireStep.None && currentFireLife > 0)
            {
                currFireStep = FireStep.Small;
                ApplyPreset(0);
                foreach (var child in fireChild) child.Hide();
                SetVelocityLimit(true, 0.1f, 0.1f);
                yield return Wait.Seconds(StepUpPause);
            }
            if (SMC != null && !SMC.isIdleState && currentFireLife < firelife)
            {
                if (SMC.fireType == FireType.NormalFire) MarkActive(true);
                currentFireLife += spreadSpeed;
            }
            yield return Wait.Seconds(biggerSpeed);
        }
    }

    // ---- Shrinking under spray.

    private void Shrink()
    {
        if (currFireStep == FireStep.Large)
        {
            if (currentFireLife > Threshold(7)) return;
            currFireStep = FireStep.Big;
            ApplyPreset(2);
            SetChildren(false, FireObject.SparksRising);
        }
        if (currFireStep == FireStep.Big)
        {
            if (currentFireLife > Threshold(5)) return;
            currFireStep = FireStep.Medium;
            ApplyPreset(1);
            SetChildren(false, FireObject.SmokeBlack);
            MarkActive(false);
        }
        if (currFireStep == FireStep.Medium && currentFireLife <= Threshold(3))
        {
            currFireStep = FireStep.Small;
            ApplyPreset(0);
            SetChildren(false, FireObject.Splash, FireObject.SmokeWhite, FireObject.SmokeRed, FireObject.Glow);
            SetVelocityLimit(true, 0.1f, 0.1f);
        }
    }

    /// <summary>Puts a flame preset on the emitter: a start size from its range and its two one-off bursts.</summary>
    private void ApplyPreset(int index)
    {
        if (fireParticle == null || index >= fires.Length) return;
        var preset = fires[index];
        float size = Range(preset.StartSize[0], preset.StartSize[1]);
        fireParticle.StartSizeMin = size;
        fireParticle.StartSizeMax = size;
        fireParticle.Bursts = [new ParticleBurst(0f, (int)preset.EmissionBursts[0]), new ParticleBurst(10.1f, (int)preset.EmissionBursts[1])];
    }

    private void SetVelocityLimit(bool on, float limit, float radius)
    {
        if (fireParticle == null) return;
        fireParticle.SpeedLimit = on ? limit : float.PositiveInfinity;
        fireParticle.ShapeRadius = radius;
    }

    private void SetChildren(bool on, params FireObject[] which)
    {
        foreach (var effect in which) fireChild.At((int)effect)?.SetActive(on);
    }

    // The place keeps one entry per fire number 1 to 3; fires numbered beyond that are not recorded.
    private void MarkActive(bool active)
    {
        var place = Place;
        int index = FireNumber - 1;
        if (place == null || index < 0 || index >= place.isActiveFire.Length) return;
        place.isActiveFire[index] = active;
    }

    // Tenths of the full life, computed so that 30, 50 and 70 come out exact: a fire at exactly 30 must step up.
    private float Threshold(int tenths) => firelife * tenths / 10f;

    private float Range(float a, float b) => a + (b - a) * (float)_random.NextDouble();

    // ---- Hurting the learner.

    protected override void Update()
    {
        if (SMC == null) return;
        Player = SMC.ActivedPlayer ?? Player;
        if (Player == null || SMC.playState == Core.State.GameOver) return;
        if (Player.GetComponent<PlayerController_5CH>()?.isDeath == true) return;
        distance = System.Numerics.Vector3.Distance(Transform.Position, Player.Transform.Position);
        if (distance >= DamageDistance) return;
        totalTime += Time.DeltaTime;
        // Every 0.03 s of game time costs its 0.2, however long the frame: a slow computer's frame may hold several.
        var player = Player.GetComponent<PlayerController_5CH>();
        while (totalTime >= DamageEvery - 1e-4f && player?.isDeath != true)
        {
            Player.SendMessage(nameof(PlayerController_5CH.ChangeHealth), DamagePerTick, required: false);
            if (Player.ActiveInHierarchy) AttemptTimeline.Of(World).Mistake(MistakeKind.Burned);
            totalTime -= DamageEvery;
        }
    }

    // ---- Spray hits.

    protected override void OnParticleCollision(SceneObject other)
    {
        switch (other.Name)
        {
            case ExtinguisherEmitter:
                HitByExtinguisher();
                break;
            case FontEmitter:
                if (currentFireLife > 0) currentFireLife -= Range(0.5f, 1.0f);
                else Object.SetActive(false);
                break;
            case WaterEmitter:
                HitByWater();
                break;
        }
    }

    private void HitByExtinguisher()
    {
        if (currentFireLife > 0)
        {
            currentFireLife -= Range(MinExtinguishValue, MaxExtinguishValue);
            Shrink();
            return;
        }
        if (SMC != null)
        {
            if (SMC.currMission < Mission.Mission5_1_1)
            {
                SMC.GDM?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), "4");
                SMC.lastMissionDone = Mission.Mission4_4_2;
                SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission5_1_1);
                Place?.Object.SendMessage(nameof(FireProcessController_5CH.Fire));
                SMC.Panel(PanelType.GreatPanel).Show();
            }
            else if (SMC.currMission == Mission.Mission6_3_1)
            {
                SMC.lastMissionDone = Mission.Mission6_3_1;
                SMC.OFC?.Object.SendMessage(nameof(OilFireController_5CH.SetMission), Mission.Mission6_3_Done);
                SetExtinguished(SMC.OFC);
                SMC.Panel(PanelType.GreatPanel).Show();
            }
            else if (SMC.currMission == Mission.Mission7_3)
            {
                SMC.lastMissionDone = Mission.Mission7_3;
                SMC.EFC?.Object.SendMessage(nameof(ElectrocityFireController_5CH.SetMission), Mission.Mission7_3_Done);
                SetExtinguished(SMC.EFC);
                SMC.Panel(PanelType.GreatPanel).Show();
            }
            // The spray button goes with the fire on every mode: the scripts show it wherever the learner sprays, and
            // left up it would sit over the next close-up and swallow its clicks (the hydrant's guide plate).
            SMC.Pool()?.fire_extinguisher?.GetComponentInChildren<ExtinguisherController_5CH>(includeInactive: true)?.FireExtinguishButton.Hide();
            // The button the learner holds belongs to the extinguisher of the spraying view.
            SMC.CameraAt(SprayView)?.FindChild("FireExtinguisher")?.GetComponent<ExtinguisherController_5CH>()?.FireExtinguishButton.Hide();
        }
        Object.SetActive(false);
    }

    private void HitByWater()
    {
        if (currentFireLife > 0)
        {
            if (SMC == null || SMC.currMission is Mission.Mission6_3_1 or Mission.Mission7_3 || SMC.playState != Core.State.Play) return;
            currentFireLife -= Range(12 * MinExtinguishValue, 12 * MaxExtinguishValue);
            Shrink();
            return;
        }
        if (SMC != null && SMC.currMission <= Mission.Mission5_3_2)
        {
            SMC.GDM?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), "5");
            SMC.lastMissionDone = Mission.Mission5_3_2;
            SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission5_3_Done);
            SMC.Panel(PanelType.GreatPanel).Show();
        }
        Object.SetActive(false);
    }

    // The oil and electrical scripts flag their fire as put out; they carry the flag as a public field.
    private static void SetExtinguished(Behaviour? script) =>
        script?.GetType().GetField("isExtinguishedFire")?.SetValue(script, true);
}
