using System.Numerics;
using WardDrill.Engine;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Factories;

/// <summary>Fire equipment and signs: extinguishers and their stands, hose hydrant cabinets, signs, handrails.</summary>
internal static class SafetyFactory
{
    /// <summary>Kinds of hand extinguisher, by the colour of their cylinder.</summary>
    public enum ExtinguisherKind
    {
        Powder,
        Halon,
        CarbonDioxide,
    }

    /// <summary>A hand extinguisher standing on the floor: cylinder, valve head, handle, pin, gauge and hose.</summary>
    public static SceneObject Extinguisher(SceneObject parent, string name, Vector3 position, float yaw, ExtinguisherKind kind = ExtinguisherKind.Powder)
    {
        var ext = Props.Group(parent, name, position, yaw);
        var body = kind switch
        {
            ExtinguisherKind.Halon => new Material(HalonGreen) { Emission = new Color(0f, 0.03f, 0.01f) },
            ExtinguisherKind.CarbonDioxide => new Material(Color.Hex("#2b2d31")),
            _ => Red,
        };
        float height = kind == ExtinguisherKind.CarbonDioxide ? 0.72f : 0.56f;
        Props.Cylinder(ext, "Cylinder", new Vector3(0f, (height - 0.06f) / 2f + 0.01f, 0f), new Vector3(0.17f, height - 0.06f, 0.17f), body);
        Props.Sphere(ext, "Shoulder", new Vector3(0f, height - 0.05f, 0f), new Vector3(0.17f, 0.12f, 0.17f), body);
        Props.Box(ext, "Label", new Vector3(0f, height * 0.5f, 0.082f), new Vector3(0.11f, height * 0.35f, 0.01f), new Material(Color.Hex("#f6f3e8")));
        Props.Cylinder(ext, "Neck", new Vector3(0f, height + 0.04f, 0f), new Vector3(0.05f, 0.07f, 0.05f), Black);
        Props.Box(ext, "Handle", new Vector3(0.03f, height + 0.1f, 0f), new Vector3(0.17f, 0.02f, 0.04f), Black);
        Props.Box(ext, "Lever", new Vector3(0.03f, height + 0.06f, 0f), new Vector3(0.15f, 0.02f, 0.035f), Black);
        Props.Cylinder(ext, "SafetyPin", new Vector3(-0.01f, height + 0.08f, 0.03f), new Vector3(0.035f, 0.006f, 0.035f), new Material(Color.Hex("#ffd21f")))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Cylinder(ext, "Gauge", new Vector3(-0.05f, height + 0.03f, 0.035f), new Vector3(0.045f, 0.015f, 0.045f), new Material(Color.White))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Cylinder(ext, "Hose", new Vector3(0.1f, height * 0.62f, 0f), new Vector3(0.025f, height * 0.7f, 0.025f), Black);
        return ext;
    }

