using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;

namespace WardDrill.Game.Fire.Doors;

/// <summary>A large sliding door opened by a click while the learner stands in front of it.</summary>
public sealed class OpenBigDoor : SlidingDoor
{
    public bool isDisasterChapter;

    protected override void Start()
    {
        base.Start();
        var scene = World.Scene.Name;
        isDisasterChapter = scene is SceneNames.Disaster or SceneNames.DisasterSub;
    }

    protected override bool LockedPress()
    {
        if (isDisasterChapter) AskForTheWard();
        return false;
    }

    // In the ward-disaster chapter a locked door at the start sends the learner on to the ward.
    private void AskForTheWard()
    {
        var record = World.Find(ObjectNames.GlobalDataManager) ?? World.Find(ObjectNames.GlobalDataManagerTest);
        var marker = record?.GetComponent<GlobalDataController>()?.progressMissionState;
        if (marker is "0" or "1") World.Messages.Send(ObjectNames.SceneManager, nameof(DisasterDirector.SetMission), Mission.Mission2_1, required: false);
    }
}
