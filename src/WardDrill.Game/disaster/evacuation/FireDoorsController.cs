using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The zone in front of one fire door ("West" or "New"). Coming into it shows the door's hint, asks the first time
/// whether to leave through this door, and frees the pointer so the hint can be clicked; walking away hides the hint
/// and locks the pointer again.
/// </summary>
public sealed class FireDoorsController : Behaviour
{
    /// <summary>The clickable hint on the door.</summary>
    public SceneObject? Hint;

    /// <summary>The arrow towards the other door.</summary>
    public SceneObject? HintOppositeDoor;

    public SceneObject? hand;
    public SceneController_Disaster_Sub? SMC;

    private bool isActive;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnEnable()
    {
        isActive = false;
        HintOppositeDoor.Hide();
    }

    public void ShowHint() => Hint.Show();

    public void ShowHintOppositeDoor() => HintOppositeDoor.Show();

    protected override void OnTriggerEnter(Collider other)
    {
        var smc = Director;
        if (isActive || !other.IsPlayer() || smc == null) return;
        isActive = true;
        Hint.Show();
        if (smc.currMission < Mission.Mission4_3_3)
        {
            smc.lastMissionDone = Mission.Mission4_3_1;
            smc.DC?.SetMission(Mission.Mission4_3_2);
        }
        SetPointerLock(smc, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var smc = Director;
        if (!other.IsPlayer() || smc == null) return;
        // A rig hidden for the hand's close-up, or the zone closing, is not the learner walking away.
        if (!SceneObjectExtensions.WalkedOut(other, GetComponent<Collider>())) return;
        isActive = false;
        Hint.Hide();
        SetPointerLock(smc, true);
    }

    private void SetPointerLock(SceneController_Disaster_Sub smc, bool locked)
    {
        if (smc.ActivedPlayer.IsShown())
        {
            smc.SettingMouseCursorLock(locked);
            return;
        }
        var passage = smc.DC?.PassageTarget;
        var rig = passage?.DangerousDoor?.Name == PassageTargetController.NewDoorName ? smc.WheelChairBoytoWest : smc.WheelChairBoytoNew;
        rig?.SendMessage(nameof(FirstPersonRig.SetCursorLock), locked, required: false);
    }
}
