using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The ward room's door as the learner points at it: a tap at it, or a click on it from anywhere, during mission 1
/// sends the learner on to the ward room; a tap at other times says it is locked, except over the intro's screens.
/// </summary>
public sealed class OpenDoorController_Disaster : SwingingDoor
{
    public OpenDoorController_Disaster() => Smooth = 0.7f;

    protected override float OpenAngleOf(string type) =>
        string.Equals(type, "right", StringComparison.OrdinalIgnoreCase) ? -5f
        : string.Equals(type, "left", StringComparison.OrdinalIgnoreCase) ? 90f
        : 270f;

    protected override bool OpensOnTap => true;

    protected override void LockedTouch()
    {
        var smc = SceneController_Disaster.FindIn(World);
        var mission = smc?.currMission ?? Mission.None;
        if (mission == Mission.Mission1)
        {
            if (WardRoomWalk.Holds(World)) WardRoomWalk.GoThroughDirector(World);
            return;
        }
        if (!WardRoomWalk.IntroShown(smc) && mission <= Mission.Mission1) WardRoomWalk.ShowLocked(World);
    }

    protected override void OnPointerClick()
    {
        if (WardRoomWalk.Holds(World)) WardRoomWalk.Go(World);
    }
}
