using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Fire.Floor;
using WardDrill.Scenes.Fire.Missions;
using WardDrill.Scenes.Fire.Panels;
using WardDrill.Scenes.Fire.Player;
using static WardDrill.Scenes.Fire.FireLayout;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// "3Chap_Fire": the fire chapter on floor 11 of the east building. Builds the floor, the fire sites, the
/// chapter's screens and the five platform rigs, then the director on "_SceneManager" with every list it holds,
/// the stage-1 script on "Ward", the oil and desk scripts, the zones under "MissionManager" and the props the
/// missions work with.
/// </summary>
public sealed class FireChapterScene : ISceneBuilder
{
    public const int CloseUpPriority = 10;
    public const float CloseUpFieldOfView = 55f;

    public string Name => SceneNames.Fire;

    public void Build(Scene scene)
    {
        ProceduralTextures.Register(scene.World);
        var env = scene.Environment;
        env.Background = Background;
        env.Ambient = Ambient;
        env.FillColor = Fill;
        env.Fog = true;
        env.FogColor = Background;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;

        var floor = FireFloorPlan.Build(scene);
        var sites = FireSites.Build(scene, floor);

        var manager = scene.Create(ObjectNames.SceneManager);
        var director = manager.AddComponent<SceneController_5Ch_Stage1>();
        var ui = FirePanels.Build(scene, director);
        // Pause and resume go through the director's own object.
        var pause = ui.Panels[(int)PanelType.PausePanel]!;
        manager.AddComponent<KeyController>(k =>
        {
            k.SMC = director;
            k.PausePanelMobile = pause;
            k.CanvasUI = ui.Canvas;
            k.QuitHint = pause.FindChild("Card/QuitHint");
            k.ControlsHelp = pause.FindChild("Card/ControlsHelp");
            k.ChapterListButton = pause.FindChild("Card/ChapterListButton");
        });
        var sets = FireRigs.Build(scene, ui);
        var cameras = Cameras(scene);
        var places = StartPlaces(scene);
        var workers = Workmates(scene, floor);
        var ward = Ward(scene, floor, ui, workers[(int)Worker.Ward]!);
        var oil = scene.Create("OFC").AddComponent<OilFireController_5CH>();
        var efc = scene.Create("EFC").AddComponent<ElectrocityFireController_5CH>();
        efc.workmate = DeskWorkmate(scene);
        FireMeansStages.Build(scene, floor, ui, oil, efc, cameras, sites);
        var missionManager = MissionManager(scene, floor);
        BindActionButtons(ui, ward, floor);

        director.GDMTemplate = RecordTemplate;
        director.GDMTestTemplate = RecordTemplate;
        director.Top = [.. ui.Top];
        director.DumpText = ui.DumpText;
        director.startPlace = Place.NomalFireStart;
        director.Tips = ["Tip_Fire", "Tip_Elevator", "Tip_Smoke"];
        director.fadeDisplay = ui.FadeDisplay;
        director.MissionText = ui.MissionText;
        director.MissionManager = missionManager;
        director.StartPlaces = places;
        director.Panels = ui.Panels;
        director.Objects = sets;
        director.FirePlace = sites;
        director.Buttons = ui.Buttons;
        director.StepUI = ui.StepUI;
        director.Ward = ward.Object;
        director.OFC = oil;
        director.EFC = efc;
        director.WardFEObject = floor.Root.FindChild("WardFEObject");
        director.Worker = workers;
        director.Cameras = cameras;
        director.Soots = ward.Soots.FirstOrDefault()?.Object.Parent;
        director.FEPopups = FePopups(scene, floor);
        director.interfaceUI = ui.InterfaceUI;

        scene.Create("ViewCamera").AddComponent<ViewCamera>(v => v.Far = FireRigs.CameraFar);
        FireWiring.Wire(scene);
        Hydrant.HydrantWiring.Wire(scene);
    }

    /// <summary>The learner record made when the chapter is opened without one (started straight into this scene).</summary>
    private static SceneObject RecordTemplate(World world)
    {
        var record = world.Create(ObjectNames.GlobalDataManager);
        record.AddComponent<GlobalDataController>();
        return record;
    }

    // ---- Start places, by Place.

    private static List<SceneObject?> StartPlaces(Scene scene)
    {
        var root = scene.Create("StartPlaces");
        var list = new List<SceneObject?>();
        foreach (var place in Enum.GetValues<Place>())
        {
            var (at, face) = FireViews.Places[place];
            var spot = Props.Group(root, scene, place.ToString(), at, Yaw(at, face));
            list.Add(spot);
        }
        return list;
    }

