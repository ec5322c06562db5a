using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// The ward room's sliding door. Locked in the first leg: a click in front of it, or on the door itself, during
/// mission 1 sends the learner on to the ward room; at other times a locked door says so, except while the intro's
/// screens are up or once the walk has begun. Unlocked, a click opens it and (unless it never closes) the next closes it.
/// </summary>
public sealed class OpenBigDoor_Disaster : SlidingDoor
{
    public SceneController_Disaster? SMC;

    protected override void Start()
    {
        base.Start();
        SMC ??= SceneController_Disaster.FindIn(World);
    }

    /// <summary>A click on the door itself.</summary>
    protected override void OnPointerClick()
    {
        if (WardRoomWalk.Holds(World)) WardRoomWalk.Go(World);
    }

    protected override bool LockedPress()
    {
        var mission = SMC?.currMission ?? Mission.None;
        if (mission != Mission.Mission1)
        {
            if (!WardRoomWalk.IntroShown(SMC) && mission <= Mission.Mission1) WardRoomWalk.ShowLocked(World);
        }
        else if (WardRoomWalk.Holds(World))
        {
            WardRoomWalk.Go(World);
            controlDoor = false;
        }
        return true;
    }
}
