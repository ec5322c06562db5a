using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Fire.Panels;
using WardDrill.Scenes.Fire.Player;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Missions;

/// <summary>
/// The oil-fire stage in the lounge and the electrical-fire stage at the colleague's desk: their scripts' clips,
/// cabinets, soot and aim markers, the choice stands with their popups, arrows and glow, the carried extinguisher
/// and hose of the two means views, and the burning behaviour of fire sites 3 and 4.
/// </summary>
internal static class FireMeansStages
{
    private const int OilSite = 3;
    private const int DeskSite = 4;
    private const int OilChoiceView = 5;
    private const int DeskChoiceView = 4;
    private const int OilMeansView = 12;
    private const int DeskMeansView = 14;

    private static readonly string[] StandMeans = [MeansStage.FE, MeansStage.Haron, MeansStage.CO2, MeansStage.Hvdrant];

    /// <summary>
    /// Degrees the means views look above their fire: the fire then sits below the big prompts at the top of the
    /// screen, and the nozzle in hand is aimed down at it.
    /// </summary>
    private const float ViewAboveFire = 8f;

    private static Vector3 OilAim(FireFloor floor) => floor.Pan.Transform.Position + new Vector3(0f, 0.25f, 0f);

    private static Vector3 DeskAim(FireFloor floor) => floor.PowerStrip.Transform.Position + new Vector3(0f, 0.2f, 0f);

    private static readonly (string Title, string Body)[] PopupTexts =
    [
        ("분말 소화기 (ABC)", "일반 · 유류 · 전기 화재에 모두 쓸 수 있습니다.\n가루가 넓게 퍼져 불을 덮습니다."),
        ("할론 소화기", "유류 · 전기 화재에 효과가 크고\n뿌린 뒤 잔여물이 남지 않습니다."),
        ("CO2 소화기", "이산화탄소로 산소를 막아 불을 끕니다.\n좁은 곳에서는 질식에 주의하세요."),
    ];

    public static void Build(Scene scene, FireFloor floor, FireUi ui, OilFireController_5CH oil, ElectrocityFireController_5CH efc,
        List<SceneObject?> cameras, List<SceneObject?> sites)
    {
        HeldTools(scene, cameras[OilMeansView]!, OilAim(floor));
        HeldTools(scene, cameras[DeskMeansView]!, DeskAim(floor));
        BurningSite(scene, sites[OilSite]!, flareUps: 3, new Vector3(0.9f, 1.1f, 0.9f));
        // The power strip lies under the desk, inside the desk's own solid box: the fire's volume reaches out past
        // the desk's front so a spray aimed under the desk meets the fire before the desk.
        BurningSite(scene, sites[DeskSite]!, flareUps: 0, new Vector3(1.0f, 1.1f, 1.5f));
        Oil(scene, floor, ui, oil, cameras);
        Desk(scene, floor, ui, efc, cameras, sites[DeskSite]!);
    }

    // ---- Stage 2: the lounge.