    /// <summary>The turn about the vertical axis that points forward (-Z) from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float Yaw(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
    }

    // ---- Close-up cameras, by index, named "Camera" and two digits.

    private static List<SceneObject?> Cameras(Scene scene)
    {
        var root = scene.Create("Cameras");
        var list = new List<SceneObject?>();
        for (int i = 0; i < FireViews.Cameras.Length; i++)
        {
            var (_, at, look) = FireViews.Cameras[i];
            var camera = CloseUp(scene, root, $"Camera{i:00}", at, look);
            list.Add(camera);
        }
        // The bin fire's view with the extinguisher in hand; the oil and desk means views get theirs with their stages.
        foreach (int i in new[] { 15 })
        {
            var view = list[i]!;
            var held = FireRigs.HandHeld(view, "FireExtinguisher", SafetyFactory.ExtinguisherKind.Powder);
            var spray = scene.Create("FireExtinguisherEmitter", held);
            spray.Transform.LocalPosition = new Vector3(-0.1f, 0.45f, -0.3f);
            spray.AddComponent<ParticleEmitter>(e =>
            {
                FireRigs.Spray(e, new Color(0.95f, 0.95f, 0.92f, 0.8f));
                e.PlayOnAwake = false;
            });
        }
        return list;
    }

    private static SceneObject CloseUp(Scene scene, SceneObject? parent, string name, Vector3 at, Vector3 look)
    {
        var camera = scene.Create(name, parent);
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
        camera.AddComponent<Camera>(c =>
        {
            c.Priority = CloseUpPriority;
            c.FieldOfView = CloseUpFieldOfView;
            c.Far = FireRigs.CameraFar;
        });
        camera.SetActive(false);
        return camera;
    }

    // ---- The people on the floor.

    private static List<SceneObject?> Workmates(Scene scene, FireFloor floor)
    {
        var root = scene.Create("Workers");
        // The ward colleague comes up the corridor from the station to room 35, through the east side of its door so
        // as not to walk through a learner waiting in front of it; the other waits by the west stair.
        var wardMate = FigureFactory.Staff(root, "WardWorkmate", new Vector3(WardRooms[BurningRoom].East - 0.9f, 0f, 1.0f), 0f, HospitalPalette.ScrubsPink);
        wardMate.SetActive(false);
        var passageMate = FigureFactory.Staff(root, "PassageWorkmate", new Vector3(-29f, 0f, 0.6f), -90f, HospitalPalette.ScrubsBlue, cap: true);
        passageMate.SetActive(false);
        // Staff at work give the station life; they are scenery only.
        FigureFactory.Staff(floor.Root, "StationNurse", new Vector3(-21.3f, 0f, CorridorSouth + 1.5f), 180f, HospitalPalette.ScrubsBlue);
        return [wardMate, passageMate];
    }

    private static SceneObject DeskWorkmate(Scene scene)
    {
        var mate = FigureFactory.Staff(scene.Create("DeskWorkers"), "DeskWorkmate", ColleagueDesk + new Vector3(-1.05f, 0f, -0.55f), -60f, HospitalPalette.ScrubsPink);
        mate.SetActive(false);
        return mate;
    }

    // ---- Stage 1's script and its props.

    private static NormalFireController_5CH Ward(Scene scene, FireFloor floor, FireUi ui, SceneObject workmate)
    {
        float doorX = WardRooms[BurningRoom].East - 1.3f;
        var ward = scene.Create("Ward");
        ward.Transform.Position = new Vector3(doorX, 1f, CorridorNorth + 0.9f);
        // The door zone of mission 1, switched on by the stage routine.
        ward.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.8f, 2f, 1.2f);
            b.Layer = Physics.IgnoreRaycastLayer;
            b.Enabled = false;
        });
        var sound = ward.AddComponent<AudioSource>();
        var bin = floor.WasteBin.Transform.Position;

        var fireCamera = CloseUp(scene, ward, "FireCamera", FireViews.BurningRoomPoint(new Vector2(2.2f, 1.8f), 1.1f), bin + new Vector3(0f, 0.5f, 0f));
        fireCamera.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Effect_FireCrackle", 4f);
            a.Loop = true;
        });
        var workmateCamera = CloseUp(scene, ward, "WorkmateCamera", FireViews.Cameras[1].At, FireViews.Cameras[1].Look);
        var phoneCamera = CloseUp(scene, ward, "PhoneCamera", FireViews.Cameras[2].At, FireViews.Cameras[2].Look);
        var putDownCamera = CloseUp(scene, ward, "putDownCamera", FireViews.BurningRoomPoint(new Vector2(4.2f, 3.6f), 1.2f), FireViews.BurningRoomPoint(new Vector2(3.6f, 3.0f), 0f));

        var backPos = Props.Group(ward, scene, "FireCameraBackPos", FireViews.Places[Place.NomalFireMission4_1].At);
        backPos.Transform.Position = FireViews.Places[Place.NomalFireMission4_1].At;
        backPos.Transform.LocalEulerAngles = Vector3.Zero;
        backPos.Transform.Rotation = EulerAngles.ToQuaternion(0f, Yaw(FireViews.Places[Place.NomalFireMission4_1].At, bin), 0f);

        var putDown = Marker(scene, ward, "putDownCheckPos", FireViews.Places[Place.NomalFireMission4_2].At, 1.2f);
        var firePos = scene.Create("firePos", ward);
        firePos.Transform.Position = bin;
        var targets = new List<SceneObject?>
        {
            AimMarker(scene, ward, "FireTargetPos0", bin + new Vector3(0f, 0.5f, 0f)),
            AimMarker(scene, ward, "FireTargetPos1", floor.FireBed.Transform.Position + new Vector3(0f, 0.9f, 0f)),
        };
        // Keeps the learner from walking into the flames until the hose attack.
        var wall = scene.Create("WallCollider", ward);
        wall.Transform.Position = FireViews.BurningRoomPoint(new Vector2(2.8f, 2.4f), 1.2f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 2.4f, 3.2f));

        var hydrantSite = HydrantSite(scene, floor);
        var triggers = ExtinguisherTriggers(scene, floor);
        var soots = Soots(scene, floor);

        var nfc = ward.AddComponent<NormalFireController_5CH>(c =>
        {
            c.GreenDoor = floor.GreenDoor;
            c.HvdrantPos = hydrantSite;
            c.FireCamera = fireCamera;
            c.WorkmateCamera = workmateCamera;
            c.PhoneCamera = phoneCamera;
            c.putDownCamera = putDownCamera;
            c.FireCameraBackPos = backPos;
            c.putDownCheckPos = putDown;
            c.firePos = firePos;
            c.FireTargetPos = targets;
            c.WallCollider = wall;
            c.Popup = ui.Popups;
            c.FireExtinguisherTriggers = triggers;
            c.Workmate = workmate;
            c.Soots = soots;
            c.Sound = sound;
            c.wardSound = [.. Enum.GetValues<WardSound>().Select(s => (AudioClip?)scene.World.AudioClips.Get($"WardSound_{s}", 3f))];
        });
        return nfc;
    }

    /// <summary>The ward hydrant site: the approach spot and the four click targets, with the colleague who opens the valve.</summary>
    private static SceneObject HydrantSite(Scene scene, FireFloor floor)
    {
        var cabinet = floor.WardHydrant;
        var site = scene.Create("HvdrantPos");
        site.Transform.Position = cabinet.Transform.Position;
        site.Transform.Rotation = cabinet.Transform.Rotation;
        var targets = Props.Group(site, "Hvdrant_West", Vector3.Zero);
        var move = Props.Group(targets, "MoveTargetPos", new Vector3(0f, 0f, 1.1f));
        move.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.4f, 2f, 1.2f);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        FloorMarker(scene, move, 0.9f);
        foreach (var (name, at, size) in new[]
        {
            ("InfoTarget", new Vector3(0.675f, 0.95f, 0.06f), new Vector3(0.34f, 0.44f, 0.08f)),
            ("AlarmTarget", new Vector3(0.675f, 1.45f, 0.06f), new Vector3(0.24f, 0.24f, 0.08f)),
            ("DoorTarget", new Vector3(0f, 1.15f, 0.08f), new Vector3(0.8f, 1.25f, 0.08f)),
            ("HoseTarget", new Vector3(0f, 1.1f, -0.1f), new Vector3(0.6f, 0.6f, 0.3f)),
        })
        {
            var target = Props.Group(targets, name, at);
            target.AddComponent<BoxCollider>(b => b.Size = size);
            target.SetActive(false);
        }
        var helper = FigureFactory.Staff(site, "HvdrantWorkmate", new Vector3(-1.2f, 0f, 1.6f), 200f, HospitalPalette.ScrubsBlue, cap: true);
        helper.SetActive(false);
        return site;
    }

    /// <summary>The five extinguishers the learner may choose in mission 3: approach zone, floor target and clickable part.</summary>
    private static SceneObject ExtinguisherTriggers(Scene scene, FireFloor floor)
    {
        var root = scene.Create("FireExtinguisherTriggers");
        foreach (var (name, stand) in new[]
        {
            ("HaronFE", "Haron"),
            ("PowderFE_West_113", "W113"),
            ("PowderFE_West_113_2", "W113_2"),
            ("PowderFE_New_114", "N114"),
            ("PowderFE_New_114_2", "N114_2"),
        })
        {
            var at = floor.Stands[stand].Transform;
            var choice = scene.Create(name, root);
            choice.Transform.Position = at.Position;
            choice.Transform.Rotation = at.Rotation;
            // The zone keeps to the stand's own side of the corridor, clear of a learner walking down its middle to
            // another stand; the floor target stands in it.
            choice.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1.2f, 2f, 0.5f);
                b.Center = new Vector3(0f, 1f, 0.5f);
                b.Layer = Physics.IgnoreRaycastLayer;
            });
            var target = Props.Group(choice, "TargetPos", new Vector3(0f, 0f, 0.6f));
            FloorMarker(scene, target, 0.8f);
            var wallTarget = AimMarker(scene, choice, "TargetWallPos", at.Position + new Vector3(0f, 1.15f, 0f));
            wallTarget.SetActive(false);
            var select = Props.Group(choice, "SelectFireExtinguisher", new Vector3(0f, 0.45f, 0f));
            select.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.9f, 0.35f));
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Soot stains of room 35: over the bin on the window wall, then above the bed and across the ceiling.</summary>
    private static List<Decal?> Soots(Scene scene, FireFloor floor)
    {
        var root = scene.Create("Soots");
        var list = new List<Decal?>();
        var bin = floor.WasteBin.Transform.Position;
        var bed = floor.FireBed.Transform.Position;
        foreach (var (name, at, turn, size) in new[]
        {
            ("Soot0", new Vector3(bin.X, 1.2f, NorthBack + WallFactory.Thickness / 2f), new Vector3(90f, 0f, 0f), new Vector2(1.2f, 1.8f)),
            ("Soot1", new Vector3(WardRooms[BurningRoom].West + WallFactory.Thickness / 2f, 1.3f, bed.Z), new Vector3(90f, 90f, 0f), new Vector2(1.8f, 1.6f)),
            ("Soot2", new Vector3(bin.X + 0.6f, Height - 0.01f, bin.Z + 0.8f), new Vector3(180f, 0f, 0f), new Vector2(2.2f, 2.2f)),
            ("Soot3", new Vector3(bed.X + 0.8f, Height - 0.01f, bed.Z), new Vector3(180f, 0f, 0f), new Vector2(2.6f, 2.4f)),
        })
        {
            var soot = scene.Create(name, root);
            soot.Transform.Position = at;
            soot.Transform.LocalEulerAngles = turn;
            list.Add(soot.AddComponent<Decal>(d =>
            {
                d.Size = size;
                d.Material = new Material(new Color(1f, 1f, 1f, 0f), ProceduralTextures.Soot);
            }));
        }
        return list;
    }

    /// <summary>Clickable popups over the ward's extinguishers, which the director re-arms at start.</summary>
    private static SceneObject FePopups(Scene scene, FireFloor floor)
    {
        var root = scene.Create("FEPopups");
        foreach (var (stand, obj) in floor.Stands)
        {
            var popup = scene.Create($"FEPopup_{stand}", root);
            popup.Transform.Position = obj.Transform.Position + new Vector3(0f, 1.35f, 0f);
            popup.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.3f, 0.4f));
        }
        return root;
    }

    // ---- Zones, by ZoneType, under the zone switcher.

    private static SceneObject MissionManager(Scene scene, FireFloor floor)
    {
        var manager = scene.Create("MissionManager");
        var zones = new List<SceneObject?>();
        foreach (var type in Enum.GetValues<ZoneType>())
        {
            var zone = scene.Create(type.ToString(), manager);
            zones.Add(zone);
            switch (type)
            {
                case ZoneType.DontEnterZone:
                    foreach (var barrier in floor.Barriers)
                    {
                        barrier.SetParent(zone, keepWorldPosition: true);
                        barrier.AddComponent<DontEnterZoneController>();
                    }
                    break;
                case ZoneType.Passage:
                    Escape(scene, zone, "PassageWard114", new Vector3(WardBoundaryX + 3f, 1.1f, 0f), new Vector3(1f, 1.8f, 2.4f), ZoneType.Passage);
                    break;
                case ZoneType.Stair:
                    foreach (var landing in floor.StairLandings)
                        Escape(scene, zone, landing.Name.Replace("Landing", "Zone", StringComparison.Ordinal), landing.Transform.Position + new Vector3(0f, 1.1f, 0f), new Vector3(1.6f, 1.8f, 1.6f), ZoneType.Stair);
                    break;
                default:
                    var area = scene.Create("Area", zone);
                    area.Transform.Position = type switch
                    {
                        ZoneType.NormalFire => FireViews.BurningRoomPoint(new Vector2(3.25f, 3f), 1.1f),
                        ZoneType.OilFire => new Vector3(-1f, 1.1f, 4.4f),
                        ZoneType.ElectricityFire => ColleagueDesk + new Vector3(0f, 1.1f, -1.5f),
                        _ => new Vector3(-30f, 1.1f, 0f),
                    };
                    area.AddComponent<BoxCollider>(b =>
                    {
                        b.IsTrigger = true;
                        b.Size = new Vector3(3f, 1.8f, 2.2f);
                        b.Layer = Physics.IgnoreRaycastLayer;
                    });
                    break;
            }
        }
        // The zones stay on from load: an escape zone freezes the learner when it first starts, which is harmless
        // in the first frame but would undo the stage routine's freeing if the zone first came on mid-stage.
        manager.AddComponent<MissionTargetController_5CH>(m => m.Zone = zones);
        return manager;
    }

    private static void Escape(Scene scene, SceneObject zone, string name, Vector3 at, Vector3 size, ZoneType type)
    {
        var escape = scene.Create(name, zone);
        escape.Transform.Position = at;
        escape.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        escape.AddComponent<MissionController_5CH>(m => m.MissionType = type);
    }

    // ---- Buttons: what each action does for the learner, where its receiver is known.

    private static void BindActionButtons(FireUi ui, NormalFireController_5CH ward, FireFloor floor)
    {
        Button? Of(Buttons b) => ui.Buttons[(int)b]?.GetComponent<Button>();
        var shout = ui.Buttons[(int)Buttons.ShoutFire]!;
        Of(Buttons.ShoutFire)?.OnClick.AddListener(() =>
        {
            shout.SetActive(false);
            ward.Workmate.Show();
        });
        Of(Buttons.HandUpPhone)?.OnClick.AddListener(() => floor.Phone.SendMessage("HandUp", null, required: false));
        Of(Buttons.OpenValve)?.OnClick.AddListener(() => ward.Object.SendMessage("OpenValve", null, required: false));
        // A stand's action button asks first: its selection popup takes the extinguisher or goes back for another.
        foreach (var (button, popup) in new[]
        {
            (Buttons.Mission3_Haron, Popup_Normal.Haron),
            (Buttons.Mission3_PowderW1, Popup_Normal.Powder_W113),
            (Buttons.Mission3_PowderW2, Popup_Normal.Powder_W113_2),
            (Buttons.Mission3_PowderN1, Popup_Normal.Powder_N114),
            (Buttons.Mission3_PowderN2, Popup_Normal.Powder_N114_2),
        })
        {
            Of(button)?.OnClick.AddListener(() => ward.Popup[(int)popup].Show());
        }
        // The oil and desk stands confirm through their own Process operation.
        foreach (var (button, stand) in new[]
        {
            (Buttons.Mission6_FE, "OilDeskFE"), (Buttons.Mission6_Haron, "OilDeskHaron"), (Buttons.Mission6_CO2, "OilDeskCO2"), (Buttons.Mission6_Hvdrant, "OilDeskHvdrant"),
            (Buttons.Mission7_FE, "DeskFE"), (Buttons.Mission7_Haron, "DeskHaron"), (Buttons.Mission7_CO2, "DeskCO2"), (Buttons.Mission7_Hvdrant, "DeskHvdrantStand"),
        })
        {
            var world = ui.Canvas.World;
            Of(button)?.OnClick.AddListener(() => world.Find(stand)?.SendMessage("Process", null, required: false));
        }
    }

    // ---- Markers.

    private static SceneObject Marker(Scene scene, SceneObject parent, string name, Vector3 at, float size)
    {
        var spot = scene.Create(name, parent);
        spot.Transform.Position = at;
        spot.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size, 2f, size);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        FloorMarker(scene, spot, size);
        return spot;
    }

    private static void FloorMarker(Scene scene, SceneObject parent, float size)
    {
        var decal = scene.Create("FloorMarker", parent);
        decal.Transform.LocalPosition = Vector3.Zero;
        decal.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(size, size);
            d.Material = new Material(Color.White, ProceduralTextures.FloorMarker);
        });
    }

    /// <summary>A glowing ring that faces the viewer, hung where the learner should aim or look.</summary>
    private static SceneObject AimMarker(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var marker = scene.Create(name, parent);
        marker.Transform.Position = at;
        marker.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.45f, 0.45f);
            b.Material = new Material(Color.White, ProceduralTextures.FloorMarker) { Unlit = true };
        });
        return marker;
    }
}
