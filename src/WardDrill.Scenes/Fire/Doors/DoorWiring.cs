using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Fire.Doors;

/// <summary>The door of room 35: a sliding door, locked until the learner reaches it, that stays open once opened.</summary>
internal static class DoorWiring
{
    public static OpenBigDoor WireDoor(NormalFireController_5CH nfc)
    {
        var door = nfc.GreenDoor ?? throw new InvalidOperationException("The ward script holds no door.");
        var leaf = SceneLookup.Child(door, "Leaf");
        // The leaf slides along the wall past the frame, as the neighbouring doors stand open.
        var open = Props.Group(door, "OpenPosition", leaf.Transform.LocalPosition + new Vector3(-WardDoorWidth + 0.1f, 0f, 0f));
        return door.AddComponent<OpenBigDoor>(d =>
        {
            d.door = leaf;
            d.OpenPosition = open;
            d.isLocked = true;
            d.isNotClose = true;
        });
    }
}