    private static void Oil(Scene scene, FireFloor floor, FireUi ui, OilFireController_5CH oil, List<SceneObject?> cameras)
    {
        var obj = oil.Object;
        obj.AddComponent<AudioSource>();
        oil.audioClips = [.. Enum.GetValues<OilSound>().Select(s => (AudioClip?)oil.World.AudioClips.Get($"OilSound_{s}", 3f))];
        oil.footSound = FootSound(scene, obj, "OilFootSound");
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
        var marker = FloorMarker(scene, spot, "targetPos", 1.1f);
        spot.AddComponent<FindFireTargetPosController>(c => c.targetPos = marker);

        var soots = scene.Create("OilSoots", obj);
        float wall = FireLayout.SouthBack - WallFactory.Thickness / 2f - 0.01f;
        oil.Soots =
        [
            Soot(scene, soots, "OilSoot0", new Vector3(pan.X, 1.75f, wall), new Vector3(90f, 180f, 0f), new Vector2(1.1f, 1.4f)),
            Soot(scene, soots, "OilSoot1", new Vector3(pan.X - 0.4f, FireLayout.Height - 0.01f, pan.Z - 0.5f), new Vector3(180f, 0f, 0f), new Vector2(2.0f, 1.6f)),
            Soot(scene, soots, "OilSoot2", new Vector3(pan.X + 0.9f, 1.5f, wall), new Vector3(90f, 180f, 0f), new Vector2(1.6f, 2.0f)),
        ];
        // The cooking-oil carton left open beside the cooker: what the learner smells before seeing the fire.
        var box = Props.Group(obj, scene, "OilBox", pan + new Vector3(-0.4f, -0.04f, 0.02f));
        Props.Box(box, "Carton", new Vector3(0f, 0.14f, 0f), new Vector3(0.12f, 0.28f, 0.09f), new Material(Color.Hex("#f2c230")));
        Props.Box(box, "Label", new Vector3(0f, 0.14f, -0.046f), new Vector3(0.1f, 0.12f, 0.002f), new Material(Color.Hex("#b8321c")));
        oil.OilBox = box;
        oil.FireTargetPos = AimMarker(scene, obj, "OilFireTargetPos", OilAim(floor));

        var view = cameras[OilChoiceView]!;
        // A little to the right of the view's centre, clear of the lounge's dining table.
        var zone = ChoiceStand(scene, ui, "OilDeskZone", "OilPopup", view, 2.4f, 0.45f,
            [typeof(OilDeskFEController), typeof(OilDeskHaronController), typeof(OilDeskCO2Controller), typeof(OilDeskHvdrantController)],
            ["OilDeskFE", "OilDeskHaron", "OilDeskCO2", "OilDeskHvdrant"]);
        zone.Object.AddComponent<OilDeskController>(c => zone.Apply(c));
        oil.deskZone = zone.Object;
    }

    // ---- Stage 3: the colleague's desk.

    private static void Desk(Scene scene, FireFloor floor, FireUi ui, ElectrocityFireController_5CH efc, List<SceneObject?> cameras, SceneObject site)
    {
        var obj = efc.Object;
        obj.AddComponent<AudioSource>();
        efc.audioClips = [.. Enum.GetValues<DeskSound>().Select(s => (AudioClip?)efc.World.AudioClips.Get($"DeskSound_{s}", 3f))];
        efc.footSound = FootSound(scene, obj, "DeskFootSound");
        efc.Spark = site.FindChild("Spark");
        efc.Spark?.SetActive(false);
        if (efc.workmate != null) Colleague(scene, efc.workmate, floor.ColleagueDesk);
        var cabinet = floor.DeskHydrant;
        efc.HvdrantDoor = cabinet.FindChild("DeskHvdrantDoor");
        efc.HvdrantNewHose = cabinet.FindChild("DeskHvdrantNewHose");
        efc.HvdrantOldHose = cabinet.FindChild("DeskHvdrantOldHose");
        efc.HvdrantNewSubHose = cabinet.FindChild("DeskHvdrantNewSubHose");
        efc.OrangeDoor = floor.OrangeDoor;
        if (floor.OrangeDoor.GetComponent<OpenDoor_5CH>() == null) floor.OrangeDoor.AddComponent<OpenDoor_5CH>();

        var strip = floor.PowerStrip.Transform.Position;
        // The desk stands against the station's back wall; the soot climbs it behind the power strip.
        var soot = scene.Create("DeskSoots", obj);
        efc.Soot = Soot(scene, soot, "DeskSoot", new Vector3(strip.X, 1.3f, FireLayout.SouthBack - WallFactory.Thickness / 2f - 0.01f), new Vector3(90f, 180f, 0f), new Vector2(1.0f, 1.3f));
        efc.FireTargetPos = AimMarker(scene, obj, "DeskFireTargetPos", DeskAim(floor));

        var view = cameras[DeskChoiceView]!;
        var zone = ChoiceStand(scene, ui, "DeskZone", "DeskPopup", view, 1.8f, 0f,
            [typeof(DeskFEController), typeof(DeskHaronController), typeof(DeskCO2Controller), typeof(DeskHvdrantController)],
            ["DeskFE", "DeskHaron", "DeskCO2", "DeskHvdrantStand"]);
        zone.Object.AddComponent<DeskController>(c => zone.Apply(c));
        efc.deskZone = zone.Object;
    }

