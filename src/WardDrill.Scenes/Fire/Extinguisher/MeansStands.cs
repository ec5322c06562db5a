/*
 * Builds an inactive cart of fire-fighting means in front of a given view, each with a collider, a
 * hidden arrow and a controller created from the caller's list of types. Build makes the popup
 * cards first, because each controller is given its own card and the ones it has to hide. The
 * index of a means decides its model, its place on the cart and its card. The returned Stand
 * carries the pieces on to a StandAttentionEffect through Apply.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Panels;
using static WardDrill.Scenes.Factories.UiFactory;

namespace WardDrill.Scenes.Fire.Extinguisher;

/// <summary>The choice stand of the oil and desk stages: four means on a low cart in front of the choice view, each clickable, with its popup, arrow and glow.</summary>
internal static class MeansStands
{
    /// <summary>
    /// The order is shared with PopupTexts and with the index tests in Build: 1 is halon, 2 is
    /// carbon dioxide and 3 is the hose.
    /// </summary>
    private static readonly string[] StandMeans = [MeansStage.FE, MeansStage.Haron, MeansStage.CO2, MeansStage.Hvdrant];

    /// <summary>
    /// Paired by index with the first three StandMeans. The hydrant has no text, so Build makes
    /// three cards for four means.
    /// </summary>
    private static readonly (string Title, string Body)[] PopupTexts =
    [
        ("분말 소화기 (ABC)", "일반 · 유류 · 전기 화재에 모두 쓸 수 있습니다.\n가루가 넓게 퍼져 불을 덮습니다."),
        ("할론 소화기", "유류 · 전기 화재에 효과가 크고\n뿌린 뒤 잔여물이 남지 않습니다."),
        ("CO2 소화기", "이산화탄소로 산소를 막아 불을 끕니다.\n좁은 곳에서는 질식에 주의하세요."),
    ];

    /// <summary>
    /// Means keeps the order of the names given to Build. Effect is a child of Object, so it can't
    /// be seen until both are active.
    /// </summary>
    public sealed record Stand(SceneObject Object, List<SceneObject?> Means, SceneObject Effect, SceneObject Arrow)
    {
        public void Apply(StandAttentionEffect effect)
        {
            effect.FEs = Means;
            effect.effect = Effect;
            effect.arrow = Arrow;
        }
    }

    /// <summary>
    /// kinds and names run in parallel, so kinds needs at least as many entries as names. A fifth
    /// name would fail, because only index 3 goes without a card of its own.
    /// </summary>
    public static Stand Build(Scene scene, FireUi ui, string name, string popupPrefix, SceneObject view, float distance, float rightward, Type[] kinds, string[] names)
    {
        var eye = view.Transform.Position;
        // Dropping Y keeps the distance level even when the view looks down at a fire. A view
        // pointing straight up or down would leave no direction to normalize.
        var ahead = Vector3.Normalize(view.Transform.Forward with { Y = 0f });
        // A quarter turn of ahead: looking along (0, 0, -1) gives (1, 0, 0), the viewer's right.
        var right = new Vector3(-ahead.Z, 0f, ahead.X);
        var at = new Vector3(eye.X, 0f, eye.Z) + ahead * distance + right * rightward;
        // Both points lie at floor height, and the zone's forward (-Z) ends up pointing back at
        // the viewer.
        var zone = Props.Group(null, scene, name, at, FireChapterScene.Yaw(at, eye with { Y = 0f }));
        var cart = new Material(Color.Hex("#d9dde2"), ProceduralTextures.Metal);
        Props.Box(zone, "CartTop", new Vector3(0f, 0.62f, 0f), new Vector3(1.7f, 0.04f, 0.55f), cart);
        Props.Box(zone, "CartShelf", new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.03f, 0.5f), cart);
        foreach (float x in new[] { -0.8f, 0.8f })
            Props.Box(zone, $"CartLeg{(x < 0 ? 1 : 2)}", new Vector3(x, 0.32f, 0f), new Vector3(0.04f, 0.62f, 0.5f), cart);

        var popups = new List<SceneObject?>();
        // Ends at the last text, so popups holds indices 0 to 2 only.
        for (int i = 0; i < PopupTexts.Length; i++) popups.Add(MeansPopup(ui.Canvas, popupPrefix + StandMeans[i], PopupTexts[i].Title, PopupTexts[i].Body));

        var means = new List<SceneObject?>();
        for (int i = 0; i < names.Length; i++)
        {
            // The stand faces the view, so its local +X is the viewer's left: the means read left to right in order.
            float x = 0.6f - i * 0.4f;
            // 0.64 is the upper face of the cart top: its centre at 0.62 plus half of its 0.04
            // thickness.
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
            // The box rises from the base of the means, its centre at half its height. At 0.34
            // wide with means 0.4 apart, neighbours keep a gap of 0.06 and a click meets one means
            // only.
            standObj.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(0.34f, 0.7f, 0.34f);
                b.Center = new Vector3(0f, 0.35f, 0f);
            });
            var arrow = MarkerFactory.AimMarker(scene, standObj, "arrow", standObj.Transform.Position + new Vector3(0f, 0.95f, 0f), 0.35f);
            arrow.SetActive(false);
            // Each kind must be a MeansStandController that can be created without arguments. Its
            // references are set before it joins the object.
            var stand = (MeansStandController)Activator.CreateInstance(kinds[i])!;
            stand.arrow = arrow;
            if (!hose) stand.popup = popups[i];
            // Choosing one means closes the cards of the others: index 1 hides cards 0 and 2,
            // while the hose, with no card, hides all three.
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
        var pointer = MarkerFactory.AimMarker(scene, zone, "arrow", at + new Vector3(0f, 1.55f, 0f), 0.35f);
        pointer.SetActive(false);
        // Hides the whole stand at once. The arrows and the glow were switched off on their own as
        // well, so showing the zone later does not bring them up.
        zone.SetActive(false);
        return new Stand(zone, means, effect, pointer);
    }

    /// <summary>A small red hose reel standing for the hydrant among the means.</summary>
    private static void HoseReel(SceneObject parent)
    {
        var red = new Material(HospitalPalette.HydrantRed, ProceduralTextures.Metal);
        Props.Box(parent, "ReelStand", new Vector3(0f, 0.2f, 0f), new Vector3(0.3f, 0.4f, 0.12f), red);
        // Turned a quarter about X so that the flat drum stands upright with its axis along Z.
        Props.Cylinder(parent, "Reel", new Vector3(0f, 0.32f, 0.09f), new Vector3(0.3f, 0.08f, 0.3f), new Material(Color.Hex("#efe9d6"), ProceduralTextures.Fabric))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Cylinder(parent, "Nozzle", new Vector3(0.12f, 0.5f, 0.09f), new Vector3(0.04f, 0.2f, 0.04f), new Material(Color.Hex("#c9a44a")));
    }

    /// <summary>
    /// Returns the card inactive. The body ends at 52 + 112 = 164 within a height of 176, so longer
    /// text needs a taller card.
    /// </summary>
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
}
