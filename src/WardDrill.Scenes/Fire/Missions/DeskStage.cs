/*
 * Prepares the electrical-fire stage by filling the fields of an existing
 * ElectrocityFireController_5CH with objects found on the built floor and others created here.
 * Build runs once the floor, the fire site and the camera list exist, since it reads positions and
 * children from them. Shared helpers make the footstep sound, soot, aim marker and choice stand,
 * and the results are stored on the controller.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Floor;
using WardDrill.Scenes.Fire.Panels;
using WardDrill.Scenes.Fire.Workmates;

namespace WardDrill.Scenes.Fire.Missions;

/// <summary>Stage 3 at the colleague's desk: the desk script's clips, the sparks, the colleague, the cabinet, the door kept shut, the soot, the aim ring and the choice stand.</summary>
internal static class DeskStage
{
    private const float MeansAimSize = 0.35f;

    public static void Build(Scene scene, WardFloor floor, FireUi ui, ElectrocityFireController_5CH efc, List<SceneObject?> cameras, SceneObject site)
    {
        var obj = efc.Object;
        obj.AddComponent<AudioSource>();
        // Clips are stored in Enum.GetValues order, ascending by value, so a DeskSound value works
        // as an index only while the enum runs from 0 without gaps.
        efc.audioClips = [.. Enum.GetValues<DeskSound>().Select(s => (AudioClip?)efc.World.AudioClips.Get($"DeskSound_{s}", 3f))];
        efc.footSound = MeansStages.FootSound(scene, obj, "DeskFootSound");
        efc.Spark = site.FindChild("Spark");
        efc.Spark?.SetActive(false);
        if (efc.workmate != null) WorkmateWiring.WireDeskColleague(scene, efc.workmate, floor.ColleagueDesk);
        var cabinet = floor.DeskHydrant;
        efc.HvdrantDoor = cabinet.FindChild("DeskHvdrantDoor");
        efc.HvdrantNewHose = cabinet.FindChild("DeskHvdrantNewHose");
        efc.HvdrantOldHose = cabinet.FindChild("DeskHvdrantOldHose");
        efc.HvdrantNewSubHose = cabinet.FindChild("DeskHvdrantNewSubHose");
        efc.OrangeDoor = floor.OrangeDoor;
        // The check keeps a door that already has an OpenDoor_5CH from getting a second one.
        if (floor.OrangeDoor.GetComponent<OpenDoor_5CH>() == null) floor.OrangeDoor.AddComponent<OpenDoor_5CH>();

        var strip = floor.PowerStrip.Transform.Position;
        // The desk stands against the station's back wall; the soot climbs it behind the power strip.
        var soot = scene.Create("DeskSoots", obj);
        // Half the wall's thickness brings the decal from the wall's centre line to its face, and
        // 0.01 more keeps the two surfaces from coinciding.
        efc.Soot = SootStains.Soot(scene, soot, "DeskSoot", new Vector3(strip.X, 1.3f, FloorLayout.SouthBack - WallFactory.Thickness / 2f - 0.01f), new Vector3(90f, 180f, 0f), new Vector2(1.0f, 1.3f));
        efc.FireTargetPos = MarkerFactory.AimMarker(scene, obj, "DeskFireTargetPos", MeansStages.DeskAim(floor), MeansAimSize);

        // The list must reach this index with a non-null view, because the stand is placed
        // relative to it.
        var view = cameras[MeansStages.DeskChoiceView]!;
        // Both arrays share one order: index 2, for example, pairs DeskCO2Controller with
        // "DeskCO2".
        var zone = MeansStands.Build(scene, ui, "DeskZone", "DeskPopup", view, 1.8f, 0f,
            [typeof(DeskFEController), typeof(DeskHaronController), typeof(DeskCO2Controller), typeof(DeskHvdrantController)],
            ["DeskFE", "DeskHaron", "DeskCO2", "DeskHvdrantStand"]);
        zone.Object.AddComponent<DeskController>(c => zone.Apply(c));
        efc.deskZone = zone.Object;
    }
}
