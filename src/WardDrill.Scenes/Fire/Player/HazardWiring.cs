using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Fire.FireLayout;

namespace WardDrill.Scenes.Fire.Player;

/// <summary>What hurts or stops the learner apart from the flames: the barrier before the bin fire, and the elevators that open onto cars full of smoke.</summary>
internal static class HazardWiring
{
    /// <summary>Below the line the spray takes from the spraying view to the bin, high enough that no one steps over it.</summary>
    public const float FireBarrierHeight = 0.9f;

    /// <summary>The room's barrier before the fire stays, lowered below the spray so the extinguisher can reach the bin over it.</summary>
    public static void LowerFireBarrier(NormalFireController_5CH nfc)
    {
        var wall = nfc.WallCollider ?? throw new InvalidOperationException("The ward script holds no fire barrier.");
        var box = wall.GetComponent<BoxCollider>() ?? throw new InvalidOperationException("The fire barrier has no box.");
        var p = wall.Transform.Position;
        wall.Transform.Position = p with { Y = FireBarrierHeight / 2f };
        box.Size = box.Size with { Y = FireBarrierHeight };
    }

    public static void WireElevators(Scene scene)
    {
        foreach (var (name, doorWidth, width, depth) in new[] { ("EVBig", 1.4f, 2.1f, 2.6f), ("EVSmall", 0.9f, 1.5f, 1.6f) })
        {
            var elevator = SceneLookup.Require(scene, name);
            // The landing doors part for whoever comes up to them, the way a car stands open on a floor in a fire.
            var left = SceneLookup.Child(elevator, "DoorLeft");
            var right = SceneLookup.Child(elevator, "DoorRight");
            var travel = ElevatorFactory.DoorTravel(doorWidth);
            var leftOpen = Props.Group(elevator, "OpenPosL", left.Transform.LocalPosition - travel);
            var rightOpen = Props.Group(elevator, "OpenPosR", right.Transform.LocalPosition + travel);
            elevator.AddComponent<OpenAutomaticDoor>(d =>
            {
                d.doorL = left;
                d.doorR = right;
                d.OpenPosL = leftOpen;
                d.OpenPosR = rightOpen;
            });

            ElevatorFactory.SmokeZone<ElevatorDamage_5CH>(elevator, width, depth);
        }
    }
}
