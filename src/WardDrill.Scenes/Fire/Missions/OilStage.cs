using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Floor;
using WardDrill.Scenes.Fire.Panels;

namespace WardDrill.Scenes.Fire.Missions;

/// <summary>Stage 2 in the lounge: the oil script's clips, cabinet, the spot that finds the fire, the soot, the carton, the aim ring and the choice stand.</summary>
internal static class OilStage
{
    private const float MeansAimSize = 0.35f;

    public static void Build(Scene scene, WardFloor floor, FireUi ui, OilFireController_5CH oil, List<SceneObject?> cameras)
    {
        var obj = oil.Object;
        obj.AddComponent<AudioSource>();
        oil.audioClips = [.. Enum.GetValues<OilSound>().Select(s => (AudioClip?)oil.World.AudioClips.Get($"OilSound_{s}", 3f))];
        oil.footSound = MeansStages.FootSound(scene, obj, "OilFootSound");
        var cabinet = floor.OilHydrant;
        oil.HvdrantDoor = cabinet.FindChild("OilHvdrantDoor");
        oil.HvdrantNewHose = cabinet.FindChild("OilHvdrantNewHose");
        oil.HvdrantOldHose = cabinet.FindChild("OilHvdrantOldHose");
        oil.HvdrantNewSubHose = cabinet.FindChild("OilHvdrantNewSubHose");

        var pan = floor.Pan.Transform.Position;
        // The spot in the lounge, a little short of the counter, that counts as having found the fire.
        var spot = scene.Create("findFireTargetPos", obj);
        spot.Transform.Position = new Vector3(pan.X - 0.6f, 0f, pan.Z - 1.9f);
        oil.findFireTargetPos = spot.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2.4f, 2f, 2f);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        var marker = MarkerFactory.FloorMarker(scene, spot, 1.1f, "targetPos", 0.01f);
        spot.AddComponent<FindFireTargetPosController>(c => c.targetPos = marker);

        var soots = scene.Create("OilSoots", obj);
        float wall = FloorLayout.SouthBack - WallFactory.Thickness / 2f - 0.01f;
        oil.Soots =
        [
            SootStains.Soot(scene, soots, "OilSoot0", new Vector3(pan.X, 1.75f, wall), new Vector3(90f, 180f, 0f), new Vector2(1.1f, 1.4f)),
            SootStains.Soot(scene, soots, "OilSoot1", new Vector3(pan.X - 0.4f, FloorLayout.Height - 0.01f, pan.Z - 0.5f), new Vector3(180f, 0f, 0f), new Vector2(2.0f, 1.6f)),
            SootStains.Soot(scene, soots, "OilSoot2", new Vector3(pan.X + 0.9f, 1.5f, wall), new Vector3(90f, 180f, 0f), new Vector2(1.6f, 2.0f)),
        ];
        // The cooking-oil carton left open beside the cooker: what the learner smells before seeing the fire.
        var box = Props.Group(obj, scene, "OilBox", pan + new Vector3(-0.4f, -0.04f, 0.02f));
        Props.Box(box, "Carton", new Vector3(0f, 0.14f, 0f), new Vector3(0.12f, 0.28f, 0.09f), new Material(Color.Hex("#f2c230")));
        Props.Box(box, "Label", new Vector3(0f, 0.14f, -0.046f), new Vector3(0.1f, 0.12f, 0.002f), new Material(Color.Hex("#b8321c")));
        oil.OilBox = box;
        oil.FireTargetPos = MarkerFactory.AimMarker(scene, obj, "OilFireTargetPos", MeansStages.OilAim(floor), MeansAimSize);

        var view = cameras[MeansStages.OilChoiceView]!;
        // A little to the right of the view's centre, clear of the lounge's dining table.
        var zone = MeansStands.Build(scene, ui, "OilDeskZone", "OilPopup", view, 2.4f, 0.45f,
            [typeof(OilDeskFEController), typeof(OilDeskHaronController), typeof(OilDeskCO2Controller), typeof(OilDeskHvdrantController)],
            ["OilDeskFE", "OilDeskHaron", "OilDeskCO2", "OilDeskHvdrant"]);
        zone.Object.AddComponent<OilDeskController>(c => zone.Apply(c));
        oil.deskZone = zone.Object;
    }
}
