using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>
/// One of the five extinguishers the learner may take in mission 3, told apart by its object name: walking up to it
/// opens its close-up, clicking it offers its action button, and the selection popup confirms or cancels.
/// </summary>
public sealed class HaronFEController_5CH : Behaviour
{
    private const float MoveOnSeconds = 18f;

    /// <summary>Extinguisher objects by name: the action button, close-up camera, popup and the stored choice.</summary>
    private static readonly Dictionary<string, (Buttons Button, int Camera, Popup_Normal Popup, string Choice)> Stands = new()
    {
        ["HaronFE"] = (Buttons.Mission3_Haron, 6, Popup_Normal.Haron, "Haron"),
        ["PowderFE_West_113"] = (Buttons.Mission3_PowderW1, 7, Popup_Normal.Powder_W113, "W113"),
        ["PowderFE_West_113_2"] = (Buttons.Mission3_PowderW2, 8, Popup_Normal.Powder_W113_2, "W113_2"),
        ["PowderFE_New_114"] = (Buttons.Mission3_PowderN1, 9, Popup_Normal.Powder_N114, "N114"),
        ["PowderFE_New_114_2"] = (Buttons.Mission3_PowderN2, 10, Popup_Normal.Powder_N114_2, "N114_2"),
    };

    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public bool isControlled;
    public SceneObject? TargetPos;
    public SceneObject? TargetWallPos;

    /// <summary>The name stored as the chosen extinguisher for an extinguisher object ("HaronFE" gives "Haron"), or null.</summary>
    public static string? ChoiceOf(string objectName) => Stands.TryGetValue(objectName, out var s) ? s.Choice : null;

    /// <summary>The stored name of this extinguisher, or null for an object of another name.</summary>
    public string? Choice => ChoiceOf(Object.Name);

    private bool HasStand => Stands.ContainsKey(Object.Name);

    private SceneObject? ActionButton => HasStand ? SMC.ButtonAt(Stands[Object.Name].Button) : null;

    private SceneObject? CloseUp => HasStand ? SMC.CameraAt(Stands[Object.Name].Camera) : null;

    private SceneObject? SelectionPopup => HasStand ? NFC?.Popup.At((int)Stands[Object.Name].Popup) : null;

    protected override void OnEnable()
    {
        Link();
        isControlled = false;
        TargetPos.Show();
        TargetWallPos.Hide();
    }

    private void Link()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        NFC ??= SMC.NormalFire();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isControlled) return;
        isControlled = true;
        TargetPos.Hide();
        TargetWallPos.Show();
        SMC?.SettingMouseCursorLock(false);
        CloseUp.Show();
        SMC?.ActivedPlayer.Hide();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Hiding the rig for the close-up is not walking away from the stand.
        if (SMC == null || SMC.currMission != Mission.Mission3 || !SceneObjectExtensions.WalkedOut(other)) return;
        isControlled = false;
        ActionButton.Hide();
        SMC.SettingMouseCursorLock(true);
        TargetPos.Show();
        TargetWallPos.Hide();
    }

    /// <summary>The learner clicked the extinguisher at its stand: offer its action button.</summary>
    public void SelectFireExtinguisher()
    {
        Link();
        if (SMC == null || SMC.currMission != Mission.Mission3 || SMC.lastMissionDone == Mission.Mission3 || !isControlled) return;
        TargetWallPos.Hide();
        ActionButton.Show();
    }

    /// <summary>The learner confirmed this extinguisher in its selection popup.</summary>
    public void CompleteMission()
    {
        Link();
        isControlled = false;
        SelectionPopup.Hide();
        if (SMC == null) return;
        SMC.GDM?.Object.SendMessage(nameof(GlobalDataController.SendMissionInfo), "3");
        SMC.lastMissionDone = Mission.Mission3;
        if (SMC.interfaceUI.IsShown()) SMC.interfaceUI.Hide();
        SMC.SettingMouseCursorLock(true);
        Input.CursorVisible = false;
        SMC.DeactivePlayer();
        StartRoutine(MoveOnToGauge());
    }

    private IEnumerator MoveOnToGauge()
    {
        yield return Wait.Seconds(MoveOnSeconds);
        NFC?.FireExtinguisherTriggers.Hide();
        SMC?.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission4_1);
    }

    /// <summary>The learner cancelled the selection popup: back to walking, still at this stand.</summary>
    public void FailMission()
    {
        Link();
        SelectionPopup.Hide();
        CloseUp.Hide();
        SMC?.ActivedPlayer.Show();
        SMC?.SettingMouseCursorLock(false);
    }
}
