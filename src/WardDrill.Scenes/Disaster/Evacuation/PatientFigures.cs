using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The four patients of room 35, each recognisable: a man of 52 sitting on his bed's edge, a woman of 74 sitting up in
/// bed, a man of 81 lying flat with an oxygen mask, a boy of 11 in a wheelchair with his leg in a cast; the guardian
/// by the woman's bed and the wheelchair. Each figure is built through a paint, so the order step can build the same
/// figure again lit up. Figures face local +Z and stand (or lie) at their group's origin.
/// </summary>
internal static class PatientFigures
{
    /// <summary>How a figure's materials are laid on: as they are, or lit up.</summary>
    public delegate Material Paint(Material material);

    public static readonly Paint AsIs = m => m;

    /// <summary>The lit-up look of a patient under the pointer: warm light of its own.</summary>
    public static readonly Paint LitUp = m =>
    {
        var lit = m.Clone();
        lit.Emission = new Color(0.55f, 0.42f, 0.08f);
        return lit;
    };

    private static readonly Material Gown = new(Color.Hex("#a8c6e2"), ProceduralTextures.Fabric) { Tiling = new Vector2(3f, 3f) };
    private static readonly Material GownPink = new(Color.Hex("#e3b9c8"), ProceduralTextures.Fabric) { Tiling = new Vector2(3f, 3f) };
    private static readonly Material GreyHair = new(Color.Hex("#8d8983"));
    private static readonly Material WhiteHair = new(Color.Hex("#e4e1dc"));
    private static readonly Material DarkHair = new(Color.Hex("#2b2420"));
    private static readonly Material Slipper = new(Color.Hex("#5d6f82"));
    private static readonly Material Cast = new(Color.Hex("#f3f1ec"), ProceduralTextures.Fabric);
    private static readonly Material BlanketCloth = new(BlanketBlue, ProceduralTextures.Fabric) { Tiling = new Vector2(5f, 5f) };
    private static readonly Material MaskClear = new(new Color(0.75f, 0.95f, 0.85f, 0.8f));
    private static readonly Material Cardigan = new(Color.Hex("#8a5a6e"), ProceduralTextures.Fabric);
    private static readonly Material Slacks = new(Color.Hex("#3c4452"), ProceduralTextures.Fabric);
    private static readonly Material Rubber = new(Color.Hex("#1f2226"));
    private static readonly Material Seat = new(Color.Hex("#2e3f58"), ProceduralTextures.Fabric);

