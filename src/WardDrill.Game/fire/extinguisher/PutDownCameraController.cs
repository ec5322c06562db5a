/*
 * Each time the close-up is switched on, OnEnable looks up the controllers, shows the model that
 * matches the clicked extinguisher and puts its pin back at rest. It then starts PutDown, which
 * records mission 4-2-1 as done, moves the ward to 4-3 and starts the pin reminder. The
 * SetMission4_4 methods only swap the instruction popup afterwards.
 */
using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The put-down close-up: the extinguisher on the floor with its pin in, and the three instruction popups.</summary>
public sealed class PutDownCameraController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;

    /// <summary>Entry 0 the halon model, entry 1 the other kind.</summary>
    public List<SceneObject?> FireExtinguisher = new();

    /// <summary>Repeats until the pin is pulled.</summary>
    public TimerMessage tm = new(10, 10, "안전핀을 뽑으세요!", Mission.Mission4_3);

    public List<SceneObject?> Popup = new();
    public SceneObject? safePin;
    public SceneObject? safePinOriginPos;
    public SceneObject? safePinNormal;
    public SceneObject? safePinOriginNormalPos;

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        // With no normal-fire controller the comparison fails, so entry 1 is shown.
        bool halon = NFC?.clickedObjectName == ExtinguisherController_5CH.HalonTool;
        FireExtinguisher.At(0)?.SetActive(halon);
        FireExtinguisher.At(1)?.SetActive(!halon);
        var pin = halon ? safePin : safePinNormal;
        var rest = halon ? safePinOriginPos : safePinOriginNormalPos;
        // Local positions are copied, so the pin lands on its rest marker only if both have the
        // same parent space.
        if (pin != null && rest != null) pin.Transform.LocalPosition = rest.Transform.LocalPosition;
        pin.Show();
        StartRoutine(PutDown());
    }

    private IEnumerator PutDown()
    {
        if (SMC != null)
        {
            // Recorded before SetMission is sent, so the ward's handler already finds 4-2-1 done.
            SMC.lastMissionDone = Mission.Mission4_2_1;
            SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission4_3);
            SMC.timerOn(tm);
        }
        yield return Wait.Seconds(5);
    }

    public void SetMission4_4_1() => ShowPopup(1);

    public void SetMission4_4_2() => ShowPopup(2);

    public void SetMission4_4_3() => ShowPopup(2);

    private void ShowPopup(int shown)
    {
        // Showing one popup hides the others: with shown at 1, entries 0 and 2 go off.
        for (int i = 0; i < Popup.Count; i++) Popup[i]?.SetActive(i == shown);
    }
}
