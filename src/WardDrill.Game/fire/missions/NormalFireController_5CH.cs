using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// Stage 1's mission script, reduced for now to what the director hands it: the reminder record, the chosen
/// extinguisher, the green door and the hydrant site. It records the steps it is given; the steps themselves
/// arrive with the stage-1 missions.
/// </summary>
public sealed class NormalFireController_5CH : Behaviour
{
    /// <summary>The door of the burning room (a sliding door taking OpenDoor, CloseDoor and SetLockState).</summary>
    public SceneObject? GreenDoor;

    /// <summary>The hydrant site.</summary>
    public SceneObject? HvdrantPos;

    public TimerMessage tm = new();
    public string clickedObjectName = "";

    /// <summary>Every step given by SetMission, oldest first.</summary>
    public readonly List<Mission> Given = new();

    public void SetMission(Mission missionNo)
    {
        Given.Add(missionNo);
        Log.Info($"NormalFire SetMission {missionNo}");
    }

    public void SetClickedObjectName(string name) => clickedObjectName = name;

    public void PlaySoundPlayer(float delay) => Log.Info($"NormalFire PlaySoundPlayer {delay}");

    public void Restart() => Log.Info("NormalFire Restart");
}