    private static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Material material, Paint paint) =>
        Props.Part(parent, parent.Scene!, name, shape, at, size, paint(material));

    /// <summary>Patient 1: a man of 52, recovering from pneumonia, sitting on the edge of his bed, ready to walk out.</summary>
    public static SceneObject SittingMan(SceneObject parent, string name, Vector3 at, float yaw, Paint paint)
    {
        var man = Props.Group(parent, name, at, yaw);
        const float seat = 0.66f;
        Part(man, "Thighs", PrimitiveShape.Box, new Vector3(0f, seat, 0.18f), new Vector3(0.38f, 0.15f, 0.42f), Gown, paint);
        Part(man, "ShinLeft", PrimitiveShape.Capsule, new Vector3(-0.1f, seat * 0.5f, 0.38f), new Vector3(0.12f, seat, 0.12f), Skin, paint);
        Part(man, "ShinRight", PrimitiveShape.Capsule, new Vector3(0.1f, seat * 0.5f, 0.38f), new Vector3(0.12f, seat, 0.12f), Skin, paint);
        Part(man, "SlipperLeft", PrimitiveShape.Box, new Vector3(-0.1f, 0.03f, 0.44f), new Vector3(0.11f, 0.06f, 0.25f), Slipper, paint);
        Part(man, "SlipperRight", PrimitiveShape.Box, new Vector3(0.1f, 0.03f, 0.44f), new Vector3(0.11f, 0.06f, 0.25f), Slipper, paint);
        Part(man, "Torso", PrimitiveShape.Capsule, new Vector3(0f, seat + 0.36f, 0f), new Vector3(0.4f, 0.64f, 0.26f), Gown, paint);
        Part(man, "ArmLeft", PrimitiveShape.Capsule, new Vector3(-0.25f, seat + 0.3f, 0.1f), new Vector3(0.1f, 0.5f, 0.1f), Gown, paint)
            .Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        Part(man, "ArmRight", PrimitiveShape.Capsule, new Vector3(0.25f, seat + 0.3f, 0.1f), new Vector3(0.1f, 0.5f, 0.1f), Gown, paint)
            .Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        Part(man, "HandLeft", PrimitiveShape.Sphere, new Vector3(-0.2f, seat + 0.1f, 0.3f), new Vector3(0.08f, 0.08f, 0.09f), Skin, paint);
        Part(man, "HandRight", PrimitiveShape.Sphere, new Vector3(0.2f, seat + 0.1f, 0.3f), new Vector3(0.08f, 0.08f, 0.09f), Skin, paint);
        Part(man, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, seat + 0.7f, 0f), new Vector3(0.09f, 0.1f, 0.09f), Skin, paint);
        Part(man, "Head", PrimitiveShape.Sphere, new Vector3(0f, seat + 0.84f, 0.01f), new Vector3(0.21f, 0.25f, 0.23f), Skin, paint);
        Part(man, "Hair", PrimitiveShape.Sphere, new Vector3(0f, seat + 0.9f, -0.02f), new Vector3(0.22f, 0.16f, 0.22f), GreyHair, paint);
        // The nasal oxygen tube of a pneumonia patient.
        Part(man, "Cannula", PrimitiveShape.Box, new Vector3(0f, seat + 0.79f, 0.115f), new Vector3(0.14f, 0.012f, 0.012f), MaskClear, paint);
        return man;
    }

    /// <summary>Patient 2: a woman of 74 sitting up against her pillow, under her blanket; grey hair in a bun.</summary>
    public static SceneObject SittingUpWoman(SceneObject parent, string name, Vector3 bedAt, float bedYaw, Paint paint)
    {
        var woman = Props.Group(parent, name, bedAt, bedYaw);
        // Bed space: head at local -Z, mattress top at 0.64.
        Part(woman, "Blanket", PrimitiveShape.Box, new Vector3(0f, 0.72f, 0.3f), new Vector3(0.92f, 0.14f, 1.3f), BlanketCloth, paint);
        Part(woman, "Knees", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0.28f), new Vector3(0.5f, 0.16f, 0.4f), BlanketCloth, paint);
        var torso = Part(woman, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.98f, -0.45f), new Vector3(0.38f, 0.6f, 0.24f), GownPink, paint);
        torso.Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        Part(woman, "ArmLeft", PrimitiveShape.Capsule, new Vector3(-0.24f, 0.86f, -0.34f), new Vector3(0.09f, 0.45f, 0.09f), GownPink, paint)
            .Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        Part(woman, "ArmRight", PrimitiveShape.Capsule, new Vector3(0.24f, 0.86f, -0.34f), new Vector3(0.09f, 0.45f, 0.09f), GownPink, paint)
            .Transform.LocalEulerAngles = new Vector3(-60f, 0f, 0f);
        Part(woman, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.34f, -0.62f), new Vector3(0.2f, 0.24f, 0.22f), Skin, paint);
        Part(woman, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.39f, -0.66f), new Vector3(0.22f, 0.17f, 0.21f), GreyHair, paint);
        Part(woman, "Bun", PrimitiveShape.Sphere, new Vector3(0f, 1.4f, -0.77f), new Vector3(0.11f, 0.11f, 0.1f), GreyHair, paint);
        Part(woman, "Glasses", PrimitiveShape.Box, new Vector3(0f, 1.35f, -0.51f), new Vector3(0.16f, 0.035f, 0.01f), Black, paint);
        return woman;
    }

    /// <summary>Patient 3: a man of 81 after a stroke, bedridden: lying flat with an oxygen mask, the blanket to his chest.</summary>
    public static SceneObject LyingMan(SceneObject parent, string name, Vector3 bedAt, float bedYaw, Paint paint)
    {
        var man = Props.Group(parent, name, bedAt, bedYaw);
        Part(man, "Blanket", PrimitiveShape.Box, new Vector3(0f, 0.72f, 0.22f), new Vector3(0.92f, 0.14f, 1.5f), BlanketCloth, paint);
        Part(man, "Feet", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0.85f), new Vector3(0.36f, 0.12f, 0.14f), BlanketCloth, paint);
        Part(man, "Shoulders", PrimitiveShape.Box, new Vector3(0f, 0.73f, -0.5f), new Vector3(0.46f, 0.13f, 0.24f), Gown, paint);
        Part(man, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.84f, -0.74f), new Vector3(0.2f, 0.2f, 0.24f), Skin, paint);
        Part(man, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.83f, -0.8f), new Vector3(0.21f, 0.18f, 0.16f), WhiteHair, paint);
        Part(man, "Mask", PrimitiveShape.Sphere, new Vector3(0f, 0.94f, -0.7f), new Vector3(0.09f, 0.05f, 0.08f), MaskClear, paint);
        Part(man, "Tube", PrimitiveShape.Box, new Vector3(0.2f, 0.8f, -0.62f), new Vector3(0.3f, 0.014f, 0.014f), MaskClear, paint)
            .Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        Part(man, "HandLeft", PrimitiveShape.Sphere, new Vector3(-0.2f, 0.8f, -0.2f), new Vector3(0.08f, 0.06f, 0.1f), Skin, paint);
        Part(man, "HandRight", PrimitiveShape.Sphere, new Vector3(0.2f, 0.8f, -0.2f), new Vector3(0.08f, 0.06f, 0.1f), Skin, paint);
        return man;
    }

    /// <summary>
    /// Patient 4: the boy of 11 with the broken leg, seated in a wheelchair seat at local origin, his left leg in a
    /// cast on the raised leg rest. His right arm ("ArmRight") turns at the shoulder, so he can hold a cloth to his face.
    /// </summary>
    public static SceneObject Boy(SceneObject parent, string name, Vector3 at, float yaw, Paint paint)
    {
        var boy = Props.Group(parent, name, at, yaw);
        var body = Props.Group(boy, "model", Vector3.Zero);
        const float seat = 0.52f;
        Part(body, "Thighs", PrimitiveShape.Box, new Vector3(0f, seat, 0.14f), new Vector3(0.3f, 0.12f, 0.34f), Gown, paint);
        // The left leg straight out in its cast, the right one down to the foot plate.
        Part(body, "Cast", PrimitiveShape.Capsule, new Vector3(-0.08f, seat - 0.02f, 0.52f), new Vector3(0.13f, 0.5f, 0.13f), Cast, paint)
            .Transform.LocalEulerAngles = new Vector3(80f, 0f, 0f);
        Part(body, "ShinRight", PrimitiveShape.Capsule, new Vector3(0.08f, seat * 0.55f, 0.3f), new Vector3(0.1f, 0.44f, 0.1f), Skin, paint);
        Part(body, "ShoeRight", PrimitiveShape.Box, new Vector3(0.08f, 0.1f, 0.36f), new Vector3(0.09f, 0.06f, 0.2f), Slipper, paint);
        Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, seat + 0.3f, -0.02f), new Vector3(0.32f, 0.52f, 0.2f), Gown, paint);
        Part(body, "ArmLeft", PrimitiveShape.Capsule, new Vector3(-0.2f, seat + 0.22f, 0.04f), new Vector3(0.08f, 0.4f, 0.08f), Gown, paint)
            .Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        var shoulder = Props.Group(body, "ArmRight", new Vector3(0.2f, seat + 0.42f, 0f));
        Part(shoulder, "Arm", PrimitiveShape.Capsule, new Vector3(0f, -0.2f, 0.04f), new Vector3(0.08f, 0.4f, 0.08f), Gown, paint);
        Part(shoulder, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.41f, 0.08f), new Vector3(0.07f, 0.07f, 0.08f), Skin, paint);
        shoulder.Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        Part(body, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, seat + 0.58f, 0f), new Vector3(0.08f, 0.08f, 0.08f), Skin, paint);
        Part(body, "Head", PrimitiveShape.Sphere, new Vector3(0f, seat + 0.7f, 0.01f), new Vector3(0.19f, 0.22f, 0.2f), Skin, paint);
        Part(body, "Hair", PrimitiveShape.Sphere, new Vector3(0f, seat + 0.76f, -0.02f), new Vector3(0.2f, 0.15f, 0.21f), DarkHair, paint);
        return boy;
    }

    /// <summary>Where the boy's mouth is, in his own space: the wet handkerchief goes there.</summary>
    public static readonly Vector3 BoyMouth = new(0f, 1.18f, 0.11f);

    /// <summary>The guardian of patient 2, standing by her bed in her own clothes.</summary>
    public static SceneObject Guardian(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var guardian = Props.Group(parent, name, at, yaw);
        Props.Capsule(guardian, "LegLeft", new Vector3(-0.09f, 0.43f, 0f), new Vector3(0.13f, 0.86f, 0.13f), Slacks);
        Props.Capsule(guardian, "LegRight", new Vector3(0.09f, 0.43f, 0f), new Vector3(0.13f, 0.86f, 0.13f), Slacks);
        Props.Box(guardian, "ShoeLeft", new Vector3(-0.09f, 0.04f, 0.04f), new Vector3(0.1f, 0.08f, 0.22f), Black);
        Props.Box(guardian, "ShoeRight", new Vector3(0.09f, 0.04f, 0.04f), new Vector3(0.1f, 0.08f, 0.22f), Black);
        Props.Capsule(guardian, "Torso", new Vector3(0f, 1.13f, 0f), new Vector3(0.36f, 0.64f, 0.23f), Cardigan);
        Props.Capsule(guardian, "ArmLeft", new Vector3(-0.23f, 1.08f, 0.05f), new Vector3(0.1f, 0.56f, 0.1f), Cardigan).Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        Props.Capsule(guardian, "ArmRight", new Vector3(0.23f, 1.08f, 0.05f), new Vector3(0.1f, 0.56f, 0.1f), Cardigan).Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        Props.Cylinder(guardian, "Neck", new Vector3(0f, 1.47f, 0f), new Vector3(0.09f, 0.1f, 0.09f), Skin);
        Props.Sphere(guardian, "Head", new Vector3(0f, 1.61f, 0.01f), new Vector3(0.2f, 0.24f, 0.21f), Skin);
        Props.Sphere(guardian, "Hair", new Vector3(0f, 1.64f, -0.04f), new Vector3(0.23f, 0.24f, 0.23f), DarkHair);
        Props.Box(guardian, "Bag", new Vector3(0.26f, 0.88f, 0f), new Vector3(0.08f, 0.26f, 0.3f), new Material(Color.Hex("#b2884f")));
        return guardian;
    }

    /// <summary>A hospital wheelchair facing local +Z: seat at 0.5 m, big rear wheels ("WheelLeft", "WheelRight") that turn about X, push handles at the back.</summary>
    public static SceneObject Wheelchair(SceneObject parent, string name, Vector3 at, float yaw)
    {
        var chair = Props.Group(parent, name, at, yaw);
        Props.Box(chair, "Seat", new Vector3(0f, 0.48f, 0.05f), new Vector3(0.44f, 0.06f, 0.42f), Seat);
        Props.Box(chair, "Back", new Vector3(0f, 0.78f, -0.17f), new Vector3(0.44f, 0.5f, 0.04f), Seat);
        foreach (var (side, x) in new[] { ("Left", -0.27f), ("Right", 0.27f) })
        {
            var wheel = Props.Group(chair, $"Wheel{side}", new Vector3(x, 0.3f, -0.08f));
            Props.Cylinder(wheel, "Tyre", Vector3.Zero, new Vector3(0.6f, 0.04f, 0.6f), Rubber).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Props.Cylinder(wheel, "Rim", Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), Steel).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Props.Box(wheel, "Spoke", Vector3.Zero, new Vector3(0.055f, 0.46f, 0.03f), DarkSteel);
            Props.Box(chair, $"Arm{side}", new Vector3(x * 0.92f, 0.66f, 0.02f), new Vector3(0.04f, 0.04f, 0.4f), Steel);
            Props.Box(chair, $"Frame{side}", new Vector3(x * 0.92f, 0.45f, 0.05f), new Vector3(0.03f, 0.3f, 0.5f), Steel);
            Props.Cylinder(chair, $"Castor{side}", new Vector3(x * 0.7f, 0.07f, 0.28f), new Vector3(0.12f, 0.03f, 0.12f), Rubber)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            Props.Box(chair, $"Handle{side}", new Vector3(x * 0.85f, 1.0f, -0.24f), new Vector3(0.035f, 0.035f, 0.16f), Rubber);
            Props.Box(chair, $"Post{side}", new Vector3(x * 0.85f, 0.76f, -0.2f), new Vector3(0.03f, 0.5f, 0.03f), Steel);
        }
        Props.Box(chair, "LegRest", new Vector3(-0.08f, 0.42f, 0.48f), new Vector3(0.14f, 0.04f, 0.36f), Steel).Transform.LocalEulerAngles = new Vector3(-10f, 0f, 0f);
        Props.Box(chair, "FootPlate", new Vector3(0.08f, 0.12f, 0.38f), new Vector3(0.16f, 0.02f, 0.14f), DarkSteel);
        return chair;
    }
}