    /// <summary>A floor stand for extinguishers: a steel tray with an upright carrying the "소화기" sign.</summary>
    public static SceneObject Stand(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var stand = Props.Group(parent, name, position, yaw);
        Props.Box(stand, "Tray", new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.3f), new Material(Color.Hex("#b0121f"), ProceduralTextures.Metal));
        Props.Box(stand, "Upright", new Vector3(0f, 0.45f, -0.14f), new Vector3(0.46f, 0.9f, 0.02f), new Material(Color.Hex("#b0121f"), ProceduralTextures.Metal));
        Props.Plate(stand, "Sign", new Vector3(0f, 0.78f, -0.125f), new Vector2(0.38f, 0.19f), "Sign_Extinguisher");
        return stand;
    }

    /// <summary>
    /// An indoor hose hydrant cabinet recessed in a wall, its face toward local +Z. The door "HvdrantDoor" hangs on a
    /// hinge at the cabinet's left edge and is laid out so that local angles (90, 180, 0) close it and (90, 0, 0)
    /// swing it open flat against the wall. Inside: the folded hose "HvdrantOldHose", the hose pulled out
    /// "HvdrantNewHose" and its loose end "HvdrantNewSubHose" (both hidden), a valve and a nozzle; above: the sign;
    /// beside: the alarm call point ("CallPoint") and the guide plate. <paramref name="prefix"/> goes in front of the
    /// door's and hoses' names where a floor has several cabinets ("Oil" gives "OilHvdrantDoor"). The cabinet's
    /// origin is on the wall face; the wall needs an opening 0.75 m wide from 0.55 m to 1.75 m behind it.
    /// </summary>
    public static SceneObject HydrantCabinet(SceneObject parent, string name, Vector3 position, float yaw, string prefix = "")
    {
        const float width = 0.75f, height = 1.2f, bottom = 0.55f, depth = 0.3f;
        var cabinet = Props.Group(parent, name, position, yaw);
        var red = new Material(HydrantRed, ProceduralTextures.Metal);
        Props.Box(cabinet, "Back", new Vector3(0f, bottom + height / 2f, -depth + 0.01f), new Vector3(width, height, 0.02f), new Material(Color.Hex("#f1eee8")));
        Props.Box(cabinet, "Top", new Vector3(0f, bottom + height, -depth / 2f), new Vector3(width, 0.03f, depth), red);
        Props.Box(cabinet, "Bottom", new Vector3(0f, bottom, -depth / 2f), new Vector3(width, 0.03f, depth), red);
        Props.Box(cabinet, "SideLeft", new Vector3(-width / 2f, bottom + height / 2f, -depth / 2f), new Vector3(0.03f, height, depth), red);
        Props.Box(cabinet, "SideRight", new Vector3(width / 2f, bottom + height / 2f, -depth / 2f), new Vector3(0.03f, height, depth), red);
        Props.Box(cabinet, "Trim", new Vector3(0f, bottom + height / 2f, 0.005f), new Vector3(width + 0.08f, height + 0.08f, 0.01f), red);

        var oldHose = Props.Group(cabinet, prefix + "HvdrantOldHose", new Vector3(0f, bottom + 0.62f, -depth / 2f));
        var canvas = new Material(Color.Hex("#efe9d6"), ProceduralTextures.Fabric);
        for (int i = 0; i < 4; i++)
            Props.Cylinder(oldHose, $"Coil{i + 1}", new Vector3(0f, -0.18f + i * 0.1f, 0f), new Vector3(0.5f, 0.08f, 0.2f), canvas)
                .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var newHose = Props.Group(cabinet, prefix + "HvdrantNewHose", new Vector3(0f, bottom + 0.25f, 0.3f));
        Props.Box(newHose, "Run", new Vector3(0f, -0.78f, 0.6f), new Vector3(0.07f, 0.03f, 1.5f), canvas);
        Props.Box(newHose, "Drop", new Vector3(0f, -0.38f, -0.12f), new Vector3(0.07f, 0.8f, 0.07f), canvas);
        newHose.SetActive(false);
        var subHose = Props.Group(cabinet, prefix + "HvdrantNewSubHose", new Vector3(0f, bottom + 0.05f, 0.1f));
        Props.Cylinder(subHose, "Coil", Vector3.Zero, new Vector3(0.45f, 0.07f, 0.45f), canvas);
        subHose.SetActive(false);
        Props.Cylinder(cabinet, "Valve", new Vector3(width / 2f - 0.15f, bottom + height - 0.2f, -depth / 2f), new Vector3(0.14f, 0.03f, 0.14f), new Material(Color.Hex("#d8b23a")))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Cylinder(cabinet, "Nozzle", new Vector3(-width / 2f + 0.12f, bottom + 0.3f, -depth / 2f), new Vector3(0.05f, 0.3f, 0.05f), new Material(Color.Hex("#c9a44a")));

        // The door: laid flat by the hinge's 90° tilt, so the closed and open angles are a half turn apart.
        var hinge = Props.Group(cabinet, prefix + "HvdrantDoor", new Vector3(-width / 2f, bottom, 0.03f));
        hinge.Transform.LocalEulerAngles = new Vector3(90f, 180f, 0f);
        Props.Box(hinge, "Panel", new Vector3(-width / 2f, 0f, -height / 2f), new Vector3(width, 0.025f, height),
            new Material(Color.White, "Face_Hydrant") { Tiling = new Vector2(-1f, -1f) });
        Props.Box(hinge, "Latch", new Vector3(-width + 0.07f, -0.03f, -height / 2f), new Vector3(0.03f, 0.03f, 0.14f), Steel);

        Props.Plate(cabinet, "Sign", new Vector3(0f, bottom + height + 0.22f, 0.02f), new Vector2(0.5f, 0.25f), "Sign_Hydrant");
        var callPoint = Props.Group(cabinet, "CallPoint", new Vector3(width / 2f + 0.3f, 1.45f, 0.03f));
        Props.Box(callPoint, "Box", Vector3.Zero, new Vector3(0.2f, 0.2f, 0.05f), new Material(Color.White, "Face_CallPoint") { Unlit = true });
        Props.Sphere(callPoint, "Lamp", new Vector3(0f, 0.18f, 0.02f), new Vector3(0.07f, 0.07f, 0.07f), Material.Glowing(Color.Hex("#ff2a2a"), 1.4f));
        Props.Plate(cabinet, "Guide", new Vector3(width / 2f + 0.3f, 0.95f, 0.02f), new Vector2(0.3f, 0.4f), "Plate_HydrantGuide");
        return cabinet;
    }

    /// <summary>A sign plate: on a wall (flat) or hanging from the ceiling on two rods (give the rods' length).</summary>
    public static SceneObject Sign(SceneObject parent, string name, Vector3 position, float yaw, Vector2 size, string texture, float hangLength = 0f, bool twoSided = false)
    {
        var sign = Props.Group(parent, name, position, yaw);
        Props.Box(sign, "Board", Vector3.Zero, new Vector3(size.X + 0.02f, size.Y + 0.02f, 0.02f), HospitalPalette.DarkSteel);
        Props.Plate(sign, "Face", new Vector3(0f, 0f, 0.011f), size, texture);
        if (twoSided)
        {
            var back = Props.Plate(sign, "Back", new Vector3(0f, 0f, -0.011f), size, texture);
            back.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }
        if (hangLength > 0f)
        {
            Props.Box(sign, "RodLeft", new Vector3(-size.X * 0.4f, size.Y / 2f + hangLength / 2f, 0f), new Vector3(0.015f, hangLength, 0.015f), Steel);
            Props.Box(sign, "RodRight", new Vector3(size.X * 0.4f, size.Y / 2f + hangLength / 2f, 0f), new Vector3(0.015f, hangLength, 0.015f), Steel);
        }
        return sign;
    }

    /// <summary>A wall handrail along local X with its brackets, at the usual height.</summary>
    public static SceneObject Handrail(SceneObject parent, string name, Vector3 start, float length, float yaw)
    {
        var rail = Props.Group(parent, name, start, yaw);
        Props.Box(rail, "Rail", new Vector3(length / 2f, 0.85f, 0.06f), new Vector3(length, 0.06f, 0.05f), HospitalPalette.Handrail);
        int brackets = Math.Max(2, (int)(length / 1.6f) + 1);
        for (int i = 0; i < brackets; i++)
            Props.Box(rail, $"Bracket{i + 1}", new Vector3(length * i / (brackets - 1), 0.82f, 0.03f), new Vector3(0.03f, 0.05f, 0.06f), Steel);
        return rail;
    }
}
