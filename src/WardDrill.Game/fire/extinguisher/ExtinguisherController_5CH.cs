using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>
/// The carried extinguisher ("FireExtinguisher" under an extinguisher view camera): sprays while the pointer is held
/// (or the on-screen button on Mobile), uses up its pressure and turns the gauge, and shows the model, pin and hose
/// of the chosen tool.
/// </summary>
public sealed class ExtinguisherController_5CH : Behaviour
{
    public const string ButtonText = "화재 진압을 위해 버튼을 꾹 누르세요.";
    public const string HalonTool = "Haron";
    private const float OpenDelay = 0.1f;

    public ParticleEmitter? extinguisherParticle;
    public bool isOn;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public Behaviour? OFC;

    /// <summary>Entry 0 the model of every tool but the halon one, entry 1 the halon model.</summary>
    public List<SceneObject?> Extinguisher = new();

    /// <summary>The pins, paired with <see cref="Extinguisher"/>.</summary>
    public List<SceneObject?> SafePin = new();

    /// <summary>The hose and nozzle carrying the emitter; shown only while spraying.</summary>
    public SceneObject? Tube;

    public float FullForce = 100f;
    public float CurrentForce = 100f;
    public float UseForce = 0.5f;
    public SceneObject? Gauge;

    /// <summary>The on-screen spray button of the Mobile mode, with a child "Text".</summary>
    public SceneObject? FireExtinguishButton;

    private Routine? _pendingOpen;

    private bool IsMobile => SMC?.buildPlatform == BuildPlatform.Mobile;

    protected override void OnEnable()
    {
        Link();
        isOn = false;
        CurrentForce = FullForce;
        FireExtinguishButton.Hide();
        int chosen = ChosenEntry();
        Extinguisher.At(chosen).Show();
        SafePin.At(chosen).Show();
        Extinguisher.At(1 - chosen).Hide();
        UseForce = 0.125f;
        if (Tube.IsShown())
        {
            extinguisherParticle?.Stop();
            Tube.Hide();
        }
    }

    protected override void Start() => CurrentForce = FullForce;

    private void Link()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        NFC ??= SMC.NormalFire();
        OFC ??= SMC?.OFC;
    }

    /// <summary>The tool chosen in the stage being played.</summary>
    public string ChosenTool()
    {
        Link();
        var mission = SMC?.currMission ?? Mission.None;
        if (mission <= Mission.Mission5_3_Done) return NFC?.clickedObjectName ?? "";
        if (mission <= Mission.Mission6_3_Done) return ChoiceOf(OFC);
        return ChoiceOf(SMC?.EFC);
    }

    // The oil and electrical scripts keep their own choice in a public field of the same name.
    private static string ChoiceOf(Behaviour? script) =>
        script?.GetType().GetField("clickedObjectName")?.GetValue(script) as string ?? "";

    private int ChosenEntry() => ChosenTool() == HalonTool ? 1 : 0;

    protected override void Update()
    {
        if (SMC == null || SMC.playState == Core.State.GameOver || !AtSprayingStep()) return;
        if (!IsMobile)
        {
            if (!isOn && Input.GetMouseButtonDown(Input.Primary))
            {
                Openfire();
                isOn = true;
            }
            else if (isOn && Input.GetMouseButtonUp(Input.Primary))
            {
                SetButtonUp();
                isOn = false;
            }
            if (isOn && Input.GetMouseButton(Input.Primary)) UsePressure();
        }
        else if (isOn)
        {
            UsePressure();
        }
    }

    private bool AtSprayingStep() => SMC!.fireType switch
    {
        FireType.NormalFire => SMC.currMission >= Mission.Mission4_4_2,
        FireType.OilFire or FireType.ElectricityFire => SMC.currMission >= Mission.Mission6_3_1,
        _ => false,
    };

    // An empty extinguisher keeps spraying while held; only the pressure stops falling.
    private void UsePressure()
    {
        if (CurrentForce <= 0) return;
        CurrentForce -= UseForce;
        Gauge?.SendMessage(nameof(GuageController.reducingPressure), CurrentForce / FullForce, required: false);
    }

    public void SetVisableFEButton(bool visible)
    {
        FireExtinguishButton?.SetActive(visible);
        if (!visible) return;
        var label = FireExtinguishButton?.FindChild("Text")?.GetComponent<Text>();
        if (label != null) label.Content = ButtonText;
    }

    public void SetButtonDown()
    {
        if (IsMobile)
        {
            isOn = true;
            if (CurrentForce <= 0) return;
        }
        StopRoutine(_pendingOpen);
        _pendingOpen = StartRoutine(OpenLater());
    }

    private IEnumerator OpenLater()
    {
        yield return Wait.Seconds(OpenDelay);
        _pendingOpen = null;
        Openfire();
    }

    public void SetButtonUp()
    {
        if (IsMobile) isOn = false;
        StopRoutine(_pendingOpen);
        _pendingOpen = null;
        extinguisherParticle?.Stop();
        int chosen = ChosenEntry();
        Extinguisher.At(chosen).Show();
        SafePin.At(chosen).Hide();
        Tube.Hide();
    }

    /// <summary>Swaps the standing model for the hose, whose emitter then sprays.</summary>
    public void Openfire()
    {
        Extinguisher.At(ChosenEntry()).Hide();
        Tube.Show();
        if (extinguisherParticle != null && !extinguisherParticle.IsEmitting) extinguisherParticle.Play();
    }

    /// <summary>Hides the pin of the tool chosen up to the hydrant in the normal fire, and after it in the oil fire (also during the electrical fire).</summary>
    public void HideSafePin()
    {
        Link();
        var mission = SMC?.currMission ?? Mission.None;
        string tool = mission <= Mission.Mission5_3_Done ? NFC?.clickedObjectName ?? "" : ChoiceOf(OFC);
        SafePin.At(tool == HalonTool ? 1 : 0).Hide();
    }

    public void SetEnabledFE(bool enabled)
    {
        var box = Extinguisher.At(ChosenEntry())?.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = enabled;
    }
}
