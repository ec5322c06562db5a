using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>
/// One clickable item of a gauge popup. The right one, "GreenFE", is the green zone of the gauge: selecting it
/// completes the gauge check; any other item asks the learner to read the needle again.
/// </summary>
public sealed class Passage_FEController : Behaviour
{
    public const string RightItem = "GreenFE";
    public const string ReadAgain = "압력계 지침으로 압력 상태를 확인하세요!";
    public const float MoveOnSeconds = 4f;

    public bool isControlled;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public Renderer? pin;
    public Renderer? axis;

    /// <summary>0 normal and 1 highlighted for the pin, 2 normal and 3 highlighted for the axis.</summary>
    public List<Material?> mat = new();

    public SceneObject? frame;

    /// <summary>Hidden once the right item has been selected.</summary>
    public SceneObject? FireExtinguisher;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
    }

    protected override void OnPointerClick() => Select();

    /// <summary>The click handler; the mission script also calls it to select the green zone for the learner.</summary>
    public void Select()
    {
        if (isControlled || !IsActiveAndEnabled) return;
        StartRoutine(Selected());
    }

    private IEnumerator Selected()
    {
        isControlled = true;
        frame.Hide();
        yield return Wait.Seconds(0.1f);
        SetMaterials(1, 3);
        frame.Show();
        yield return Wait.Seconds(0.1f);
        SetMaterials(0, 2);
        if (Object.Name == RightItem)
        {
            var box = GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            SMC?.SettingMouseCursorLock(true);
            SMC.Panel(PanelType.GauageMessage).Show();
            yield return Wait.Seconds(MoveOnSeconds);
            isControlled = false;
            if (SMC != null) SMC.lastMissionDone = Mission.Mission4_1;
            FireExtinguisher.Hide();
            SMC?.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission4_2_1);
            Object.Parent.Hide();
        }
        else
        {
            AttemptTimeline.Of(World).Mistake(MistakeKind.EmptyExtinguisher, GetComponentInChildren<Text>()?.Content ?? Object.Name);
            SMC.Panel(PanelType.TopMessagePanel).SetAutoHide(3);
            SMC?.ShowTopMessage(ReadAgain);
            NFC?.Sound.PlayClip(NFC.wardSound.At((int)WardSound.SelectFail));
            yield return Wait.Seconds(3);
            isControlled = false;
        }
    }

    private void SetMaterials(int pinMaterial, int axisMaterial)
    {
        var p = mat.At(pinMaterial);
        var a = mat.At(axisMaterial);
        if (pin != null && p != null) pin.Material = p;
        if (axis != null && a != null) axis.Material = a;
    }
}
