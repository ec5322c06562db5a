using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The ward room's sliding door in the disaster chapter. The missions open and close it; a locked door does not
/// move while it is to stay shut. Clicked while locked in the walk to the ward room it sends the learner on to the
/// ward (elsewhere in the chapter a locked door takes no click); outside the chapter it says it is locked.
/// </summary>
public sealed class OpenBigDoor_16CH : SlidingDoor
{
    public const string LockedMessage = "<color=#808080>잠긴문입니다</color>";

    private bool isDisasterChapter;

    protected override void Start()
    {
        base.Start();
        isDisasterChapter = World.Scenes.ActiveName is SceneNames.Disaster or SceneNames.DisasterSub;
    }

    protected override bool Admits(Collider other) => other.IsPlayer();

    // A locked door that is shut does not move.
    protected override bool Slides => open || !isLocked;

    protected override bool LockedPress()
    {
        var director = ChapterDirector.Of(World);
        if (!isDisasterChapter)
        {
            director?.ShowMessage(LockedMessage);
            return true;
        }
        // Only the walk to the ward room goes on from a locked door; a mission change anywhere else would leave its step.
        if (director?.currMission == Mission.Mission1)
            World.Messages.Send(ObjectNames.SceneManager, nameof(DisasterDirector.SetMission), Mission.Mission2_1, required: false);
        return true;
    }
}
