/*
 * Assembles human figures from capsules, spheres and boxes placed by fixed offsets in metres from
 * a group's origin. Standing and sitting figures have that origin on the floor and are turned by a
 * yaw, while a lying patient is built in the space of its bed and calls FurnitureFactory.Blanket
 * to cover the body. No colliders are added here, so a figure that must block the learner needs
 * one from its caller.
 */
using System.Numerics;
using WardDrill.Engine;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Factories;

/// <summary>Simple people made of primitives: nurses and colleagues standing, patients lying in bed or sitting.</summary>
internal static class FigureFactory
{
    /// <summary>
    /// A standing member of staff in scrubs, facing local +Z. The visible body is the child "model", so a
    /// behaviour can hide the figure while its root keeps its place.
    /// </summary>
    public static SceneObject Staff(SceneObject parent, string name, Vector3 position, float yaw, Color scrubs, bool cap = false)
    {
        var figure = Props.Group(parent, name, position, yaw);
        var model = Props.Group(figure, "model", Vector3.Zero);
        var cloth = new Material(scrubs, ProceduralTextures.Fabric);
        // The trousers take the scrubs colour at 80 percent brightness, so one colour argument
        // dresses the whole figure and the legs still stand out from the torso.
        var trousers = new Material(Shade(scrubs, 0.8f), ProceduralTextures.Fabric);
        Props.Capsule(model, "LegLeft", new Vector3(-0.1f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f), trousers);
        Props.Capsule(model, "LegRight", new Vector3(0.1f, 0.45f, 0f), new Vector3(0.14f, 0.9f, 0.14f), trousers);
        Props.Box(model, "ShoeLeft", new Vector3(-0.1f, 0.04f, 0.04f), new Vector3(0.11f, 0.08f, 0.24f), WhitePlastic);
        Props.Box(model, "ShoeRight", new Vector3(0.1f, 0.04f, 0.04f), new Vector3(0.11f, 0.08f, 0.24f), WhitePlastic);
        // Parts overlap a little so that no gap shows at the joints: the torso spans 0.84 to 1.52
        // m, the neck starts at 1.48 and the head at 1.55. Changing one height means shifting the
        // parts above it.
        Props.Capsule(model, "Torso", new Vector3(0f, 1.18f, 0f), new Vector3(0.38f, 0.68f, 0.24f), cloth);
        Props.Capsule(model, "ArmLeft", new Vector3(-0.25f, 1.12f, 0.02f), new Vector3(0.1f, 0.6f, 0.1f), cloth);
        Props.Capsule(model, "ArmRight", new Vector3(0.25f, 1.12f, 0.02f), new Vector3(0.1f, 0.6f, 0.1f), cloth);
        Props.Sphere(model, "HandLeft", new Vector3(-0.26f, 0.8f, 0.03f), new Vector3(0.08f, 0.09f, 0.08f), Skin);
        Props.Sphere(model, "HandRight", new Vector3(0.26f, 0.8f, 0.03f), new Vector3(0.08f, 0.09f, 0.08f), Skin);
        Props.Cylinder(model, "Neck", new Vector3(0f, 1.53f, 0f), new Vector3(0.09f, 0.1f, 0.09f), Skin);
        Props.Sphere(model, "Head", new Vector3(0f, 1.67f, 0.01f), new Vector3(0.21f, 0.24f, 0.22f), Skin);
        Props.Sphere(model, "Hair", new Vector3(0f, 1.72f, -0.03f), new Vector3(0.23f, 0.2f, 0.23f), Hair);
        Props.Box(model, "NameBadge", new Vector3(0.1f, 1.3f, 0.125f), new Vector3(0.07f, 0.04f, 0.005f), WhitePlastic);
        // The cap spans about 1.765 to 1.835 m, so it rises 1.5 cm above the top of the hair at
        // 1.82.
        if (cap) Props.Cylinder(model, "Cap", new Vector3(0f, 1.8f, -0.01f), new Vector3(0.2f, 0.07f, 0.2f), WhitePlastic);
        return figure;
    }

    /// <summary>A patient lying on a bed's mattress (put under the bed object), head on the pillow at local -Z.</summary>
    public static SceneObject LyingPatient(SceneObject bed, string name)
    {
        // The zero offset keeps the bed's own coordinates, so the heights below depend on Bed: the
        // head's underside at 0.70 sinks into the pillow, whose top is at 0.745.
        var patient = Props.Group(bed, name, Vector3.Zero);
        var gown = new Material(GownPattern, ProceduralTextures.Fabric);
        Props.Sphere(patient, "Head", new Vector3(0f, 0.8f, -0.7f), new Vector3(0.2f, 0.2f, 0.23f), Skin);
        Props.Sphere(patient, "Hair", new Vector3(0f, 0.79f, -0.76f), new Vector3(0.21f, 0.18f, 0.16f), new Material(Color.Hex("#6b625b")));
        Props.Box(patient, "Shoulders", new Vector3(0f, 0.72f, -0.42f), new Vector3(0.46f, 0.14f, 0.26f), gown);
        // The blanket hides that there is no body below the shoulders. It becomes a child of the
        // bed, not of the patient, so hiding or moving the returned object leaves the blanket
        // behind.
        FurnitureFactory.Blanket(bed);
        return patient;
    }

    /// <summary>A patient in a gown sitting on the edge of a seat, facing local +Z.</summary>
    public static SceneObject SittingPatient(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var patient = Props.Group(parent, name, position, yaw);
        var gown = new Material(GownPattern, ProceduralTextures.Fabric);
        // The underside of the thighs is at 0.43 m and the shins end 1 cm above the floor, so the
        // root belongs on the floor, not on the seat.
        Props.Box(patient, "Thighs", new Vector3(0f, 0.5f, 0.15f), new Vector3(0.36f, 0.14f, 0.42f), gown);
        Props.Capsule(patient, "ShinLeft", new Vector3(-0.1f, 0.24f, 0.34f), new Vector3(0.12f, 0.46f, 0.12f), Skin);
        Props.Capsule(patient, "ShinRight", new Vector3(0.1f, 0.24f, 0.34f), new Vector3(0.12f, 0.46f, 0.12f), Skin);
        Props.Capsule(patient, "Torso", new Vector3(0f, 0.86f, -0.02f), new Vector3(0.38f, 0.62f, 0.24f), gown);
        Props.Sphere(patient, "Head", new Vector3(0f, 1.32f, 0f), new Vector3(0.2f, 0.23f, 0.21f), Skin);
        Props.Sphere(patient, "Hair", new Vector3(0f, 1.36f, -0.03f), new Vector3(0.21f, 0.18f, 0.21f), new Material(Color.Hex("#8c8680")));
        return patient;
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha, so 0.5 at k = 0.8 becomes 0.4. Nothing is
    /// clamped, so a k above 1 can push a channel past 1.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
