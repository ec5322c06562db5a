using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// Doors built into a wall opening. Each door is laid out in its own space: the opening spans local X, the door
/// faces local ±Z, and the door's root stands on the floor at the middle of the opening on the wall line (turn it
/// 90 degrees for a wall that runs along Z). Leaves are solid; a door's root may carry the trigger in which the
/// learner works the door. Each door is a <see cref="PortalDoor"/>: while its leaves stand as built (shut), the eye
/// does not see through its opening.
/// </summary>
internal static class DoorFactory
{
    public const float FrameDepth = 0.22f;
    public const float LeafThickness = 0.05f;

    /// <summary>A ward-room sliding door: frame, a leaf "Leaf" with a narrow window and a long pull handle.</summary>
    public static SceneObject Sliding(SceneObject parent, string name, Vector3 position, float yaw, float width, float height, Color leafColor, bool trigger = true)
    {
        var door = Props.Group(parent, name, position, yaw);
        FrameAround(door, width, height);
        var leaf = Props.Group(door, "Leaf", new Vector3(0f, 0f, WallFactory.Thickness / 2f + LeafThickness / 2f + 0.01f));
        var paint = new Material(leafColor) { Emission = new Color(0.02f, 0.03f, 0.02f) };
        Props.Solid(leaf, "Panel", new Vector3(-width / 2f, 0.01f, -LeafThickness / 2f), new Vector3(width / 2f, height - 0.01f, LeafThickness / 2f), paint);
        Props.Box(leaf, "Window", new Vector3(width * 0.22f, height * 0.62f, 0f), new Vector3(0.18f, height * 0.42f, LeafThickness + 0.01f), HospitalPalette.Glass);
        Props.Box(leaf, "Handle", new Vector3(-width / 2f + 0.12f, 1.05f, LeafThickness / 2f + 0.03f), new Vector3(0.03f, 0.6f, 0.03f), HospitalPalette.Steel);
        Props.Box(leaf, "KickPlate", new Vector3(0f, 0.12f, LeafThickness / 2f + 0.003f), new Vector3(width - 0.06f, 0.22f, 0.006f), HospitalPalette.Steel);
        Props.Box(door, "Track", new Vector3(-width / 2f, height + 0.06f, WallFactory.Thickness / 2f + 0.05f), new Vector3(width * 2f + 0.1f, 0.1f, 0.08f), HospitalPalette.Steel);
        door.AddComponent<PortalDoor>(d => d.Leaves = [leaf.Transform]);
        if (trigger) AddTrigger(door, width, height);
        return door;
    }

    /// <summary>
    /// A pair of steel fire doors on hinges: "LeftLeaf" and "RightLeaf" turn about their hinge corners; each leaf
    /// has a wired-glass vision panel and a push bar on the side facing local +Z.
    /// </summary>
    public static SceneObject FirePair(SceneObject parent, string name, Vector3 position, float yaw, float width, float height, bool trigger = false)
    {
        var door = Props.Group(parent, name, position, yaw);
        FrameAround(door, width, height);
        var steel = new Material(HospitalPalette.FireDoorGrey, ProceduralTextures.Metal);
        float half = width / 2f;
        var leaves = new List<Transform>();
        foreach (var (leafName, hingeX, dir) in new[] { ("LeftLeaf", -half, 1f), ("RightLeaf", half, -1f) })
        {
            var hinge = Props.Group(door, leafName, new Vector3(hingeX, 0f, 0f));
            leaves.Add(hinge.Transform);
            float w = half - 0.01f;
            Props.Solid(hinge, "Panel", new Vector3(MathF.Min(0f, dir * w), 0.01f, -LeafThickness / 2f),
                new Vector3(MathF.Max(0f, dir * w), height - 0.01f, LeafThickness / 2f), steel);
            Props.Box(hinge, "Vision", new Vector3(dir * w * 0.5f, height * 0.7f, 0f), new Vector3(0.22f, 0.5f, LeafThickness + 0.01f), HospitalPalette.Glass);
            Props.Box(hinge, "PushBar", new Vector3(dir * w * 0.55f, 1.0f, LeafThickness / 2f + 0.04f), new Vector3(w * 0.7f, 0.05f, 0.04f), HospitalPalette.Steel);
        }
        Props.Plate(door, "Notice", new Vector3(0f, height + 0.18f, WallFactory.Thickness / 2f + 0.01f), new Vector2(0.9f, 0.22f), "Sign_FireDoor");
        door.AddComponent<PortalDoor>(d => d.Leaves = leaves);
        if (trigger) AddTrigger(door, width, height);
        return door;
    }

    /// <summary>A plain hinged door, shut, for rooms the learner does not enter (linen, treatment).</summary>
    public static SceneObject Closed(SceneObject parent, string name, Vector3 position, float yaw, float width, float height, Color color)
    {
        var door = Props.Group(parent, name, position, yaw);
        FrameAround(door, width, height);
        var panel = Props.Solid(door, "Panel", new Vector3(-width / 2f, 0.01f, -0.02f), new Vector3(width / 2f, height - 0.01f, 0.05f), new Material(color, ProceduralTextures.Wood));
        Props.Box(door, "Handle", new Vector3(width / 2f - 0.1f, 1.0f, 0.08f), new Vector3(0.12f, 0.025f, 0.04f), HospitalPalette.Steel);
        door.AddComponent<PortalDoor>(d => d.Leaves = [panel.Transform]);
        return door;
    }

    /// <summary>Jambs and head of painted steel around the opening, a little proud of both wall faces.</summary>
    public static void FrameAround(SceneObject door, float width, float height)
    {
        var frame = HospitalPalette.Frame;
        Props.Box(door, "JambLeft", new Vector3(-width / 2f - 0.03f, height / 2f, 0f), new Vector3(0.06f, height, FrameDepth), frame);
        Props.Box(door, "JambRight", new Vector3(width / 2f + 0.03f, height / 2f, 0f), new Vector3(0.06f, height, FrameDepth), frame);
        Props.Box(door, "Head", new Vector3(0f, height + 0.03f, 0f), new Vector3(width + 0.12f, 0.06f, FrameDepth), frame);
    }

    /// <summary>The zone in which the learner works the door: the doorway and a stride either side.</summary>
    public static BoxCollider AddTrigger(SceneObject door, float width, float height) =>
        door.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(width + 0.4f, height, 2.4f);
            b.Center = new Vector3(0f, height / 2f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
}
