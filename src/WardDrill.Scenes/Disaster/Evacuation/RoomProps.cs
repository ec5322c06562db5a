/*
 * Builds the props in one call to Build, which returns handles to them in a Built record. The
 * patients must exist first, because the wet handkerchief is attached to the boy's arm and the
 * patient blocker is sized from the patients' colliders. The table props share one anchor, Table
 * raised by 0.75, so the dry scene, the pouring scene and the click box line up. Some props hang
 * under the RoomProps root, while others are created straight in the scene and do not follow that
 * root. Only the water stream is switched off here, and the pour animation's messages call
 * BottleController, which holds it.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// What the later steps in room 35 work with: the triage kit, the side table with the water bottle and the
/// handkerchief (the table to click, the bottle being poured, each with its close-up), the wet handkerchief in the
/// boy's hand and the close-up of him holding it, the circle beside him, the two blockers and the room's sound.
/// </summary>
internal static class RoomProps
{
    /// <summary>
    /// Colliders keeps a fixed order: the table blocker is at index 0 and the patient blocker at
    /// index 1.
    /// </summary>
    internal sealed record Built(SceneObject Tool, SceneObject OnTable, SceneObject OnTableObject, SceneObject MissionBottle, SceneObject Handkerchief,
        SceneObject MissionBoy, SceneObject BoyTargetPos, List<SceneObject?> Colliders, SceneObject BackSound);

    private static readonly Material Cloth = new(Color.Hex("#f4f7fb"), ProceduralTextures.Fabric) { Tiling = new Vector2(2f, 2f) };
    /// <summary>
    /// Same weave and tiling as Cloth in a darker blue, shared by the cloth under the bottle and
    /// the one in the boy's hand so that both read as the same wet handkerchief.
    /// </summary>
    private static readonly Material WetCloth = new(Color.Hex("#b9cde0"), ProceduralTextures.Fabric) { Tiling = new Vector2(2f, 2f) };
    private static readonly Material BottlePlastic = new(new Color(0.7f, 0.88f, 1f, 0.75f)) { Transparent = true };
    private static readonly Material Cap = new(Color.Hex("#2f7fd6"));

    public static Built Build(Scene scene, WardPatients.Built patients)
    {
        var root = scene.Create("RoomProps");
        var tool = TriageKit(root);
        // The 0.75 added to Table throughout these methods stands for this desk's top. A desk of
        // another height needs the blocker, bottle, handkerchief, click box and camera aims
        // changed with it.
        var table = FurnitureFactory.Desk(root, "SideTable", Table, 90f, 0.6f, 0.45f);
        var onTableObject = OnTableThings(scene);
        var onTable = TableTarget(scene);
        var bottle = Bottle(scene);
        var handkerchief = InTheBoysHand(scene, patients.Boy);
        var missionBoy = BoyCloseUp(scene);
        var circle = Circle(scene, root);
        var colliders = new List<SceneObject?>
        {
            Blocker(root, "TableBlocker", [(Table + new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 0.6f, 0.9f))]),
            Blocker(root, "PatientBlocker", [.. patients.Persons.Select(p => (p!.Transform.Position, p.GetComponent<BoxCollider>()!.Size + new Vector3(0.1f)))]),
        };
        var back = scene.Create("BackSound");
        back.Transform.Position = new Vector3(-9.7f, 1.5f, -4.4f);
        // Looping and play-on-awake together let the sound start by itself and repeat without a
        // call from this code.
        back.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Disaster_SmokeRoom", 6f);
            a.Loop = true;
            a.PlayOnAwake = true;
            a.Volume = 0.6f;
        });
        _ = table;
        return new Built(tool, onTable, onTableObject, bottle, handkerchief, missionBoy, circle, colliders, back);
    }

    /// <summary>The triage kit on a trolley by the learner's spot: a clipboard and sheets of the five stickers.</summary>
    private static SceneObject TriageKit(SceneObject root)
    {
        var kit = Props.Group(root, "Tool", new Vector3(-10.75f, 0f, -2.05f), 20f);
        Props.Solid(kit, "Trolley", new Vector3(-0.25f, 0f, -0.2f), new Vector3(0.25f, 0.8f, 0.2f), new Material(Color.Hex("#dfe6ec")));
        Props.Box(kit, "Clipboard", new Vector3(-0.08f, 0.815f, 0f), new Vector3(0.23f, 0.015f, 0.31f), new Material(Color.Hex("#8a6a48")));
        Props.Box(kit, "Sheet", new Vector3(-0.08f, 0.825f, 0.01f), new Vector3(0.2f, 0.004f, 0.26f), new Material(Color.White));
        // One sticker for each kind, in a row along Z: k = 0 lies at -0.14 and k = 4 at 0.14. The
        // 0.07 step leaves a gap of 0.01 between plates 0.06 wide. The index also picks the
        // picture, so the row follows the numbering of the sticker kinds.
        for (int k = 0; k < StickerAnswers.KindCount; k++)
        {
            var sticker = Props.Plate(kit, $"Sticker{k}", new Vector3(0.15f, 0.82f, -0.14f + k * 0.07f), new Vector2(0.06f, 0.06f), $"Disaster_Sticker{k}");
            sticker.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
            sticker.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        }
        return kit;
    }

    /// <summary>The water bottle and the folded handkerchief lying on the side table.</summary>
    private static SceneObject OnTableThings(Scene scene)
    {
        var things = scene.Create("OnTableObject");
        things.Transform.Position = Table + new Vector3(0f, 0.75f, 0f);
        BottleModel(things, "Bottle", new Vector3(0.05f, 0f, -0.12f));
        Props.Box(things, "Handkerchief", new Vector3(0f, 0.01f, 0.1f), new Vector3(0.2f, 0.02f, 0.2f), Cloth);
        return things;
    }

    /// <summary>
    /// The origin is at the base, so the bottle stands on whatever point it is given and tips about
    /// its foot. Body, neck and cap stack to about 0.3, the height where the water stream starts.
    /// Both the bottle on the table and the poured one come from here, so a change shows in both.
    /// </summary>
    private static SceneObject BottleModel(SceneObject parent, string name, Vector3 at)
    {
        var bottle = Props.Group(parent, name, at);
        Props.Cylinder(bottle, "Body", new Vector3(0f, 0.11f, 0f), new Vector3(0.08f, 0.22f, 0.08f), BottlePlastic);
        Props.Cylinder(bottle, "Neck", new Vector3(0f, 0.25f, 0f), new Vector3(0.04f, 0.06f, 0.04f), BottlePlastic);
        Props.Cylinder(bottle, "Cap", new Vector3(0f, 0.29f, 0f), new Vector3(0.042f, 0.025f, 0.042f), Cap);
        Props.Box(bottle, "Label", new Vector3(0f, 0.1f, 0.041f), new Vector3(0.06f, 0.07f, 0.004f), new Material(Color.Hex("#4aa3df")));
        return bottle;
    }

    /// <summary>The table to click: its box, a glow round it, an arrow over it and the close-up the learner clicks in.</summary>
    private static SceneObject TableTarget(Scene scene)
    {
        var target = scene.Create("OnTable");
        target.Transform.Position = Table + new Vector3(0f, 0.75f, 0f);
        // A trigger, so it can be hit by the pointer without pushing anything. It measures 0.6 by
        // 0.7 across, and the table blocker of 0.8 by 0.9 overhangs it by 0.1 on each side.
        target.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.6f, 0.4f, 0.7f);
            b.Center = new Vector3(0f, 0.1f, 0f);
        });
        var glow = scene.Create("Glow", target);
        glow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        glow.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(0.7f, 0.75f);
            d.Material = new Material(new Color(1f, 0.85f, 0.2f, 1f), ProceduralTextures.FloorMarker);
        });
        var arrow = Props.Group(target, "Arrow", new Vector3(0f, 0.42f, 0f));
        var gold = new Material(Color.Hex("#ffd21f")) { Unlit = true, Emission = new Color(0.35f, 0.28f, 0.05f) };
        Props.Box(arrow, "Shaft", new Vector3(0f, 0.14f, 0f), new Vector3(0.04f, 0.18f, 0.04f), gold);
        // A square turned 45 degrees stands on its corner and serves as the arrow's point,
        // reaching about 0.064 below the arrow's origin.
        Props.Box(arrow, "Head", Vector3.Zero, new Vector3(0.09f, 0.09f, 0.04f), gold).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        EvacuationScene.CloseUp(scene, target, "TableCamera", Table + new Vector3(-0.7f, 1.45f, 0.6f), Table + new Vector3(0f, 0.75f, 0f)).SetActive(true);
        target.AddComponent<TableController>(t => t.arrow = arrow);
        return target;
    }

    /// <summary>The bottle poured over the handkerchief on the table, in its close-up; it tips up a second after it is shown.</summary>
    private static SceneObject Bottle(Scene scene)
    {
        var group = scene.Create("MissionBottle");
        group.Transform.Position = Table + new Vector3(0f, 0.75f, 0f);
        // Same place and size as the dry handkerchief in OnTableThings, so exchanging one group
        // for the other makes the cloth turn wet without moving.
        Props.Box(group, "Handkerchief", new Vector3(0f, 0.01f, 0.1f), new Vector3(0.2f, 0.02f, 0.2f), WetCloth);
        var bottle = BottleModel(group, "Bottle", new Vector3(0.02f, 0.22f, -0.02f));
        // The emitter is a child of the bottle at its mouth, so the stream's source swings with
        // the bottle as it tips.
        var water = scene.Create("Water", bottle);
        water.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        water.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        water.AddComponent<ParticleEmitter>(e =>
        {
            e.RateOverTime = 70;
            e.StartSpeedMin = 0.3f;
            e.StartSpeedMax = 0.5f;
            e.StartLifetimeMin = 0.4f;
            e.StartLifetimeMax = 0.6f;
            e.StartSizeMin = 0.02f;
            e.StartSizeMax = 0.035f;
            e.ConeAngle = 6;
            e.GravityModifier = 1f;
            e.StartColor = new Color(0.7f, 0.85f, 1f, 0.8f);
            e.Texture = ProceduralTextures.Glow;
            e.Collides = false;
            // At 70 particles a second living at most 0.6 seconds, about 42 are alive at once, so
            // the cap of 80 does not thin the stream.
            e.MaxParticles = 80;
        });
        water.SetActive(false);
        // The bottle tips to 115 degrees by 0.8 seconds, holds until 2.7 and is upright again at
        // 3.2. Water runs from 0.7 to 2.6, stopping just before the bottle starts back. The
        // repeated 115-degree key makes the hold; without it the bottle would begin to rise at
        // once.
        var pour = new AnimationClip("Pour")
            .Rotation("", 0f, Vector3.Zero)
            .Rotation("", 0.8f, new Vector3(0f, 0f, 115f))
            .Message(0.7f, nameof(BottleController.ShowWater))
            .Message(2.6f, nameof(BottleController.HideWater))
            .Rotation("", 2.7f, new Vector3(0f, 0f, 115f))
            .Rotation("", 3.2f, Vector3.Zero);
        bottle.AddComponent<Animator>(a =>
        {
            a.AddState("Stand", new AnimationClip("Stand").Rotation("", 0f, Vector3.Zero));
            a.AddState("Pour", pour);
            // Pour is entered only through the BottleUp trigger, and no transition leads back to
            // Stand. The clip therefore ends on an upright key of its own.
            a.AddTransition("Stand", "Pour", AnimatorCondition.Trigger(BottleController.BottleUp));
        });
        bottle.AddComponent<BottleController>(b => b.water = water);
        EvacuationScene.CloseUp(scene, group, "BottleCamera", Table + new Vector3(0.6f, 1.35f, 0.5f), Table + new Vector3(0f, 0.85f, 0f)).SetActive(true);
        return group;
    }

    /// <summary>The wet handkerchief in the boy's raised hand, over his nose and mouth once he has taken it.</summary>
    private static SceneObject InTheBoysHand(Scene scene, SceneObject boy)
    {
        // The path must match the names given in PatientFigures.Boy; renaming the model, arm or
        // hand there makes this throw while the room is being built.
        var hand = boy.FindChild("model/ArmRight/Hand") ?? throw new InvalidOperationException("The boy has no right hand.");
        // Parented to the ArmRight group and not to the hand, so it swings when the shoulder
        // turns. The offset is added to the hand's own position in that group: (0, -0.41, 0.08)
        // becomes (0, -0.45, 0.13).
        var cloth = Props.Box(hand.Parent!, "Handkerchief", hand.Transform.LocalPosition + new Vector3(0f, -0.04f, 0.05f), new Vector3(0.16f, 0.03f, 0.14f), WetCloth);
        _ = scene;
        return cloth;
    }

    /// <summary>The boy holding the handkerchief, seen close.</summary>
    private static SceneObject BoyCloseUp(Scene scene)
    {
        var group = scene.Create("MissionBoy");
        EvacuationScene.CloseUp(scene, group, "BoyCamera", BoyChair + new Vector3(0.35f, 1.3f, 1.15f), BoyChair + new Vector3(0f, 1.0f, 0f)).SetActive(true);
        return group;
    }

    /// <summary>The circle beside the boy, with a marker over it.</summary>
    private static SceneObject Circle(Scene scene, SceneObject root)
    {
        var circle = MarkerFactory.Marker(scene, root, "BoyTargetPos", BoyTarget, 0.9f);
        // The hint is a child of the circle, so it moves and hides with it, and the controller
        // gets it separately to handle on its own.
        var hint = Props.Group(circle, "Hint", new Vector3(0f, 1.25f, 0f));
        var gold = new Material(Color.Hex("#ffd21f")) { Unlit = true, Emission = new Color(0.35f, 0.28f, 0.05f) };
        Props.Box(hint, "Shaft", new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.28f, 0.07f), gold);
        Props.Box(hint, "Head", Vector3.Zero, new Vector3(0.15f, 0.15f, 0.07f), gold).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        circle.AddComponent<BoyTargetPosController>(b => b.Hint = hint);
        return circle;
    }

    /// <summary>Unseen boxes that keep the pointer off what is inside them while its step has not come.</summary>
    private static SceneObject Blocker(SceneObject root, string name, (Vector3 At, Vector3 Size)[] boxes)
    {
        // The group sits at zero under a root that is not moved here, so the world positions
        // passed in can serve directly as collider centres. All boxes go on one object, which lets
        // a single switch turn the whole set on or off.
        var blocker = Props.Group(root, name, Vector3.Zero);
        foreach (var (at, size) in boxes)
        {
            blocker.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = at;
                b.Size = size;
            });
        }
        return blocker;
    }
}
