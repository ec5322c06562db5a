using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The ward scene's doors: the ward room's locked sliding door and its target the learner points at, and the floor's
/// fire doors (to ward 114 and the three stairs), shut since the alarm sounded and pushed open during the escape.
/// </summary>
internal static class WardDoors
{
    /// <summary>The fire doors the escape goes through, and whether each is turned round so that it swings away from the corridor.</summary>
    private static readonly (string Name, bool TurnRound)[] FireDoors =
    [
        ("WardFireDoor", true),
        ("WhiteDoor", true),
        ("CenterFireDoor", true),
        ("NewFireDoor", false),
    ];

    /// <summary>Room 35's sliding door, locked; its leaf slides back along the wall when the learner is let in.</summary>
    public static OpenBigDoor_Disaster WardRoomDoor(WardFloor floor)
    {
        var door = floor.GreenDoor;
        var leaf = SceneLookup.Child(door, "Leaf");
        var open = Props.Group(door, "OpenPosition", leaf.Transform.LocalPosition + new Vector3(-WardDoorWidth + 0.1f, 0f, 0f));
        door.AddComponent<AudioSource>(a => a.Clip = door.World.AudioClips.Get("Effect_SlidingDoor", 1.5f));
        return door.AddComponent<OpenBigDoor_Disaster>(d =>
        {
            d.door = leaf;
            d.OpenPosition = open;
            d.isLocked = true;
            d.isNotClose = true;
        });
    }

    /// <summary>
    /// The target on the ward room's door (the director's door targets): a glowing ring on the door and the space just
    /// before it, which a click from down the corridor or a tap at the door sends the learner in by.
    /// </summary>
    public static SceneObject DoorTarget(Scene scene, WardFloor floor)
    {
        var door = floor.GreenDoor;
        var target = Props.Group(door, "WardDoorTarget", new Vector3(0f, 0f, 0.55f));
        target.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(WardDoorWidth, DoorHeight, 0.9f);
            b.Center = new Vector3(0f, DoorHeight / 2f, 0f);
        });
        MarkerFactory.AimMarker(scene, target, "DoorMarker", door.Transform.Position + new Vector3(0.3f, 1.35f, 0.2f), 0.4f);
        target.AddComponent<OpenDoorController_Disaster>(d => d.isLocked = true);
        target.SetActive(false);
        return target;
    }

    /// <summary>The fire doors, shut, each leaf a swinging door of the escape that a tap opens and that stays open.</summary>
    public static List<OpenDoor_Disaster?> FireDoorsShut(Scene scene)
    {
        var doors = new List<OpenDoor_Disaster?>();
        foreach (var (name, turnRound) in FireDoors)
        {
            var pair = SceneLookup.Require(scene, name);
            if (turnRound) pair.Transform.LocalEulerAngles += new Vector3(0f, 180f, 0f);
            float width = 0f;
            foreach (var (leafName, type) in new[] { ("LeftLeaf", "left"), ("RightLeaf", "right") })
            {
                var leaf = SceneLookup.Child(pair, leafName);
                leaf.Transform.LocalEulerAngles = Vector3.Zero;
                width = MathF.Max(width, MathF.Abs(leaf.Transform.LocalPosition.X) * 2f);
                doors.Add(pair.AddComponent<OpenDoor_Disaster>(d =>
                {
                    d.door = leaf;
                    d.doorType = type;
                    d.isLocked = false;
                    d.isNotClosed = true;
                }));
            }
            DoorFactory.AddTrigger(pair, width, DoorHeight);
        }
        return doors;
    }
}
