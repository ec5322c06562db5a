using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>When a ward door sends the learner on to the ward room, and the words of a locked one.</summary>
public static class WardRoomWalk
{
    public const string LockedText = "<color=#808080>잠긴문입니다</color>";

    /// <summary>Mission 1 is on and the chapter stands at its beginning (marker "0" or "1").</summary>
    public static bool Holds(World world)
    {
        var smc = SceneController_Disaster.FindIn(world);
        if (smc == null || smc.currMission != Mission.Mission1) return false;
        var record = world.Find(ObjectNames.GlobalDataManager) ?? world.Find(ObjectNames.GlobalDataManagerTest);
        return record?.GetComponent<GlobalDataController>()?.progressMissionState is "0" or "1";
    }

    /// <summary>Tells the ward mission script to go to the ward room.</summary>
    public static void Go(World world) => SceneController_Disaster.FindIn(world)?.DC?.SetMission(Mission.Mission2_1);

    /// <summary>Tells the director to go to the ward room (it passes the mission on).</summary>
    public static void GoThroughDirector(World world) =>
        world.Messages.Send(ObjectNames.SceneManager, nameof(SceneController_Disaster.SetMission), Mission.Mission2_1, required: false);

    /// <summary>"Locked", in the director's message box.</summary>
    public static void ShowLocked(World world) => SceneController_Disaster.FindIn(world)?.ShowMessage(LockedText);

    /// <summary>Whether the controls help or the disaster event screen is up (a locked door says nothing over them).</summary>
    public static bool IntroShown(SceneController_Disaster? smc) =>
        smc != null && (smc.Panel(DisasterPanelType.EventFirePanel).IsShown() || smc.Panel(DisasterPanelType.InfoKeyPanel).IsShown());
}
