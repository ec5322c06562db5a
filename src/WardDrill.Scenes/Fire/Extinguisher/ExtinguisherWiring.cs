using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Extinguisher;

/// <summary>
/// Everything the learner does with an extinguisher in stage 1: the five stands and their confirm and cancel
/// controls, the gauge popups, the put-down spot, place and view with the pins, and the extinguisher carried in
/// the spraying view with its gauge, hose, spray and the Mobile spray button.
/// </summary>
internal static class ExtinguisherWiring
{
    public const int SprayView = 15;

    /// <summary>The oil and desk stages' views of the chosen means in hand.</summary>
    private static readonly int[] MeansViews = [12, 14];

    /// <summary>Stand object, the choice it stores, its stand on the floor and its two popups.</summary>
    public static readonly (string Stand, string Choice, Popup_Normal Popup, Popup_Normal Gauge)[] Choices =
    [
        ("HaronFE", "Haron", Popup_Normal.Haron, Popup_Normal.Guage_Haron),
        ("PowderFE_West_113", "W113", Popup_Normal.Powder_W113, Popup_Normal.Guage_W113),
        ("PowderFE_West_113_2", "W113_2", Popup_Normal.Powder_W113_2, Popup_Normal.Guage_W113_2),
        ("PowderFE_New_114", "N114", Popup_Normal.Powder_N114, Popup_Normal.Guage_N114),
        ("PowderFE_New_114_2", "N114_2", Popup_Normal.Powder_N114_2, Popup_Normal.Guage_N114_2),
    ];

    /// <summary>Where the extinguisher is set down, from the put-down spot: a stride nearer the fire, still well clear of it.</summary>
    public static readonly Vector3 PlaceFromSpot = new(-0.5f, 0f, -0.3f);

    /// <summary>Where in room 35 (from its west wall and window wall) the spraying view stands.</summary>
    public static readonly Vector2 SprayFrom = new(5.3f, 1.1f);

    public static void WireStands(Scene scene, SceneController_5Ch_Stage1 director, NormalFireController_5CH nfc)
    {
        // A stand's action button goes once pressed; nothing else takes it down and it would stay over every later view.
        foreach (var action in new[] { Buttons.Mission3_Haron, Buttons.Mission3_PowderW1, Buttons.Mission3_PowderW2, Buttons.Mission3_PowderN1, Buttons.Mission3_PowderN2 })
        {
            var button = SceneLookup.Entry(director.Buttons, (int)action, action.ToString());
            button.GetComponent<Button>()?.OnClick.AddListener(() => button.SetActive(false));
        }
        var triggers = nfc.FireExtinguisherTriggers ?? throw new InvalidOperationException("The ward script holds no extinguisher stands.");
        foreach (var (standName, choice, popupKind, gaugeKind) in Choices)
        {
            var stand = SceneLookup.Child(triggers, standName);
            var controller = stand.AddComponent<HaronFEController_5CH>(h =>
            {
                h.TargetPos = SceneLookup.Child(stand, "TargetPos");
                h.TargetWallPos = SceneLookup.Child(stand, "TargetWallPos");
            });
            SceneLookup.Child(stand, "SelectFireExtinguisher").AddComponent<SelectFireExtinguisherController>();

            var popup = SceneLookup.Entry(nfc.Popup, (int)popupKind, popupKind.ToString());
            SceneLookup.Child(popup, "ConfirmExtinguisher").GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                nfc.SetClickedObjectName(choice);
                controller.CompleteMission();
            });
            SceneLookup.Child(popup, "CancelExtinguisher").GetComponent<Button>()!.OnClick.AddListener(controller.FailMission);