    /// <summary>
    /// The colleague at the burning desk: stands, turns toward the station's back door and runs out through it;
    /// once past the doorway the stage moves on to the choice of means.
    /// </summary>
    private static void Colleague(Scene scene, SceneObject mate, SceneObject desk)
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
        var run = Props.Group(root, "TargetRunPos", new Vector3(FireLayout.OrangeDoorX, 0f, FireLayout.SouthBack + 0.4f), 180f);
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

    // ---- The choice stand: four means on a low cart in front of the choice view, each clickable.

    private sealed record Stand(SceneObject Object, List<SceneObject?> Means, SceneObject Effect, SceneObject Arrow)
    {
        public void Apply(StandAttentionEffect effect)
        {
            effect.FEs = Means;
            effect.effect = Effect;
            effect.arrow = Arrow;
        }
    }

    private static Stand ChoiceStand(Scene scene, FireUi ui, string name, string popupPrefix, SceneObject view, float distance, float rightward, Type[] kinds, string[] names)
    {
        var eye = view.Transform.Position;
        var ahead = Vector3.Normalize(view.Transform.Forward with { Y = 0f });
        var right = new Vector3(-ahead.Z, 0f, ahead.X);
        var at = new Vector3(eye.X, 0f, eye.Z) + ahead * distance + right * rightward;
        var zone = Props.Group(null, scene, name, at, FireChapterScene.Yaw(at, eye with { Y = 0f }));
        var cart = new Material(Color.Hex("#d9dde2"), ProceduralTextures.Metal);
        Props.Box(zone, "CartTop", new Vector3(0f, 0.62f, 0f), new Vector3(1.7f, 0.04f, 0.55f), cart);
        Props.Box(zone, "CartShelf", new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.03f, 0.5f), cart);
        foreach (float x in new[] { -0.8f, 0.8f })
            Props.Box(zone, $"CartLeg{(x < 0 ? 1 : 2)}", new Vector3(x, 0.32f, 0f), new Vector3(0.04f, 0.62f, 0.5f), cart);

        var popups = new List<SceneObject?>();
        for (int i = 0; i < PopupTexts.Length; i++) popups.Add(MeansPopup(ui.Canvas, popupPrefix + StandMeans[i], PopupTexts[i].Title, PopupTexts[i].Body));

