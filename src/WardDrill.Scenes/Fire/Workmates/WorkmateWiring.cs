using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenes.Fire.Workmates;

/// <summary>The workmates on the floor: the ward colleague who comes at the shout, the one by the west stair, the colleague at the burning desk, and the staff at work.</summary>
internal static class WorkmateWiring
{
    /// <summary>The colleague walks in facing the room (yaw 180), stops this far inside the door and turns to the learner.</summary>
    public const float StartYaw = 180f, AnswerYaw = 222f, LeaveYaw = 30f;
    public const float StopInside = 0.9f, LeaveTo = 1.6f;

    public static WarkmateController WireWorkmate(NormalFireController_5CH nfc)
    {
        var mate = nfc.Workmate ?? throw new InvalidOperationException("The ward script holds no colleague.");
        var parent = mate.Parent;
        var scene = mate.Scene!;
        var start = mate.Transform.LocalPosition;
        var origin = Props.Group(parent, scene, "WorkmateOrigin", start, StartYaw);
        var stop = Props.Group(parent, scene, "WorkmateTarget", new Vector3(start.X, 0f, CorridorNorth - StopInside), AnswerYaw);
        var away = Props.Group(parent, scene, "WorkmateBack", new Vector3(start.X, 0f, LeaveTo), LeaveYaw);
        mate.Transform.LocalEulerAngles = new Vector3(0f, StartYaw, 0f);

        var model = SceneLookup.Child(mate, "model");
        var animator = model.AddComponent<Animator>();
        mate.AddComponent<StrideSwing>(s =>
        {
            s.Animator = animator;
            s.LegLeft = SceneLookup.Child(model, "LegLeft").Transform;
            s.LegRight = SceneLookup.Child(model, "LegRight").Transform;
            s.ArmLeft = SceneLookup.Child(model, "ArmLeft").Transform;
            s.ArmRight = SceneLookup.Child(model, "ArmRight").Transform;
        });
        mate.AddComponent<AudioSource>();
        return mate.AddComponent<WarkmateController>(w =>
        {
            w.OriginPos = origin;
            w.TargetPos = stop;
            w.TargetBackPos = away;
            w.WorkmateCamera = nfc.WorkmateCamera;
            w.model = model;
            w.anim = animator;
            w.rotSpeed = 3f;
            w.Voice =
            [
                mate.World.AudioClips.Get("Effect_Footsteps", 2f),
                mate.World.AudioClips.Get("WardSound_FireFire", 2f),
                mate.World.AudioClips.Get("WardSound_FireTrashCaneToYou", 3f),
                mate.World.AudioClips.Get("Workmate_Scream", 2f),
            ];
        });
    }

    public static List<SceneObject?> Place(Scene scene, WardFloor floor)
    {
        var root = scene.Create("Workers");
        // The ward colleague comes up the corridor from the station to room 35, through the east side of its door so
        // as not to walk through a learner waiting in front of it; the other waits by the west stair.
        var wardMate = FigureFactory.Staff(root, "WardWorkmate", new Vector3(WardRooms[Room35].East - 0.9f, 0f, 1.0f), 0f, HospitalPalette.ScrubsPink);
        wardMate.SetActive(false);
        var passageMate = FigureFactory.Staff(root, "PassageWorkmate", new Vector3(-29f, 0f, 0.6f), -90f, HospitalPalette.ScrubsBlue, cap: true);
        passageMate.SetActive(false);
        // Staff at work give the station life; they are scenery only.
        FigureFactory.Staff(floor.Root, "StationNurse", new Vector3(-21.3f, 0f, CorridorSouth + 1.5f), 180f, HospitalPalette.ScrubsBlue);
        return [wardMate, passageMate];
    }

    public static SceneObject DeskWorkmate(Scene scene)
    {
        var mate = FigureFactory.Staff(scene.Create("DeskWorkers"), "DeskWorkmate", ColleagueDesk + new Vector3(-1.05f, 0f, -0.55f), -60f, HospitalPalette.ScrubsPink);
        mate.SetActive(false);
        return mate;
    }

    /// <summary>
    /// The colleague at the burning desk: stands, turns toward the station's back door and runs out through it;
    /// once past the doorway the stage moves on to the choice of means.
    /// </summary>
    public static void WireDeskColleague(Scene scene, SceneObject mate, SceneObject desk)
    {
        // Jumping up pushes the chair back from the desk, which clears the view under it to the power strip.
        var chair = desk.FindChild("Chair");
        SceneObject? chairOrigin = null, chairAside = null;
        if (chair != null)
        {
            chairOrigin = Props.Group(desk, "chairOriginPos", chair.Transform.LocalPosition);
            chairOrigin.Transform.Rotation = chair.Transform.Rotation;
            chairAside = Props.Group(desk, "chairTargetPos", chair.Transform.LocalPosition + new Vector3(0f, 0f, 0.6f));
        }
        var anim = mate.AddComponent<Animator>();
        var voice = mate.AddComponent<AudioSource>();
        var root = scene.Create("DeskWorkmatePath");
        var origin = Props.Group(root, "originPos", mate.Transform.Position);
        origin.Transform.Rotation = mate.Transform.Rotation;
        var turn = Props.Group(root, "TargetPos", mate.Transform.Position, -170f);
        var run = Props.Group(root, "TargetRunPos", new Vector3(FloorLayout.OrangeDoorX, 0f, FloorLayout.SouthBack + 0.4f), 180f);
        mate.AddComponent<WorkmateDeskController>(w =>
        {
            w.anim = anim;
            w.Sound = voice;
            w.originPos = origin;
            w.TargetPos = turn;
            w.TargetRunPos = run;
            w.moveSpeed = 1.4f;
            w.rotSpeed = 3f;
            w.Voice = [scene.World.AudioClips.Get("Effect_FootstepsRun", 2f)];
            w.chair = chair;
            w.chairOriginPos = chairOrigin;
            w.chairTargetPos = chairAside;
        });
    }
}
