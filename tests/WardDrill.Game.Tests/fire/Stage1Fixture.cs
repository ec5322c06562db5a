/*
 * Extends the bare fire scene with the working parts of stage 1 and offers them to tests as
 * properties. The constructor hands Wire to FireSceneFixture, which calls it at the end of its own
 * build, so the parts are in place before the first frame that a test runs. Wire attaches the real
 * controllers to the director's lists and to the ward's fire controller, and keeps references to
 * them here. Tests usually begin with Burning, then place the rig, spray or hold the button and
 * step frames through Fx.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Doors;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Phone;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire;

/// <summary>
/// The bare fire scene with stage 1's floor wired in: the burning room's place and fires, the door zone, the five
/// extinguisher stands, gauge popups, the put-down spot and view, the spraying view with the carried extinguisher,
/// the phone, the ward colleague and a health-keeping rig. Everything stands far apart so nothing overlaps by accident.
/// </summary>
public sealed class Stage1Fixture
{
    /// <summary>
    /// Fire 1 stands here and the others follow along +x. The door zone lies 20 units nearer the
    /// origin on z, so a rig in one is clear of the other.
    /// </summary>
    public static readonly Vector3 FireAt = new(0, 0, -30);
    public static readonly Vector3 DoorZoneAt = new(0, 0, -10);
    public static readonly Vector3 PutDownAt = new(10, 0, -20);
    public static readonly Vector3 BackPosAt = new(12, 0, -22);
    /// <summary>
    /// The order sets the index in Stands and the position on x, so Stands[2] is
    /// "PowderFE_West_113_2" at x = 42.
    /// </summary>
    public static readonly string[] StandNames = ["HaronFE", "PowderFE_West_113", "PowderFE_West_113_2", "PowderFE_New_114", "PowderFE_New_114_2"];

    /// <summary>
    /// Marker "7" opens the stage selection and starts no ward mission, which leaves the mission
    /// and play state for the test to set.
    /// </summary>
    public Stage1Fixture(string marker = "7", BuildPlatform platform = BuildPlatform.PC, bool testMode = false, string clicked = "Haron")
    {
        Scene = new FireSceneFixture(marker, platform, testMode, clicked: clicked, wire: Wire);
    }

    /// <summary>Stage 1 in play at a mission, the ward fire place shown and burning, not yet growing by itself.</summary>
    public static Stage1Fixture Burning(Mission mission = Mission.Mission4_4_2)
    {
        // The default marker is used on purpose here: no stage routine competes with the state
        // written below.
        var f = new Stage1Fixture();
        // The director takes its stage from the marker at startup, Finished for "7". The values
        // below must come after that, or the startup would overwrite the fire type.
        f.Fx.Frames(2);
        f.Director.fireType = FireType.NormalFire;
        f.Director.currMission = mission;
        f.Director.playState = State.Play;
        f.Director.isIdleState = true;
        f.Director.isFireState = true;
        // Index 2 is the same fire place that Wire fills with fires and smoke.
        f.Director.FirePlace[2].Show();
        return f;
    }

    public FireSceneFixture Scene { get; }
    public World World => Scene.World;
    public GameFixture Fx => Scene.Fx;
    public SceneController_5Ch_Stage1 Director => Scene.Director;
    public NormalFireController_5CH NFC => Scene.NFC;
    public GlobalDataController GDM => Scene.GDM;

    public FireProcessController_5CH Place { get; private set; } = null!;
    /// <summary>
    /// In spreading order, without the smoke, which Place holds as a sixth entry after them.
    /// </summary>
    public List<FireController_5CH> Fires { get; } = new();
    public SceneObject Smoke { get; private set; } = null!;
    public SceneObject Lights { get; private set; } = null!;
    public SceneObject SpreadSmoke { get; private set; } = null!;
    public ExtinguisherController_5CH Hand { get; private set; } = null!;
    public GuageController Gauge { get; private set; } = null!;
    public SceneObject Tube { get; private set; } = null!;
    public ParticleEmitter Spray { get; private set; } = null!;
    public List<HaronFEController_5CH> Stands { get; } = new();
    public PutDownPosController PutDownPos { get; private set; } = null!;
    public PutDownController PutDownPlace { get; private set; } = null!;
    public PutDownCameraController PutDownView { get; private set; } = null!;
    public SafePinController Pin { get; private set; } = null!;
    public MobilePhoneController Handset { get; private set; } = null!;
    public HandupPhoneController HandUp { get; private set; } = null!;
    public WarkmateController Workmate { get; private set; } = null!;
    public ScreenOverlay Overlay { get; private set; } = null!;
    public Image HealthBar { get; private set; } = null!;
    public SceneObject DamagePanel { get; private set; } = null!;
    public OpenBigDoor Door { get; private set; } = null!;

    /// <summary>
    /// Follows the director's choice for the platform, so it can be read only after the director
    /// has picked its rig.
    /// </summary>
    public SceneObject Rig => Director.ActivedPlayer!;
    public PlayerController_5CH Health => Rig.GetComponent<PlayerController_5CH>()!;
    public SceneObject Popup(Popup_Normal popup) => NFC.Popup[(int)popup]!;
    public SceneObject Panel(PanelType type) => Scene.Panel(type);
    public SceneObject Camera(int index) => Director.Cameras[index]!;

    /// <summary>Puts the rig somewhere (feet on the ground) and lets the physics see it there.</summary>
    public void PutRig(Vector3 at)
    {
        // The two frames also move timers, fires and missions on by the same time, which matters
        // in a test that measures seconds.
        Rig.Transform.Position = at;
        Fx.Frames(2);
    }

    /// <summary>Shows the view along the nozzle and sprays from it.</summary>
    public void StartSpraying()
    {
        // The emitter sits under the tube, the tube under the carried extinguisher and that under
        // camera 15, so the three must be active before the spray can show. Play comes last
        // because the emitter does not start by itself.
        Camera(15).SetActive(true);
        Hand.Object.SetActive(true);
        Tube.SetActive(true);
        Spray.Play();
    }

    /// <summary>
    /// Only sets the button state; the caller has to step frames for it to be noticed, and release
    /// it with false.
    /// </summary>
    public void Hold(bool held) => World.Input.ScriptButton(Input.Primary, held);

    /// <summary>
    /// Runs inside the FireSceneFixture constructor, when Scene is still null. Use d and the
    /// objects reached from it here: Director, World, NFC and the other properties that go through
    /// Scene would throw.
    /// </summary>
    private void Wire(SceneController_5Ch_Stage1 d)
    {
        var w = d.World;
        var canvas = w.Find(ObjectNames.Canvas)!;
        var nfc = d.Ward!.GetComponent<NormalFireController_5CH>()!;
        // Moves the ward's trigger from where Build left it to the door zone, and gives it a known
        // size.
        d.Ward.Transform.Position = DoorZoneAt;
        d.Ward.GetComponent<BoxCollider>()!.Size = new Vector3(2, 2, 2);
        d.Ward.AddComponent<AudioSource>();
        foreach (var clip in Enum.GetValues<WardSound>()) nfc.wardSound.Add(new AudioClip(clip.ToString(), 1));

        // The real door script joins the MessageProbe that Build put on the same object.
        Door = nfc.GreenDoor!.AddComponent<OpenBigDoor>();

        // Close-up views 14 and 15; 15 is the view along the nozzle with the carried extinguisher.
        for (int i = d.Cameras.Count; i < 16; i++) d.Cameras.Add(w.Create($"Camera{i:00}"));
        // The loop above has to run first: Build leaves 14 cameras, so index 15 does not exist
        // until then.
        var hand = w.Create("FireExtinguisher", d.Cameras[15]);
        var powderModel = w.Create("PowderModel", hand);
        powderModel.AddComponent<BoxCollider>();
        var halonModel = w.Create("HalonModel", hand);
        halonModel.AddComponent<BoxCollider>();
        var tube = w.Create("Tube", hand);
        var emitterObject = w.Create(FireController_5CH.ExtinguisherEmitter, tube);
        // This is (0, 0.5, -26), 4 units in front of fire 1 at half the height of its box. The
        // neighbouring fire starts at x = 2.5, well beside the narrow jet.
        emitterObject.Transform.Position = FireAt + new Vector3(0, 0.5f, 4);
        Spray = emitterObject.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnAwake = false;
            e.RateOverTime = 120;
            e.ConeAngle = 1;
            // Equal minimum and maximum take the spread out of speed and lifetime, so runs repeat.
            // At 20 units a second a particle needs about 0.2 s for the 4 units to the fire and
            // has 1 s to live.
            e.StartSpeedMin = e.StartSpeedMax = 20;
            e.StartLifetimeMin = e.StartLifetimeMax = 1;
        });
        tube.SetActive(false);
        Tube = tube;
        var gauge = w.Create("Gauge", hand);
        var needle = w.Create("Needle", gauge);
        Gauge = gauge.AddComponent<GuageController>(g => g.niddle = needle.Transform);
        var button = w.Create("FireExtinguishButton", canvas);
        button.AddComponent<Button>();
        w.Create("Text", button).AddComponent<Text>();
        Hand = hand.AddComponent<ExtinguisherController_5CH>(x =>
        {
            // Powder comes first and halon second, in both lists. The put-down view below uses the
            // opposite order, so an index cannot be carried from one to the other.
            x.Extinguisher = [powderModel, halonModel];
            x.SafePin = [w.Create("PowderPin", hand), w.Create("HalonPin", hand)];
            x.Tube = tube;
            x.extinguisherParticle = Spray;
            x.Gauge = gauge;
            x.FireExtinguishButton = button;
        });
        // Hidden until a test or the game takes the extinguisher in hand; StartSpraying shows it
        // again.
        hand.SetActive(false);

        // Popups in the order of Popup_Normal; the list popup has its three rows, each gauge popup a right and a wrong item.
        foreach (var kind in Enum.GetValues<Popup_Normal>())
        {
            var popup = w.Create(kind.ToString(), canvas);
            if (kind == Popup_Normal.TrashCan)
            {
                var rows = w.Create("popup5", popup);
                foreach (var row in new[] { "fire_01", "fire_02", "fire_03" }) w.Create(row, rows);
            }
            // The match depends on the enum names keeping this exact spelling. A renamed value
            // would still get its popup but silently lose its two items.
            if (kind.ToString().StartsWith("Guage_", StringComparison.Ordinal))
            {
                // Both items of a popup refer to this one model, so the right and the wrong choice
                // act on the same stand.
                var standModel = w.Create("StandModel_" + kind, popup);
                foreach (var item in new[] { Passage_FEController.RightItem, "RedFE" })
                {
                    var o = w.Create(item, popup);
                    o.AddComponent<BoxCollider>();
                    o.AddComponent<Passage_FEController>(p => p.FireExtinguisher = standModel);
                }
            }
            nfc.Popup.Add(popup);
        }

        var fireCamera = w.Create("FireCamera");
        fireCamera.AddComponent<AudioSource>(s => s.Clip = new AudioClip("crackle", 5));
        nfc.FireCamera = fireCamera;
        nfc.WorkmateCamera = w.Create("WorkmateCamera");
        // The same camera carries the handset further down, so the phone view and the phone belong
        // together.
        nfc.PhoneCamera = d.Cameras[2];
        var back = w.Create("FireCameraBackPos");
        back.Transform.Position = BackPosAt;
        // The yaw of 0.5 rad differs from the default rotation, so a test can see that the
        // rotation was taken over as well as the position.
        back.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 0.5f);
        nfc.FireCameraBackPos = back;
        nfc.WallCollider = w.Create("WallCollider");
        nfc.firePos = w.Create("firePos");
        var hydrant = w.Create("HvdrantPos");
        // The inner object is created first, and SetActive applies to MoveTargetPos alone; its
        // parent Hvdrant_West stays active.
        w.Create("MoveTargetPos", w.Create("Hvdrant_West", hydrant)).SetActive(false);
        nfc.HvdrantPos = hydrant;
        for (int i = 0; i < 4; i++)
        {
            var soot = w.Create("Soot" + i).AddComponent<Decal>();
            soot.Material.Color = Color.White;
            nfc.Soots.Add(soot);
        }
        nfc.FireTargetPos = [w.Create("FireTargetPos0"), w.Create("FireTargetPos1")];

        // The five stands of mission 3.
        var triggers = w.Create("FireExtinguisherTriggers");
        for (int i = 0; i < StandNames.Length; i++)
        {
            var stand = w.Create(StandNames[i], triggers);
            // The stands lie at x = 30, 36, 42, 48 and 54. With triggers 2 wide, 4 units stay free
            // between neighbours, so a rig can stand between two stands without touching either.
            stand.Transform.Position = new Vector3(30 + 6 * i, 0, 0);
            stand.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(2, 2, 2);
            });
            var body = w.Create("Body", stand);
            body.AddComponent<SelectFireExtinguisherController>();
            var target = w.Create("TargetPos", stand);
            var wall = w.Create("TargetWallPos", stand);
            Stands.Add(stand.AddComponent<HaronFEController_5CH>(h =>
            {
                h.TargetPos = target;
                h.TargetWallPos = wall;
            }));
        }
        nfc.FireExtinguisherTriggers = triggers;

        // The put-down spot, its marked place a little further on, and the put-down view with its pin.
        var spot = w.Create("putDownCheckPos");
        spot.Transform.Position = PutDownAt;
        spot.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        var place = w.Create("targetPos", spot);
        // The marked place ends up at (10, 0, -25). Both boxes are 2 deep, which leaves 3 units
        // between them, so reaching the first spot does not already count as reaching the second.
        place.Transform.LocalPosition = new Vector3(0, 0, -5);
        place.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        var arrow = w.Create("Arrow", place);
        PutDownPlace = place.AddComponent<PutDownController>(p => p.Arrow = arrow);
        // Starts hidden; PutDownPos holds it as its target.
        place.SetActive(false);
        PutDownPos = spot.AddComponent<PutDownPosController>(p => p.targetPos = place);
        nfc.putDownCheckPos = spot;

        var view = w.Create("putDownCamera");
        var halonPin = w.Create("safePin", view);
        var halonRest = w.Create("safePinOriginPos", view);
        // The two rest positions differ in the sign of x, so a test can tell which pin was put
        // back where.
        halonRest.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var powderPin = w.Create("safePinNormal", view);
        var powderRest = w.Create("safePinOriginNormalPos", view);
        powderRest.Transform.LocalPosition = new Vector3(-0.1f, 0.2f, 0.3f);
        PutDownView = view.AddComponent<PutDownCameraController>(p =>
        {
            // Halon is at index 0 and powder at index 1, the reverse of the carried extinguisher.
            p.FireExtinguisher = [w.Create("HalonOnFloor", view), w.Create("PowderOnFloor", view)];
            p.Popup = [w.Create("PutDownPopup0", view), w.Create("PutDownPopup1", view), w.Create("PutDownPopup2", view)];
            p.safePin = halonPin;
            p.safePinOriginPos = halonRest;
            p.safePinNormal = powderPin;
            p.safePinOriginNormalPos = powderRest;
        });
        // Only the halon pin gets the controller; the powder pin is a plain object.
        Pin = halonPin.AddComponent<SafePinController>(p => p.targetPos = w.Create("PinTarget", view));
        nfc.putDownCamera = view;

        // The ward fire place: fires 1 to 5 in spreading order, then its smoke.
        var site = d.FirePlace[2]!;
        Lights = w.Create("RoomLight", site);
        SpreadSmoke = w.Create("SpreadSmoke", site);
        var fires = new List<SceneObject?>();
        for (int i = 0; i < 5; i++)
        {
            var fire = w.Create($"Fire{i + 1}_Ward", site);
            fire.Tag = Tags.Fire;
            // Fires stand at x = 0, 3, 6, 9 and 12. Their boxes are 1 wide, so 2 units separate
            // neighbours and a hit on one does not touch the next.
            fire.Transform.Position = FireAt + new Vector3(3 * i, 0, 0);
            fire.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(1, 1, 1);
                // Lifts the box by half its height, so it reaches from the floor to y = 1.
                c.Center = new Vector3(0, 0.5f, 0);
            });
            // Flame particles take no part in collisions, which leaves hits on the fires to the
            // spray.
            var flames = w.Create("Flames", fire).AddComponent<ParticleEmitter>(e => e.Collides = false);
            // ToList matters: without it the query would run again on each pass and create a
            // second set of objects, and the ones hidden below would not be the ones handed to the
            // controller.
            var children = Enum.GetValues<FireObject>().Select(effect => (SceneObject?)w.Create(effect.ToString(), fire)).ToList();
            foreach (var child in children) child!.SetActive(false);
            Fires.Add(fire.AddComponent<FireController_5CH>(c =>
            {
                c.fireParticle = flames;
                c.fireChild = children;
                // Only the first fire starts big, as the source the others spread from.
                c.currFireStep = i == 0 ? FireStep.Big : FireStep.Small;
            }));
            fires.Add(fire);
        }
        Smoke = w.Create("WardSmoke", site);
        // The smoke goes in after the five fires, so it sits at index 5; putting it in earlier
        // would shift the spreading order.
        fires.Add(Smoke);
        Place = site.AddComponent<FireProcessController_5CH>(p =>
        {
            p.fires = fires;
            p.lights = Lights;
            p.spreadSmoke = SpreadSmoke;
        });

        // The phone: the handset under the phone view, its keys, and the control that takes it.
        var phoneView = d.Cameras[2]!;
        phoneView.AddComponent<AudioSource>();
        var handsetObject = w.Create("MobilePhone", phoneView);
        // Four display slots, made once by ToList so that the renderers below land on the same
        // objects that the phone gets.
        var display = Enumerable.Range(0, 4).Select(i => (SceneObject?)w.Create("NumPos" + i, handsetObject)).ToList();
        foreach (var slot in display) slot!.AddComponent<MeshRenderer>();
        Handset = handsetObject.AddComponent<MobilePhoneController>(m =>
        {
            m.NumPos = display;
            m.phone = w.Create("Handset", handsetObject);
            m.Collider = w.Create("PhoneCollider");
            m.touchSound = new AudioClip("touch", 0.1f);
            m.connectSound = new AudioClip("connect", 1);
            m.badSound = new AudioClip("bad", 1);
            // The announcement outlasts the 1 s connect sound and the 0.1 s key sound, so a test
            // can tell by time which one is playing.
            m.anounce = new AudioClip("announce", 3);
        });
        // A key is known by its object name, "Num" plus its label, and each one points back to the
        // object that holds the phone's controller.
        foreach (var key in new[] { "Num0", "Num1", "Num2", "Num3", "Num4", "Num5", "Num6", "Num7", "Num8", "Num9", "Num*", "Num#", "NumDel", "NumConnect", "NumText" })
            w.Create(key, handsetObject).AddComponent<KeypadController>(k => k.MobilePhone = handsetObject);
        // Works because Build adds the buttons in enum order before Wire is called.
        HandUp = d.Buttons[(int)Buttons.HandUpPhone]!.AddComponent<HandupPhoneController>(h => h.Phone = phoneView);

        // The ward colleague walks toward -z from its origin and stops past its target, turning to its yaw.
        var mate = w.Create("Workmate");
        mate.AddComponent<AudioSource>();
        var origin = w.Create("WorkmateOrigin");
        origin.Transform.LocalPosition = new Vector3(-20, 0, 0);
        var stop = w.Create("WorkmateTarget");
        stop.Transform.Position = new Vector3(-20, 0, -3);
        // The rotation takes radians, so 90 degrees is converted to about 1.57.
        stop.Transform.Rotation = Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), 90 * MathF.PI / 180);
        var away = w.Create("WorkmateBack");
        // On the far side of the origin from the target, so walking back leads toward +z, 8 units
        // from the stop.
        away.Transform.Position = new Vector3(-20, 0, 5);
        var figure = w.Create("Model", mate);
        figure.AddComponent<Animator>();
        Workmate = mate.AddComponent<WarkmateController>(m =>
        {
            m.OriginPos = origin;
            m.TargetPos = stop;
            m.TargetBackPos = away;
            m.WorkmateCamera = nfc.WorkmateCamera;
            m.model = figure;
            m.rotSpeed = 3;
            // Voices are in enum order, each 1 s long, so a voice value can serve as the index.
            m.Voice = Enum.GetValues<WM_VOICE>().Select(v => (AudioClip?)new AudioClip(v.ToString(), 1)).ToList();
        });
        nfc.Workmate = mate;
        // The ward colleague is at index 0; the passage colleague at index 1 is only a plain
        // object.
        d.Worker = [mate, w.Create("PassageWorkmate")];

        // Health: every rig keeps it, with a bar, a damage panel and the red flash.
        var overlayObject = w.Create("ScreenOverlay", canvas);
        Overlay = overlayObject.AddComponent<ScreenOverlay>(o =>
        {
            o.Intensity = 0.6f;
            // A starting name that differs from red30 and red70, so a change of the flash texture
            // can be seen.
            o.TextureName = "previous";
        });
        // Starts switched off, so a test that finds it on knows that something triggered the
        // flash.
        Overlay.Enabled = false;
        HealthBar = w.Create("hpBar", canvas).AddComponent<Image>();
        DamagePanel = w.Create("damagePanel", canvas);
        // The rigs share one bar, one damage panel and one overlay, so a test reads the same
        // objects whichever platform it runs. Arrow and hose are made for each rig.
        foreach (var pool in d.Objects)
        {
            var arrowObject = w.Create("GuideArrow", pool.player);
            arrowObject.SetActive(false);
            pool.player!.AddComponent<PlayerController_5CH>(p =>
            {
                p.hpBar = HealthBar;
                p.damagePanel = DamagePanel;
                // Makes a new mark on each call, under the parent that the health controller
                // passes in.
                p.damageTemplate = parent => w.Create("DamageMark", parent);
                p.ScreenOverlay = Overlay;
                p.redOverlay = ["red30", "red70"];
                p.fireExtinguisher = pool.fire_extinguisher;
                p.hose = w.Create("Hose", pool.player);
                p.Arrow = arrowObject;
                p.ArrowTargets = [w.Create("NormalFireArrowTarget"), w.Create("OilFireArrowTarget")];
            });
        }
    }
}
