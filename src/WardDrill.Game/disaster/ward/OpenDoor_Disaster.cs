using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>
/// One of the ward's swinging doors (the fire doors to ward 114 and the stairs): shut through the first leg, it swings
/// open on a tap while the learner stands at it during the escape; a locked one says so.
/// </summary>
public sealed class OpenDoor_Disaster : SwingingDoor
{
    /// <summary>Once open, a press never closes it.</summary>
    public bool isNotClosed;

    protected override bool PressCloses => !isNotClosed;

    protected override bool OpensOnTap => true;

    protected override void LockedTouch() => WardRoomWalk.ShowLocked(World);
}