        var means = new List<SceneObject?>();
        for (int i = 0; i < names.Length; i++)
        {
            // The stand faces the view, so its local +X is the viewer's left: the means read left to right in order.
            float x = 0.6f - i * 0.4f;
            var standObj = Props.Group(zone, names[i], new Vector3(x, 0.64f, 0f));
            bool hose = i == 3;
            if (hose) HoseReel(standObj);
            else SafetyFactory.Extinguisher(standObj, "Model", Vector3.Zero, 0f, i == 1 ? SafetyFactory.ExtinguisherKind.Halon : SafetyFactory.ExtinguisherKind.Powder)
                .Transform.LocalScale = new Vector3(0.7f);
            // The carbon-dioxide extinguisher is told apart by its wide black discharge horn.
            if (i == 2)
            {
                Props.Cylinder(standObj, "Horn", new Vector3(0f, 0.3f, -0.13f), new Vector3(0.09f, 0.2f, 0.09f), new Material(Color.Hex("#1e1e1e")))
                    .Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
            }
            standObj.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(0.34f, 0.7f, 0.34f);
                b.Center = new Vector3(0f, 0.35f, 0f);
            });
            var arrow = AimMarker(scene, standObj, "arrow", standObj.Transform.Position + new Vector3(0f, 0.95f, 0f));
            arrow.SetActive(false);
            var stand = (MeansStandController)Activator.CreateInstance(kinds[i])!;
            stand.arrow = arrow;
            if (!hose) stand.popup = popups[i];
            stand.HidePopup = hose ? [.. popups] : [.. popups.Where((_, j) => j != i)];
            standObj.Add(stand);
            means.Add(standObj);
        }

        var effect = scene.Create("effect", zone);
        effect.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        effect.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(2.2f, 1.2f);
            b.Material = new Material(new Color(1f, 0.85f, 0.35f, 0.55f), ProceduralTextures.Glow) { Blend = BlendMode.Additive, Unlit = true };
        });
        effect.SetActive(false);
        var pointer = AimMarker(scene, zone, "arrow", at + new Vector3(0f, 1.55f, 0f));
        pointer.SetActive(false);
        zone.SetActive(false);
        return new Stand(zone, means, effect, pointer);
    }

    /// <summary>A small red hose reel standing for the hydrant among the means.</summary>
    private static void HoseReel(SceneObject parent)
    {
        var red = new Material(HospitalPalette.HydrantRed, ProceduralTextures.Metal);
        Props.Box(parent, "ReelStand", new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.12f), red);
        Props.Cylinder(parent, "Reel", new Vector3(0f, 0.32f, 0.09f), new Vector3(0.3f, 0.08f, 0.3f), new Material(Color.Hex("#efe9d6"), ProceduralTextures.Fabric))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Cylinder(parent, "Nozzle", new Vector3(0.12f, 0.5f, 0.09f), new Vector3(0.04f, 0.2f, 0.04f), new Material(Color.Hex("#c9a44a")));
    }

    private static SceneObject MeansPopup(SceneObject canvas, string name, string title, string body)
    {
        // In the left column below the top prompt that reminds the learner to choose: the stand and the means stay in
        // sight while the popup is read.
        var popup = CardBox(canvas, name, NavyGlass, 18f).At(Vector2.Zero, new Vector2(20, 290), new Vector2(380, 176));
        Box(popup.Object, "Accent", Gold, 3f).At(Vector2.Zero, new Vector2(16, 18), new Vector2(6, 140));
        Label(popup.Object, "Title", title, 24, Gold, HorizontalAlign.Left, bold: true).At(Vector2.Zero, new Vector2(34, 12), new Vector2(330, 34));
        Label(popup.Object, "Body", body, 19, OnDark, HorizontalAlign.Left).At(Vector2.Zero, new Vector2(34, 52), new Vector2(330, 112));
        popup.Object.SetActive(false);
        return popup.Object;
    }

    // ---- The means views: the extinguisher in hand with its spray, and the hose with its jet.

    private static void HeldTools(Scene scene, SceneObject view, Vector3 aim)
    {
        // The look starts level and straight ahead of its own frame, so the view's aim lives on a mount above it:
        // the first turn of the look then starts from the aimed view instead of snapping to the horizon.
        var mount = scene.Create(view.Name + "Mount", view.Parent);
        mount.Transform.Position = view.Transform.Position;
        mount.Transform.LookAt(aim);
        mount.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, ViewAboveFire * MathF.PI / 180f);
        view.SetParent(mount);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalRotation = Quaternion.Identity;
        var held = FireRigs.HandHeld(view, MeansStage.ExtinguisherChild, SafetyFactory.ExtinguisherKind.Powder);
        var powder = held.FindChild("Model")!;
        var halon = SafetyFactory.Extinguisher(held, "HalonModel", Vector3.Zero, -20f, SafetyFactory.ExtinguisherKind.Halon);
        halon.Transform.LocalScale = new Vector3(0.9f);
        halon.SetActive(false);
        var pins = new List<SceneObject?>();
        foreach (var model in new[] { powder, halon })
        {
            var pin = Props.Cylinder(model, "SafePin", new Vector3(0.06f, 0.62f, 0f), new Vector3(0.015f, 0.08f, 0.015f), new Material(Color.Hex("#e8c020")));
            pin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            pins.Add(pin);
        }
        // The hose and nozzle come up in front while the handle is squeezed.
        var tube = Props.Group(held, "Tube", new Vector3(-0.14f, 0.5f, -0.2f));
        Props.Cylinder(tube, "Nozzle", Vector3.Zero, new Vector3(0.04f, 0.22f, 0.04f), new Material(Color.Hex("#222222")))
            .Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var spray = scene.Create(FireController_5CH.ExtinguisherEmitter, tube);
        spray.Transform.LocalPosition = new Vector3(0f, 0f, -0.12f);
        // Carried along as the view turns, so the spray keeps landing where the view first shows the fire.
        spray.Transform.LookAt(aim);
        var emitter = spray.AddComponent<ParticleEmitter>(e =>
        {
            FireRigs.Spray(e, new Color(0.95f, 0.95f, 0.92f, 0.8f));
            e.PlayOnAwake = false;
            // The fires take spray through trigger volumes, which keep them from blocking the learner.
            e.CollideWithTriggers = true;
        });
        tube.SetActive(false);
        held.AddComponent<ExtinguisherController_5CH>(c =>
        {
            c.Extinguisher = [powder, halon];
            c.SafePin = pins;
            c.Tube = tube;
            c.extinguisherParticle = emitter;
        });

        var hose = FireRigs.Hose(view, MeansStage.HoseChild);
        var water = hose.FindChild("Water");
        water?.Transform.LookAt(aim);
        var jet = water?.GetComponent<ParticleEmitter>();
        if (jet != null) jet.CollideWithTriggers = true;
        hose.AddComponent<HoseController>(h => h.water = water);
        // The same feel as looking round while walking: the rig turns 2 degrees per unit of pointer movement.
        view.AddComponent<MouseLook>(m =>
        {
            m.sensitivityX = 2f;
            m.sensitivityY = 2f;
        });
    }

    // ---- A fire site the later stages light: its flames numbered from 1, the smoke entry, its sound.

    private static void BurningSite(Scene scene, SceneObject site, int flareUps, Vector3 hitBox)
    {
        var first = site.FindChild("Fire1")!;
        var fires = new List<SceneObject?> { first };
        // The lounge fire flares up along the counter when water hits the oil.
        for (int i = 0; i < 3; i++)
        {
            if (i < flareUps)
            {
                var flare = FireSites.Flame(site, $"Fire{i + 2}", new Vector3(0.35f * (i + 1) * (i % 2 == 0 ? 1 : -1), 0.06f, -0.05f * i), 0.6f + 0.15f * i, 1.2f + 0.3f * i);
                fires.Add(flare);
            }
            else
            {
                fires.Add(null);
            }
        }
        var smoke = scene.Create("RoomSmoke", site);
        FireSites.Smoke(smoke, "Haze", new Vector3(0f, 2.4f, 0f), 3.2f, 0.5f);
        fires.Add(smoke);
        foreach (var fire in fires)
        {
            if (fire == null || fire == smoke) continue;
            fire.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // Low enough to take a spray aimed at the pan or socket itself, not only at the flames above it.
                b.Size = hitBox;
                b.Center = new Vector3(0f, 0.3f, 0f);
                b.Layer = Physics.IgnoreRaycastLayer;
            });
            fire.AddComponent<FireController_5CH>(f => f.currFireStep = FireStep.Medium);
        }
        // The crackle goes with the first flame: the site is shown before the fire is lit, and the flame goes out with it.
        var sound = scene.Create("FireFxSound", first);
        sound.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Effect_FireCrackle", 4f);
            a.Loop = true;
            a.PlayOnAwake = true;
        });
        site.AddComponent<FireProcessController_5CH>(p =>
        {
            p.fires = fires;
            p.isUseOnlyOneFire = flareUps == 0;
        });
    }

    // ---- Small pieces.

    private static SceneObject FootSound(Scene scene, SceneObject parent, string name)
    {
        var steps = scene.Create(name, parent);
        steps.AddComponent<AudioSource>(a => a.Clip = scene.World.AudioClips.Get("Effect_Footsteps", 2f));
        steps.SetActive(false);
        return steps;
    }

    private static Decal Soot(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 turn, Vector2 size)
    {
        var soot = scene.Create(name, parent);
        soot.Transform.Position = at;
        soot.Transform.LocalEulerAngles = turn;
        return soot.AddComponent<Decal>(d =>
        {
            d.Size = size;
            d.Material = new Material(new Color(1f, 1f, 1f, 0f), ProceduralTextures.Soot);
        });
    }

    private static SceneObject FloorMarker(Scene scene, SceneObject parent, string name, float size)
    {
        var decal = scene.Create(name, parent);
        decal.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        decal.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(size, size);
            d.Material = new Material(Color.White, ProceduralTextures.FloorMarker);
        });
        return decal;
    }

    private static SceneObject AimMarker(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var marker = scene.Create(name, parent);
        marker.Transform.Position = at;
        marker.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.35f, 0.35f);
            b.Material = new Material(Color.White, ProceduralTextures.FloorMarker) { Unlit = true };
        });
        return marker;
    }
}
