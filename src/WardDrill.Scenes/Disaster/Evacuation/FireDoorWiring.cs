using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The fire-door step at the corridor's end ("PassageTarget"): the zone in front of each door ("West", "New") with
/// the door's clickable hint ("WestHint", "NewHint"), the arrow towards the other door and the spot where the hand is
/// laid; the hand with its close-up; and the two pairs of leaves that the step swings open.
/// </summary>
internal static class FireDoorWiring
{
    private static readonly Material Gold = new(Color.Hex("#ffd21f")) { Unlit = true, Emission = new Color(0.35f, 0.28f, 0.05f) };

    public static PassageTargetController Build(Scene scene, EvacuationFloor.Built floor)
    {
        var root = scene.Create("PassageTarget");
        var west = Zone(scene, root, PassageTargetController.WestDoorName, WestZone, 0f, new Vector3(WestDoorX, 0f, CorridorNorth), new Vector3(CorridorEast, 0f, 0f));
        var @new = Zone(scene, root, PassageTargetController.NewDoorName, NewZone, -90f, new Vector3(CorridorEast, 0f, 0f), new Vector3(WestDoorX, 0f, 0f));
        var hand = Hand(scene, root);
        var passage = root.AddComponent<PassageTargetController>(p =>
        {
            p.WestFireDoor = west.Object;
            p.NewFireDoor = @new.Object;
            p.Hand = hand;
            p.Hints = [west.Hint, @new.Hint];
            p.WestFireDoorObject = Leaves(floor.WestDoor);
            p.NewFireDoorObject = Leaves(floor.NewDoor);
        });
        hand.GetComponent<FireDoorHand>()!.passage = passage;
        foreach (var zone in new[] { west.Object, @new.Object }) zone.GetComponent<FireDoorsController>()!.hand = hand;
        root.SetActive(false);
        return passage;
    }

    private static FireDoorController Leaves(SceneObject pair) => pair.AddComponent<FireDoorController>(d =>
    {
        d.LeftDoor = pair.FindChild("LeftLeaf");
        d.RightDoor = pair.FindChild("RightLeaf");
        d.Smooth = 2f;
    });

    /// <summary>A door's zone: entered, it asks; its hint on the door is clicked to test or to open; an arrow points on to the other door.</summary>
    private static (SceneObject Object, SceneObject Hint) Zone(Scene scene, SceneObject root, string name, (Vector3 At, Vector3 Size) area, float yaw,
        Vector3 door, Vector3 other)
    {
        var zone = Props.Group(root, scene, name, area.At);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = area.Size;
            b.Center = new Vector3(0f, area.Size.Y / 2f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });

        // The hint: a glowing frame on the door's face, the box a click finds, and a bobbing arrow over it.
        var face = Motion.YawRotation(yaw);
        var toCorridor = Vector3.Transform(new Vector3(0f, 0f, 1f), face);
        var hint = scene.Create(name + "Hint", zone);
        hint.Transform.Position = door + toCorridor * 0.08f + new Vector3(0f, 1.1f, 0f);
        hint.Transform.Rotation = face;
        hint.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(FireDoorWidth - 0.1f, 2.1f, 0.1f);
        });
        var glow = Props.Plate(hint, "Glow", Vector3.Zero, new Vector2(FireDoorWidth + 0.1f, 2.2f), ProceduralTextures.FloorMarker);
        var glowMaterial = glow.GetComponent<MeshRenderer>()!.Material;
        glowMaterial.Color = new Color(1f, 0.82f, 0.15f, 0.55f);
        glowMaterial.Transparent = true;
        glowMaterial.Unlit = true;
        Arrow(hint, "Arrow", new Vector3(0f, 1.35f, 0.1f));
        hint.AddComponent<PassageTargetHint_Disaster>();
        hint.SetActive(false);

        // Where the hand goes: on the leaf at shoulder height, facing the door.
        var handPlace = scene.Create(FireDoorHand.PlaceName, zone);
        handPlace.Transform.Position = door + toCorridor * 0.06f + new Vector3(0f, 1.25f, 0f) + Vector3.Transform(new Vector3(0.3f, 0f, 0f), face);
        handPlace.Transform.Rotation = face;

        // The arrow on the floor from this door towards the other one.
        var opposite = Props.Group(zone, scene, "HintOppositeDoor", area.At + new Vector3(0f, 0.9f, 0f), EvacuationScene.Yaw(area.At, other));
        foreach (float step in new[] { 0.6f, 1.3f })
        {
            var chevron = Arrow(opposite, $"Arrow{step:0.0}", new Vector3(0f, 0f, -step));
            chevron.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        zone.AddComponent<FireDoorsController>(f =>
        {
            f.Hint = hint;
            f.HintOppositeDoor = opposite;
        });
        return (zone, hint);
    }

    /// <summary>A gold arrow pointing down (local -Y), bobbing.</summary>
    private static SceneObject Arrow(SceneObject parent, string name, Vector3 at)
    {
        var arrow = Props.Group(parent, name, at);
        var shape = Props.Group(arrow, "Shape", Vector3.Zero);
        Props.Box(shape, "Shaft", new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.28f, 0.07f), Gold);
        Props.Box(shape, "Head", Vector3.Zero, new Vector3(0.16f, 0.16f, 0.07f), Gold).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var bob = new AnimationClip("Bob", ClipWrap.PingPong).Position("Shape", 0f, Vector3.Zero).Position("Shape", 0.6f, new Vector3(0f, 0.12f, 0f));
        arrow.AddComponent<Animation>(a =>
        {
            a.Clip = bob;
            a.PlayAutomatically = true;
        });
        return arrow;
    }

    /// <summary>The hand laid on a door, seen from just behind it; the heat rises off a hot door.</summary>
    private static SceneObject Hand(Scene scene, SceneObject root)
    {
        var hand = scene.Create("Hand", root);
        var picture = Props.Plate(hand, "Picture", new Vector3(0f, 0f, 0.01f), new Vector2(0.24f, 0.3f), "Disaster_Hand");
        picture.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        var heat = scene.Create("Heat", hand);
        heat.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.05f);
        heat.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        heat.AddComponent<ParticleEmitter>(e =>
        {
            e.RateOverTime = 18;
            e.StartSpeedMin = 0.2f;
            e.StartSpeedMax = 0.35f;
            e.StartLifetimeMin = 1.2f;
            e.StartLifetimeMax = 1.8f;
            e.StartSizeMin = 0.2f;
            e.StartSizeMax = 0.35f;
            e.ConeAngle = 15;
            e.ShapeRadius = 0.4f;
            e.StartColor = new Color(1f, 0.55f, 0.3f, 0.35f);
            e.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
            e.SizeOverLifeEnd = 2f;
            e.Texture = ProceduralTextures.Smoke;
            e.Collides = false;
            e.MaxParticles = 40;
        });
        var view = scene.Create("HandCamera", hand);
        view.Transform.LocalPosition = new Vector3(-0.15f, 0.12f, 0.75f);
        view.Transform.LocalEulerAngles = new Vector3(-6f, -8f, 0f);
        view.AddComponent<Camera>(c =>
        {
            c.Priority = CloseUpPriority;
            c.FieldOfView = CloseUpFieldOfView;
            c.Far = CameraFar;
        });
        hand.AddComponent<FireDoorHand>(h =>
        {
            h.picture = picture.GetComponent<MeshRenderer>();
            h.coolHand = "Disaster_Hand";
            h.hotHand = "Disaster_HandHot";
            h.heat = heat;
        });
        hand.SetActive(false);
        return hand;
    }
}
