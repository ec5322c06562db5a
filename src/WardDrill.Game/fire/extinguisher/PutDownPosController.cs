/*
 * During mission 4-2-1 of a running fire, the player's arrival here triggers the order to put the
 * extinguisher down. Arrive shows the instruction popup, tells the ward, lights the arrow target
 * and starts a repeating reminder, then switches its own collider off. The target stays lit until
 * HidePutDownFEPos is called, which SafePinController does once the pin is pulled.
 */
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The spot in front of the fire where the learner is told to put the extinguisher down.</summary>
public sealed class PutDownPosController : Behaviour
{
    public const string PutDownReminder =
        "<size=60>소화기를 바닥에 내려놓고 안전핀을 뽑아야 합니다!\n\n\n</size><size=40><color=#878787ff>화살표 쪽으로 이동하세요.</color></size>";

    public bool isActive;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;

    /// <summary>The arrow target at the put-down place.</summary>
    public SceneObject? targetPos;

    /// <summary>Repeats until the extinguisher is down (the put-down view completes mission 4-2).</summary>
    public TimerMessage tm = new(10, 10, "", Mission.Mission4_2_1);

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        Own(true);
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    protected override void OnTriggerStay(Collider other) => Arrive(other);

    private void Arrive(Collider other)
    {
        // The stay callback repeats this test, so a player who was standing here before mission
        // 4-2-1 began is still noticed when it does.
        if (SMC == null || !other.IsPlayer() || !SMC.isFireState || SMC.currMission != Mission.Mission4_2_1 || isActive) return;
        NFC?.Popup.At((int)Popup_Normal.Instruction).Show();
        SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.ProcessMission4_2));
        isActive = true;
        targetPos.Show();
        // The timer is built with an empty text, so the reminder must be filled in before
        // BigTimerOn receives it.
        tm.text = PutDownReminder;
        SMC.BigTimerOn(tm);
        // With the collider off, the spot reports no further arrivals until OnEnable turns it on
        // again.
        Own(false);
        SMC.ActivedPlayer?.SendMessage(nameof(PlayerController_5CH.SetEnabledFE), false, required: false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (SceneObjectExtensions.WalkedOut(other, GetComponent<BoxCollider>())) isActive = false;
    }

    public void HidePutDownFEPos() => targetPos.Hide();

    private void Own(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = on;
    }
}
