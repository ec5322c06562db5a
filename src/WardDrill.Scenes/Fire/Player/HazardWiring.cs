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
            var leftOpen = Props.Group(elevator, "OpenPosL", left.Transform.LocalPosition + new Vector3(-doorWidth / 2f + 0.04f, 0f, 0f));
            var rightOpen = Props.Group(elevator, "OpenPosR", right.Transform.LocalPosition + new Vector3(doorWidth / 2f - 0.04f, 0f, 0f));
            elevator.AddComponent<OpenAutomaticDoor>(d =>
            {
                d.doorL = left;
                d.doorR = right;
                d.OpenPosL = leftOpen;
                d.OpenPosR = rightOpen;
            });

            var car = SceneLookup.Child(elevator, "Car");
            var zone = Props.Group(car, "CarSmokeZone", Vector3.Zero);
            zone.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(width - 0.3f, 2f, depth - 0.3f);
                b.Center = new Vector3(0f, 1f, 0f);
                b.Layer = Physics.IgnoreRaycastLayer;
            });
            var gas = Props.Group(car, "Gas", Vector3.Zero);
            foreach (var (at, size) in new[] { (new Vector3(0f, 1.9f, 0f), 2.4f), (new Vector3(0.3f, 1.3f, -0.3f), 2f), (new Vector3(-0.3f, 0.8f, 0.3f), 1.8f) })
            {
                var cloud = scene.Create("Cloud", gas);
                cloud.Transform.LocalPosition = at;
                cloud.AddComponent<Billboard>(b =>
                {
                    b.Size = new Vector2(size, size);
                    b.Material = new Material(new Color(0.25f, 0.24f, 0.24f, 0.75f), ProceduralTextures.Smoke);
                });
            }
            gas.SetActive(false);
            zone.AddComponent<ElevatorDamage_5CH>(e => e.gas = gas);
        }
    }
}
