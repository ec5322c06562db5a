using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>
/// The pair of fire doors at the end of the corridor, "West" and "New". The door whose hint is clicked first turns
/// out hot and becomes the dangerous door, the other the safe one. A failure opens the dangerous door with the fire
/// behind it; the way out opens the safe door.
/// </summary>
public sealed class PassageTargetController : Behaviour
{
    public const string WestDoorName = "West";
    public const string NewDoorName = "New";

    public SceneObject? WestFireDoor;
    public SceneObject? NewFireDoor;

    /// <summary>The hand laid on a door to feel its heat.</summary>
    public SceneObject? Hand;

    public List<SceneObject?> Hints = new();
    public SceneObject? DangerousDoor;
    public SceneObject? SafeDoor;
    public FireDoorController? WestFireDoorObject;
    public FireDoorController? NewFireDoorObject;
    public SceneController_Disaster_Sub? SMC;

    private SceneController_Disaster_Sub? Director => SMC ??= SceneController_Disaster_Sub.FindIn(World);

    protected override void OnEnable()
    {
        WestFireDoor.Show();
        NewFireDoor.Show();
        Hand.Hide();
        HideHint();
    }

    /// <summary>0: "West" is the dangerous door and "New" the safe one; 1: the other way round; anything else keeps the choice.</summary>
    public void SetActiveDoor(int door)
    {
        switch (door)
        {
            case 0:
                DangerousDoor = WestFireDoor;
                SafeDoor = NewFireDoor;
                break;
            case 1:
                DangerousDoor = NewFireDoor;
                SafeDoor = WestFireDoor;
                break;
        }
    }

    public void HideHint()
    {
        foreach (var hint in Hints) hint.Hide();
    }

    /// <summary>A hot door opened: its leaves swing open and, in the failure step, the fire behind it shows.</summary>
    public void OpenDoor()
    {
        bool west = DangerousDoor?.Name == WestDoorName;
        Log.Info($"Fire door {(west ? WestDoorName : NewDoorName)} opens, hot");
        (west ? WestFireDoorObject : NewFireDoorObject)?.OpenDoor();
        if (Director?.currMission == Mission.Mission4_3_5) Director.FirePlace.At(west ? 0 : 1).Show();
        HideHint();
    }

    /// <summary>The way out: the safe door's leaves swing open.</summary>
    public void OpenSafeDoor()
    {
        bool west = SafeDoor?.Name == WestDoorName;
        Log.Info($"Fire door {(west ? WestDoorName : NewDoorName)} opens, safe");
        (west ? WestFireDoorObject : NewFireDoorObject)?.OpenDoor();
        HideHint();
    }
}