            var taken = SceneLookup.Child(SceneLookup.Require(scene, "Stand_" + choice), choice);
            WireGauge(SceneLookup.Entry(nfc.Popup, (int)gaugeKind, gaugeKind.ToString()), taken);
        }
    }

    // The three zones of a gauge popup become its items; the green one completes the check.
    private static void WireGauge(SceneObject popup, SceneObject takenModel)
    {
        var frame = Box(popup, "Frame", new Color(0f, 0f, 0f, 0f), 14f).At(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(122, 74));
        frame.BorderColor = Color.Hex("#ffd21f");
        frame.BorderWidth = 5f;
        frame.Object.SetActive(false);
        foreach (var item in new[] { "LowFE", Passage_FEController.RightItem, "HighFE" })
        {
            var zone = SceneLookup.Child(popup, item);
            var passage = zone.AddComponent<Passage_FEController>(p =>
            {
                p.FireExtinguisher = takenModel;
                p.frame = item == Passage_FEController.RightItem ? frame.Object : null;
            });
            zone.GetComponent<Button>()!.OnClick.AddListener(passage.Select);
        }
    }

    /// <summary>The extinguisher in the spraying view: models by tool, pins, the hose with the spray, the gauge and the Mobile button.</summary>
    public static ExtinguisherController_5CH WireSprayView(SceneController_5Ch_Stage1 director, NormalFireController_5CH nfc, SceneObject canvas)
    {
        var view = SceneLookup.Entry(director.Cameras, SprayView, "spraying view");
        // Aimed into the flames above the rim: powder that strikes the bin's own side puts nothing out.
        var aim = SceneLookup.Entry(nfc.FireTargetPos, 0, "extinguisher aim").Transform.Position + new Vector3(0f, 0.3f, 0f);
        // Sprayed from along the window wall, the nozzle 3 m or more off: from the middle of the room the bed by the bin is in the way.
        view.Transform.Position = FireViews.BurningRoomPoint(SprayFrom, 1.5f);
        view.Transform.LookAt(aim);
        var held = SceneLookup.Child(view, "FireExtinguisher");
        var powder = SceneLookup.Child(held, "Model");
        var halon = SafetyFactory.Extinguisher(held, "HalonModel", Vector3.Zero, -20f, SafetyFactory.ExtinguisherKind.Halon);
        halon.Transform.LocalScale = powder.Transform.LocalScale;
        halon.SetActive(false);

        // Spraying: the hose is swung up toward the fire and the powder leaves its nozzle.
        var tube = Props.Group(held, "Tube", new Vector3(-0.12f, 0.42f, -0.08f));
        var black = new Material(Color.Hex("#1d1f22"));
        var nozzle = Props.Group(tube, "Nozzle", new Vector3(-0.02f, 0.05f, -0.28f));
        nozzle.Transform.LookAt(aim);
        Props.Cylinder(nozzle, "Horn", new Vector3(0f, 0f, -0.06f), new Vector3(0.045f, 0.16f, 0.045f), black).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Cylinder(tube, "Line", new Vector3(-0.01f, 0.02f, -0.12f), new Vector3(0.025f, 0.3f, 0.025f), black).Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        var emitterObject = SceneLookup.Child(held, FireController_5CH.ExtinguisherEmitter);
        emitterObject.SetParent(nozzle);
        emitterObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        emitterObject.Transform.LookAt(aim);
        var spray = emitterObject.GetComponent<ParticleEmitter>()!;
        // Powder carries flat over a few metres; it should arrive where the nozzle points.
        spray.GravityModifier = 0.08f;
        spray.RateOverTime = 160;
        spray.StartSizeMin = 0.1f;
        spray.StartSizeMax = 0.2f;
        spray.SizeOverLifeEnd = 4f;
        spray.MaxParticles = 400;
        tube.SetActive(false);

        var gauge = Props.Group(held, "GaugeDial", new Vector3(-0.07f, 0.55f, 0.06f));
        Props.Cylinder(gauge, "Face", Vector3.Zero, new Vector3(0.06f, 0.01f, 0.06f), new Material(Color.White) { Unlit = true }).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var needle = Props.Group(gauge, "Needle", new Vector3(0f, 0f, 0.008f));
        needle.Transform.LocalEulerAngles = GuageController.NeedleAngles(1f);
        Props.Box(needle, "Hand", new Vector3(0.012f, 0f, 0f), new Vector3(0.024f, 0.003f, 0.003f), new Material(Color.Hex("#c0201a")) { Unlit = true });
        gauge.AddComponent<GuageController>(g => g.niddle = needle.Transform);

        var buttonObject = canvas.Scene!.Create("FireExtinguishButton", canvas);
        UiRect.Ensure(buttonObject).Place(new Vector2(1f, 1f), new Vector2(-200, -150), new Vector2(300, 170));
        buttonObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.84f, 0.25f, 0.17f, 0.92f);
            i.CornerRadius = 85f;
            i.ShadowSize = 10f;
        });
        buttonObject.AddComponent<Button>();
        Label(buttonObject, "Text", "", 24, Color.White, bold: true).Rect.Stretch(24, 16, 24, 16);
        buttonObject.SetActive(false);

        var hand = held.AddComponent<ExtinguisherController_5CH>(x =>
        {
            x.Extinguisher = [powder, halon];
            x.SafePin = [SceneLookup.Child(powder, "SafetyPin"), SceneLookup.Child(halon, "SafetyPin")];
            x.Tube = tube;
            x.extinguisherParticle = spray;
            x.Gauge = gauge;
            x.FireExtinguishButton = buttonObject;
        });
        // The oil and desk stages' views with an extinguisher in hand spray through the same button.
        var hands = new List<ExtinguisherController_5CH?> { hand };
        foreach (int meansView in MeansViews)
        {
            var other = SceneLookup.Entry(director.Cameras, meansView, "means view").FindChild("FireExtinguisher")?.GetComponent<ExtinguisherController_5CH>()
                ?? throw new InvalidOperationException($"Camera{meansView:00} holds no extinguisher in hand.");
            other.FireExtinguishButton = buttonObject;
            hands.Add(other);
        }
        buttonObject.AddComponent<SprayButtonController>(s => s.extinguishers = hands);
        return hand;
    }

    /// <summary>The put-down spot and its marked place, and the close-up of the extinguisher on the floor with its pin.</summary>
    public static void WirePutDown(NormalFireController_5CH nfc, SceneObject canvas)
    {
        var spot = nfc.putDownCheckPos ?? throw new InvalidOperationException("The ward script holds no put-down spot.");
        var scene = spot.Scene!;
        var place = Props.Group(spot, "targetPos", PlaceFromSpot);
        place.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.9f, 2f, 0.9f);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        var ring = scene.Create("FloorMarker", place);
        ring.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(0.8f, 0.8f);
            d.Material = new Material(new Color(1f, 0.85f, 0.2f, 1f), ProceduralTextures.FloorMarker);
        });
        var arrow = Props.Group(place, "Arrow", new Vector3(0f, 1.1f, 0f));
        var gold = new Material(Color.Hex("#ffd21f")) { Unlit = true, Emission = new Color(0.3f, 0.25f, 0.05f) };
        Props.Box(arrow, "Shaft", new Vector3(0f, 0.2f, 0f), new Vector3(0.08f, 0.3f, 0.08f), gold);
        var head = Props.Box(arrow, "Head", Vector3.Zero, new Vector3(0.16f, 0.16f, 0.08f), gold);
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        place.AddComponent<PutDownController>(p => p.Arrow = arrow);
        place.SetActive(false);
        spot.AddComponent<PutDownPosController>(p => p.targetPos = place);

        var view = nfc.putDownCamera ?? throw new InvalidOperationException("The ward script holds no put-down view.");
        var onFloor = view.Transform.Position + view.Transform.Forward * 1.05f;
        onFloor.Y = 0f;
        var facing = EulerAngles.ToQuaternion(0f, FireChapterScene.Yaw(onFloor, view.Transform.Position with { Y = 0f }) + 180f, 0f);
        SceneObject FloorModel(string name, SafetyFactory.ExtinguisherKind kind, float side)
        {
            var model = SafetyFactory.Extinguisher(view, name, Vector3.Zero, 0f, kind);
            model.Transform.Position = onFloor + view.Transform.Right * side;
            model.Transform.Rotation = facing;
            return model;
        }
        var halonDown = FloorModel("HalonOnFloor", SafetyFactory.ExtinguisherKind.Halon, 0f);
        var powderDown = FloorModel("PowderOnFloor", SafetyFactory.ExtinguisherKind.Powder, 0f);
        var halonPin = Pin(halonDown, "safePin");
        var powderPin = Pin(powderDown, "safePinNormal");
        var halonRest = Props.Group(halonDown, "safePinOriginPos", halonPin.Transform.LocalPosition);
        var powderRest = Props.Group(powderDown, "safePinOriginNormalPos", powderPin.Transform.LocalPosition);

        var prompts = Group(canvas, "PutDownPopups");
        var popups = new List<SceneObject?>();
        foreach (var (name, title, body) in new[]
        {
            ("PutDownPopup_Pin", "안전핀 뽑기", "노란 안전핀을 클릭해 뽑으세요."),
            ("PutDownPopup_Hose", "호스 잡기", "호스를 잡고 노즐을 불 쪽으로 향하세요."),
            ("PutDownPopup_Spray", "분사하기", "손잡이를 힘껏 움켜쥐고 불의 아래쪽을 쓸듯이 쏘세요."),
        })
        {
            // In the mission popups' place under the mission card, which is free in this view: clear of the floor where
            // the pin is and of the put-down message.
            var card = CardBox(prompts, name, NavyGlass, 16f).At(Vector2.Zero, new Vector2(20, 126), new Vector2(380, 96));
            Label(card.Object, "Title", title, 22, Gold, HorizontalAlign.Left, bold: true).At(Vector2.Zero, new Vector2(18, 8), new Vector2(350, 30));
            Label(card.Object, "Body", body, 18, OnDark, HorizontalAlign.Left).At(Vector2.Zero, new Vector2(18, 38), new Vector2(350, 52));
            card.Object.SetActive(name == "PutDownPopup_Pin");
            popups.Add(card.Object);
        }
        prompts.SetActive(false);
        view.AddComponent<ShownWithView>(s => s.Shown = prompts);
        view.AddComponent<PutDownCameraController>(p =>
        {
            p.FireExtinguisher = [halonDown, powderDown];
            p.Popup = popups;
            p.safePin = halonPin;
            p.safePinOriginPos = halonRest;
            p.safePinNormal = powderPin;
            p.safePinOriginNormalPos = powderRest;
        });
    }

    // The model's pin, renamed for its field, made easy to click and marked with a glowing ring.
    private static SceneObject Pin(SceneObject model, string name)
    {
        var pin = SceneLookup.Child(model, "SafetyPin");
        pin.Name = name;
        pin.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.12f, 0.12f, 0.12f));
        var marker = model.Scene!.Create("PinMarker", model);
        marker.Transform.LocalPosition = pin.Transform.LocalPosition + new Vector3(0f, 0.02f, 0.06f);
        marker.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.16f, 0.16f);
            b.Material = new Material(Color.White, ProceduralTextures.FloorMarker) { Unlit = true };
        });
        marker.SetActive(false);
        pin.AddComponent<SafePinController>(p => p.targetPos = marker);
        return pin;
    }
}
