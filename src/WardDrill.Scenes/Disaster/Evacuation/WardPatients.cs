/*
 * Places the patients of the ward and builds around them what the triage and order steps show or
 * click. One index ties it together: entry p of the body table, the figures, the floor's beds, the
 * close-up cameras and the lists built here stands for the same patient. The figures come first,
 * because the order step copies their poses, and the cameras come before the sticker slots, which
 * are turned by the camera positions. The finished objects go back in one record for the scene to
 * wire.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The patients of room 35 and what triage and the order step put on them: the four figures ("Patient0" to
/// "Patient3"), their guardian and the boy's wheelchair, the name pop-ups over the beds, the arrows, the sticker
/// slots on each patient with the bed tag on the bed's foot, the close-up cameras P1 to P4, and the patients to click
/// in the order step ("Person1" to "Person4") with their lit-up figures.
/// </summary>
internal static class WardPatients
{
    /// <summary>
    /// The lists run in patient order, but the object names count from 0 or from 1: index 2 holds
    /// Patient2, Popup2 and Arrow2, yet Person3 and the container on PersonSticker3. Boy is the
    /// same object as Patients[3], not a second figure.
    /// </summary>
    internal sealed record Built(
        List<SceneObject?> Patients,
        List<SceneObject?> Persons,
        SceneObject Stickers,
        List<StickerContainerController?> Containers,
        List<SceneObject?> Popups,
        List<SceneObject?> Arrows,
        List<SceneObject?> Cameras,
        SceneObject WheelChair,
        SceneObject Boy);

    /// <summary>Where each patient's chest is, for the sticker slots, and the size of the box a click finds them by.</summary>
    private static readonly (Vector3 Chest, Vector3 Centre, Vector3 Size)[] Bodies =
    [
        (new(-11.55f, 1.18f, -4.93f), new(-11.55f, 0.85f, -5.0f), new(0.7f, 1.7f, 0.8f)),
        (new(-12.2f, 1.12f, -3.42f), new(-12.0f, 0.95f, -3.4f), new(1.6f, 0.9f, 0.95f)),
        (new(-7.1f, 0.86f, -5.7f), new(-7.5f, 0.85f, -5.7f), new(1.8f, 0.5f, 0.95f)),
        (new(-9.3f, 0.98f, -4.5f), new(-9.3f, 0.7f, -4.5f), new(0.7f, 1.4f, 0.9f)),
    ];

    public static Built Build(Scene scene, EvacuationFloor.Built floor)
    {
        var root = scene.Create("Patients");
        // Only patients 1 and 2 lie or sit in bed, so their poses come from the built beds;
        // patients 0 and 3 take fixed places from the layout.
        var (bed2, bed2Yaw) = BedPose(floor, 1);
        var (bed3, bed3Yaw) = BedPose(floor, 2);
        var patients = new List<SceneObject?>
        {
            PatientFigures.SittingMan(root, "Patient0", Person1Seat, 0f, PatientFigures.AsIs),
            PatientFigures.SittingUpWoman(root, "Patient1", bed2, bed2Yaw, PatientFigures.AsIs),
            PatientFigures.LyingMan(root, "Patient2", bed3, bed3Yaw, PatientFigures.AsIs),
            PatientFigures.Boy(root, "Patient3", BoyChair, BoyChairYaw, PatientFigures.AsIs),
        };
        BoyTakesTheCloth(patients[3]!);
        PatientFigures.Guardian(root, "Guardian", Guardian, 30f);
        // The chair shares the boy's position and yaw but is not his parent, so moving one does
        // not carry the other along.
        var chair = PatientFigures.Wheelchair(root, "WheelChair", BoyChair, BoyChairYaw);
        // The box is 1.1 high with its centre at 0.55, so it reaches from the chair's own floor
        // level up to 1.1.
        chair.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.7f, 1.1f, 0.9f);
            b.Center = new Vector3(0f, 0.55f, 0.1f);
        });

        // The sticker holders read the cameras' positions while they are built, so this call has
        // to come first.
        var cameras = CloseUpCameras(scene);
        var (stickers, containers) = Stickers(scene, floor, cameras);
        var popups = Popups(scene);
        var arrows = Arrows(scene);
        var persons = Persons(scene, patients, floor);
        return new Built(patients, persons, stickers, containers, popups, arrows, cameras, chair, patients[3]!);
    }

    /// <summary>
    /// The position is read from the bed as built, the direction from the layout's entry with the
    /// same index: yaw 90 when the head is to the west, otherwise -90. The two bed lists must
    /// therefore keep one order.
    /// </summary>
    private static (Vector3 At, float Yaw) BedPose(EvacuationFloor.Built floor, int index)
    {
        var bed = floor.Beds[index].Transform;
        return (bed.Position, Beds[index].HeadWest ? 90f : -90f);
    }

    /// <summary>"isTaken": the boy raises his right hand to hold the wet handkerchief over his nose and mouth.</summary>
    private static void BoyTakesTheCloth(SceneObject boy)
    {
        // Both clips start from this angle, so the arm does not jump when Taken begins its 0.6
        // second rise.
        var rest = new Vector3(-25f, 0f, 0f);
        var up = new Vector3(-104f, -30f, 0f);
        var taken = new AnimationClip("Taken")
            .Rotation("model/ArmRight", 0f, rest)
            .Rotation("model/ArmRight", 0.6f, up);
        var idle = new AnimationClip("Idle").Rotation("model/ArmRight", 0f, rest);
        boy.AddComponent<Animator>(a =>
        {
            a.AddState("Idle", idle);
            a.AddState("Taken", taken);
            // The trigger works from whichever state is playing, and no transition leads back to
            // Idle, so the arm is not lowered again by this animator.
            a.AddAnyStateTransition(a.GetState("Taken")!, AnimatorCondition.Trigger("isTaken"));
        });
    }

    private static List<SceneObject?> CloseUpCameras(Scene scene)
    {
        var root = scene.Create("WardCameras");
        var list = new List<SceneObject?>();
        // GetValues goes through the enum in ascending order, and each value also picks its entry
        // in CloseUps. The sticker slots later read this list by patient index, so the enum's
        // order must follow the patients'.
        foreach (var camera in Enum.GetValues<DisasterWardCamera>())
        {
            var (eye, look) = CloseUps[(int)camera];
            list.Add(EvacuationScene.CloseUp(scene, root, camera.ToString(), eye, look));
        }
        return list;
    }

    /// <summary>Four sticker slots across each patient's chest, turned to the close-up; the bed tag on the bed's foot.</summary>
    private static (SceneObject Root, List<StickerContainerController?> Containers) Stickers(Scene scene, EvacuationFloor.Built floor, List<SceneObject?> cameras)
    {
        var root = scene.Create("Stickers");
        // Entry 0 is the empty slot, so a sticker's picture stands one place after its kind: kind
        // 0 is entry 1 and kind 4 is entry 5. The same list is given to all the slots.
        var looks = new List<string?> { "Disaster_StickerSlot" };
        for (int k = 0; k < StickerAnswers.KindCount; k++) looks.Add($"Disaster_Sticker{k}");
        var containers = new List<StickerContainerController?>();
        for (int p = 0; p < Bodies.Length; p++)
        {
            var chest = Bodies[p].Chest;
            var holder = Props.Group(root, scene, $"PersonSticker{p + 1}", chest);
            // The holder is aimed at the camera's position mirrored through the chest. With the
            // chest at x 2 and the eye at x 5 the target is x -1, directly away from the camera,
            // so the plates' fronts turn towards it.
            var eye = cameras[p]!.Transform.Position;
            // Plates face local +Z: the holder's forward (-Z) points away from the camera.
            holder.Transform.LookAt(chest * 2f - eye);
            var slots = new List<StickerController?>();
            for (int s = 0; s < StickerAnswers.SlotCount; s++)
            {
                // Four slots sit at x -0.18, -0.06, 0.06 and 0.18, centred on the chest, and 0.11
                // wide plates leave gaps of 0.01. Another slot count would need a new starting
                // offset to stay centred.
                var plate = Props.Plate(holder, $"Slot{s + 1}", new Vector3(-0.18f + s * 0.12f, 0f, 0f), new Vector2(0.11f, 0.11f), looks[0]!);
                plate.GetComponent<MeshRenderer>()!.Material.Transparent = true;
                var flash = scene.Create("Effect", plate);
                // Plates face +Z, so this small offset puts the flash just in front of its slot
                // instead of inside it.
                flash.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
                flash.AddComponent<Billboard>(b =>
                {
                    b.Size = new Vector2(0.24f, 0.24f);
                    b.Material = new Material(new Color(1f, 0.9f, 0.5f, 0.85f), ProceduralTextures.Glow) { Blend = BlendMode.Additive, Unlit = true };
                });
                PanelFactory.AutoHide(flash, 0.8f);
                slots.Add(plate.AddComponent<StickerController>(c =>
                {
                    c.mat = looks;
                    c.effect = flash;
                }));
            }
            var bed = floor.Beds[p];
            // The tag is the bed's child and its place is in the bed's own axes, so it ends up at
            // the same spot on beds that face opposite ways. It carries one fixed picture and
            // starts hidden; the patient's container gets it to work with.
            var tag = Props.Plate(bed, "BedTag", new Vector3(0.28f, 0.68f, 1.05f), new Vector2(0.2f, 0.2f), "Disaster_Sticker4");
            tag.GetComponent<MeshRenderer>()!.Material.Transparent = true;
            tag.SetActive(false);
            containers.Add(holder.AddComponent<StickerContainerController>(c =>
            {
                c.stickers = slots;
                c.bedTag = tag;
            }));
        }
        return (root, containers);
    }

    /// <summary>The patients' name cards, over each bed, turned to whoever looks.</summary>
    private static List<SceneObject?> Popups(Scene scene)
    {
        var root = scene.Create("Popups");
        var list = new List<SceneObject?>();
        for (int p = 0; p < Bodies.Length; p++)
        {
            var popup = scene.Create($"Popup{p}", root);
            // Only X and Z come from the body box. The height is fixed, so the cards hang level
            // although the box centres lie between 0.7 and 0.95.
            popup.Transform.Position = Bodies[p].Centre with { Y = 2.05f };
            popup.AddComponent<Billboard>(b =>
            {
                b.Size = new Vector2(0.88f, 0.24f);
                b.Upright = true;
                // Pictures count from 1 and pop-ups from 0, so Popup0 shows
                // Disaster_Label_Person1.
                b.Material = new Material(Color.White, $"Disaster_Label_Person{p + 1}") { Unlit = true };
            });
            list.Add(popup);
        }
        return list;
    }

    /// <summary>Gold arrows that bob over the patient being tagged.</summary>
    private static List<SceneObject?> Arrows(Scene scene)
    {
        var root = scene.Create("Arrows");
        var list = new List<SceneObject?>();
        var gold = new Material(Color.Hex("#ffd21f")) { Unlit = true, Emission = new Color(0.35f, 0.28f, 0.05f) };
        for (int p = 0; p < Bodies.Length; p++)
        {
            var arrow = Props.Group(root, scene, $"Arrow{p}", Bodies[p].Chest + new Vector3(0f, 0.62f, 0f));
            // The clip writes the local position of Shape, so the arrow object can keep its place
            // over the chest; animating the arrow itself would pull it to the clip's coordinates.
            var shape = Props.Group(arrow, "Shape", Vector3.Zero);
            Props.Box(shape, "Shaft", new Vector3(0f, 0.18f, 0f), new Vector3(0.06f, 0.24f, 0.06f), gold);
            // A square box turned 45 degrees makes the point, its lowest corner about 0.09 below
            // the centre. The shaft starts at 0.06, inside the upper corner, so no gap shows.
            Props.Box(shape, "Head", Vector3.Zero, new Vector3(0.13f, 0.13f, 0.06f), gold).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            // Ping-pong plays the 0.6 second rise backwards as well, which gives a smooth cycle of
            // 1.2 seconds without a jump.
            var bob = new AnimationClip("Bob", ClipWrap.PingPong).Position("Shape", 0f, Vector3.Zero).Position("Shape", 0.6f, new Vector3(0f, 0.12f, 0f));
            arrow.AddComponent<Animation>(a =>
            {
                a.Clip = bob;
                a.PlayAutomatically = true;
            });
            list.Add(arrow);
        }
        return list;
    }

    /// <summary>The patients to click in the order step: a box round each figure, and the figure again, lit up.</summary>
    private static List<SceneObject?> Persons(Scene scene, List<SceneObject?> patients, EvacuationFloor.Built floor)
    {
        var root = scene.Create("SelectPatients");
        var list = new List<SceneObject?>();
        for (int p = 0; p < Bodies.Length; p++)
        {
            var (_, centre, size) = Bodies[p];
            // The group stands at the middle of the body, so the collider needs only a size and no
            // centre offset.
            var person = Props.Group(root, scene, $"Person{p + 1}", centre);
            person.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = size;
            });
            var figure = patients[p]!.Transform;
            // The arms must match the figures in Build, in the same order, or the lit figure would
            // have another patient's shape. The last arm serves index 3, the boy.
            var lit = p switch
            {
                0 => PatientFigures.SittingMan(person, "Highlight", Vector3.Zero, 0f, PatientFigures.LitUp),
                1 => PatientFigures.SittingUpWoman(person, "Highlight", Vector3.Zero, 0f, PatientFigures.LitUp),
                2 => PatientFigures.LyingMan(person, "Highlight", Vector3.Zero, 0f, PatientFigures.LitUp),
                _ => PatientFigures.Boy(person, "Highlight", Vector3.Zero, 0f, PatientFigures.LitUp),
            };
            // The parent's origin is at the body's middle, well above the floor, so the local zero
            // given above would leave the figure floating. Copying the world position and rotation
            // lays it exactly over the patient.
            lit.Transform.Position = figure.Position;
            lit.Transform.Rotation = figure.Rotation;
            // Hidden at first, so the plain figure is seen alone until the lit one is switched on.
            lit.SetActive(false);
            var origin = patients[p];
            person.AddComponent<SelectedPerson>(s =>
            {
                s.OriginPerson = origin;
                s.DumyPerson = lit;
            });
            list.Add(person);
        }
        _ = floor;
        return list;
    }
}
