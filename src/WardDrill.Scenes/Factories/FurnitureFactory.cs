/*
 * Builds each piece of furniture as a named group with primitive parts as children, so moving or
 * turning the group carries everything with it. Boxes and cylinders are given by centre and full
 * size, solids by their lowest and highest corners, all in metres in the group's space. Collision
 * comes from a BoxCollider on the group (Bed, Desk) or from the parts made with Props.Solid;
 * pieces with neither are only drawn. Workstation combines Desk, Monitor, Keyboard and Chair, and
 * the bedding methods rely on the heights set in Bed. No state is kept between calls.
 */
using System.Numerics;
using WardDrill.Engine;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// Ward and office furniture. Each piece is a group standing on the floor at its position, its front facing
/// local +Z (turn it with the yaw). Big pieces are solid so the learner walks round them.
/// </summary>
internal static class FurnitureFactory
{
    /// <summary>An electric hospital bed with side rails; the head end is at local -Z.</summary>
    public static SceneObject Bed(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var bed = Props.Group(parent, name, position, yaw);
        // One block from the floor to 0.7 m stands in for the whole bed, so the learner cannot get
        // under the frame. The headboard and rails rise above it and are only drawn.
        bed.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.0f, 0.7f, 2.1f);
            b.Center = new Vector3(0f, 0.35f, 0f);
        });
        Props.Box(bed, "Frame", new Vector3(0f, 0.42f, 0f), new Vector3(0.96f, 0.12f, 2.04f), Steel);
        // The mattress rests on the frame's top at 0.48 and ends at 0.64. The pillow, Bedding,
        // Blanket and FigureFactory.LyingPatient all use heights that fit this top, so change them
        // together.
        Props.Box(bed, "Mattress", new Vector3(0f, 0.56f, 0f), new Vector3(0.9f, 0.16f, 1.96f), Sheet);
        Props.Box(bed, "Pillow", new Vector3(0f, 0.69f, -0.74f), new Vector3(0.62f, 0.11f, 0.36f), Sheet);
        Props.Box(bed, "Headboard", new Vector3(0f, 0.78f, -1.02f), new Vector3(1.0f, 0.66f, 0.05f), LightWood);
        Props.Box(bed, "Footboard", new Vector3(0f, 0.66f, 1.02f), new Vector3(1.0f, 0.42f, 0.05f), LightWood);
        // The rails run from z = -0.8 to 0.1, guarding the head half only and leaving the foot
        // half open.
        Props.Box(bed, "RailLeft", new Vector3(-0.5f, 0.76f, -0.35f), new Vector3(0.03f, 0.22f, 0.9f), Steel);
        Props.Box(bed, "RailRight", new Vector3(0.5f, 0.76f, -0.35f), new Vector3(0.03f, 0.22f, 0.9f), Steel);
        // The third value only makes the child names unique. Each castor reaches from the floor to
        // 0.38, 2 cm into the frame, so no gap shows.
        foreach (var (x, z, i) in new[] { (-0.42f, -0.9f, 1), (0.42f, -0.9f, 2), (-0.42f, 0.9f, 3), (0.42f, 0.9f, 4) })
            Props.Cylinder(bed, $"Castor{i}", new Vector3(x, 0.19f, z), new Vector3(0.05f, 0.38f, 0.05f), DarkSteel);
        return bed;
    }

    /// <summary>Bedding folded at the foot of an empty bed.</summary>
    public static SceneObject Bedding(SceneObject bed)
    {
        // The fold starts 1 cm inside the mattress so that their faces do not coincide, and lies
        // at z 0.34 to 0.90, short of the footboard. Blanket covers the same stretch, so a bed
        // should get one or the other.
        var blanket = Props.Box(bed, "Bedding", new Vector3(0f, 0.68f, 0.62f), new Vector3(0.86f, 0.1f, 0.56f), HospitalPalette.Blanket);
        return blanket;
    }

    /// <summary>A blanket drawn up over a lying patient (the patient figure goes on top of the mattress).</summary>
    public static SceneObject Blanket(SceneObject bed) =>
        Props.Box(bed, "Blanket", new Vector3(0f, 0.7f, 0.28f), new Vector3(0.94f, 0.12f, 1.36f), HospitalPalette.Blanket);

    /// <summary>A bedside cabinet with a drawer, a door and a cup.</summary>
    public static SceneObject BedsideCabinet(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var cabinet = Props.Group(parent, name, position, yaw);
        // The body's front face is at z = 0.22; the drawer and door are 1 cm slabs laid against
        // it. They span 0.57 to 0.71 and 0.08 to 0.52 m, which leaves a 5 cm strip of the body
        // between them.
        Props.Solid(cabinet, "Body", new Vector3(-0.22f, 0f, -0.22f), new Vector3(0.22f, 0.78f, 0.22f), new Material(Laminate, ProceduralTextures.Wood));
        Props.Box(cabinet, "Drawer", new Vector3(0f, 0.64f, 0.225f), new Vector3(0.38f, 0.14f, 0.01f), WhitePlastic);
        Props.Box(cabinet, "Door", new Vector3(0f, 0.3f, 0.225f), new Vector3(0.38f, 0.44f, 0.01f), WhitePlastic);
        Props.Cylinder(cabinet, "Cup", new Vector3(0.1f, 0.84f, 0.05f), new Vector3(0.07f, 0.11f, 0.07f), new Material(Color.Hex("#e9f1f7")));
        return cabinet;
    }

    /// <summary>A pedal waste bin: grey body, black lid.</summary>
    public static SceneObject WasteBin(SceneObject parent, string name, Vector3 position)
    {
        var bin = Props.Group(parent, name, position);
        Props.Cylinder(bin, "Body", new Vector3(0f, 0.22f, 0f), new Vector3(0.32f, 0.44f, 0.32f), new Material(Color.Hex("#a7adb2"), ProceduralTextures.Metal));
        // The rim is 1 cm wider all round than the body and overlaps its top edge, from 0.43 to
        // 0.46 m, so it reads as a closed lid.
        Props.Cylinder(bin, "Rim", new Vector3(0f, 0.445f, 0f), new Vector3(0.34f, 0.03f, 0.34f), Black);
        Props.Box(bin, "Pedal", new Vector3(0f, 0.03f, 0.19f), new Vector3(0.1f, 0.02f, 0.08f), Black);
        return bin;
    }

    /// <summary>An office desk: laminate top, steel legs, a modesty panel at the back and a drawer unit.</summary>
    public static SceneObject Desk(SceneObject parent, string name, Vector3 position, float yaw, float width = 1.4f, float depth = 0.7f)
    {
        var desk = Props.Group(parent, name, position, yaw);
        // The collider fills the full width and depth from the floor up to the desk top at 0.75,
        // including the knee space, so the learner cannot step under the desk.
        desk.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(width, 0.75f, depth);
            b.Center = new Vector3(0f, 0.375f, 0f);
        });
        Props.Box(desk, "Top", new Vector3(0f, 0.73f, 0f), new Vector3(width, 0.04f, depth), LightWood);
        // The panel closes the local -Z side, so the user's side is +Z. Workstation places its
        // chair accordingly.
        Props.Box(desk, "Back", new Vector3(0f, 0.45f, -depth / 2f + 0.02f), new Vector3(width - 0.1f, 0.5f, 0.02f), Steel);
        // Each leg is a slab nearly as deep as the desk, ending at 0.71 where the top begins. At
        // the default width of 1.4 they stand at x = -0.66 and 0.66.
        foreach (var (x, i) in new[] { (-width / 2f + 0.04f, 1), (width / 2f - 0.04f, 2) })
            Props.Box(desk, $"Leg{i}", new Vector3(x, 0.355f, 0f), new Vector3(0.05f, 0.71f, depth - 0.04f), DarkSteel);
        // The unit hangs from the right end, so it keeps its distance to that leg at any width: at
        // 1.4 m it spans x 0.22 to 0.62, and the leg starts at 0.635.
        Props.Box(desk, "Drawers", new Vector3(width / 2f - 0.28f, 0.33f, 0.02f), new Vector3(0.4f, 0.6f, depth - 0.1f), WhitePlastic);
        return desk;
    }

    /// <summary>An office chair on a five-star base; the seat faces local +Z.</summary>
    public static SceneObject Chair(SceneObject parent, string name, Vector3 position, float yaw, Color? fabric = null)
    {
        var chair = Props.Group(parent, name, position, yaw);
        // A null fabric falls back to the palette's upholstery, which also lets Workstation pass
        // its own optional colour straight through.
        var cloth = new Material(fabric ?? Upholstery, ProceduralTextures.Fabric);
        Props.Cylinder(chair, "Base", new Vector3(0f, 0.04f, 0f), new Vector3(0.56f, 0.05f, 0.56f), Black);
        // The column runs from 0.06 to 0.44 m, starting just inside the disc of the base and
        // ending 1 cm inside the seat, so the three parts look joined.
        Props.Cylinder(chair, "Column", new Vector3(0f, 0.25f, 0f), new Vector3(0.05f, 0.38f, 0.05f), DarkSteel);
        Props.Box(chair, "Seat", new Vector3(0f, 0.47f, 0f), new Vector3(0.48f, 0.08f, 0.46f), cloth);
        Props.Box(chair, "Backrest", new Vector3(0f, 0.8f, -0.22f), new Vector3(0.44f, 0.5f, 0.06f), cloth);
        return chair;
    }

    /// <summary>The nurses' station counter: a high front with a writing ledge toward the corridor (local +Z).</summary>
    public static SceneObject Counter(SceneObject parent, string name, Vector3 position, float yaw, float length)
    {
        var counter = Props.Group(parent, name, position, yaw);
        // Only this front panel is solid; the ledge and worktop are drawn without collision. The
        // face size goes to Props.Tiled so that the pattern can follow the counter's length.
        Props.Solid(counter, "Front", new Vector3(-length / 2f, 0f, -0.1f), new Vector3(length / 2f, 1.05f, 0.1f),
            Props.Tiled(CounterFront, ProceduralTextures.WallPaint, new Vector2(length, 1.05f), 1.6f));
        Props.Box(counter, "Plinth", new Vector3(0f, 0.05f, 0.105f), new Vector3(length, 0.1f, 0.01f), Black);
        // The ledge reaches z = 0.27, 17 cm beyond the front panel on the corridor side, and 3 cm
        // past each end.
        Props.Box(counter, "Ledge", new Vector3(0f, 1.08f, 0.06f), new Vector3(length + 0.06f, 0.05f, 0.42f), new Material(CounterTop));
        // The worktop lies on the staff side, from z = -0.68 to -0.08, so its edge runs 2 cm into
        // the front panel and leaves no slit.
        Props.Box(counter, "WorkTop", new Vector3(0f, 0.74f, -0.38f), new Vector3(length, 0.04f, 0.6f), LightWood);
        Props.Box(counter, "Stripe", new Vector3(0f, 0.82f, 0.102f), new Vector3(length, 0.06f, 0.004f), new Material(Color.Hex("#f2c14e")));
        return counter;
    }

    /// <summary>A flat screen on a stand; <paramref name="screen"/> is the picture it shows.</summary>
    public static SceneObject Monitor(SceneObject parent, string name, Vector3 position, float yaw, string screen)
    {
        var monitor = Props.Group(parent, name, position, yaw);
        // The origin is the underside of the foot, so the position must be given at the height of
        // the surface the monitor stands on, not at the floor.
        Props.Box(monitor, "Foot", new Vector3(0f, 0.01f, 0f), new Vector3(0.22f, 0.02f, 0.16f), Black);
        Props.Box(monitor, "Neck", new Vector3(0f, 0.14f, -0.03f), new Vector3(0.05f, 0.26f, 0.03f), Black);
        Props.Box(monitor, "Bezel", new Vector3(0f, 0.34f, 0f), new Vector3(0.56f, 0.34f, 0.03f), Black);
        // The screen stands 3 mm in front of the bezel so that it is not hidden by it. Being
        // unlit, the picture keeps its brightness in a dark or smoky room.
        Props.Box(monitor, "Screen", new Vector3(0f, 0.34f, 0.016f), new Vector3(0.52f, 0.3f, 0.004f),
            new Material(Color.White, screen) { Unlit = true });
        return monitor;
    }

    /// <summary>A desk with a monitor, keyboard and chair; the user sits at local +Z facing -Z (turn it 180° to face a wall at +Z).</summary>
    public static SceneObject Workstation(SceneObject parent, string name, Vector3 position, float yaw, string screen, Color? chair = null)
    {
        // The desk is the root and the other pieces are its children, so the returned object moves
        // the whole workplace. It uses the desk's default size, and the offsets below are fixed to
        // that size.
        var desk = Desk(parent, name, position, yaw);
        Monitor(desk, "Monitor", new Vector3(0f, 0.75f, -0.15f), 0f, screen);
        // The height is 0.76, not the desk top's 0.75, because the 2 cm thick keys are centred on
        // their origin and so rest exactly on the surface.
        Keyboard(desk, new Vector3(0f, 0.76f, 0.12f), 0f);
        // Turned by 180 degrees, the chair faces the screen. Its seat begins at z = 0.52, which is
        // 17 cm clear of the desk edge at 0.35.
        Chair(desk, "Chair", new Vector3(0.1f, 0f, 0.75f), 180f, chair);
        return desk;
    }

    /// <summary>A keyboard and mouse in front of a monitor.</summary>
    public static void Keyboard(SceneObject parent, Vector3 position, float yaw)
    {
        var keys = Props.Group(parent, "Keyboard", position, yaw);
        Props.Box(keys, "Keys", Vector3.Zero, new Vector3(0.44f, 0.02f, 0.14f), new Material(Color.Hex("#3a3f45")));
        Props.Box(keys, "Mouse", new Vector3(0.3f, 0f, 0.02f), new Vector3(0.06f, 0.025f, 0.1f), new Material(Color.Hex("#3a3f45")));
    }

    /// <summary>A desk telephone: base with keys and a handset "Handset" on the cradle.</summary>
    public static SceneObject DeskPhone(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var phone = Props.Group(parent, name, position, yaw);
        var ivory = new Material(Color.Hex("#e8e4da"));
        Props.Box(phone, "Base", new Vector3(0f, 0.035f, 0f), new Vector3(0.2f, 0.07f, 0.22f), ivory);
        Props.Box(phone, "Keys", new Vector3(0.03f, 0.072f, 0.04f), new Vector3(0.1f, 0.006f, 0.12f), new Material(Color.Hex("#6b737b")));
        // The handset lies to the left of the keys, from x = -0.09 to -0.03, and is a separate
        // child, so it can be moved or hidden without the base.
        Props.Box(phone, "Handset", new Vector3(-0.06f, 0.09f, 0f), new Vector3(0.06f, 0.05f, 0.22f), ivory);
        return phone;
    }

    /// <summary>A PC tower standing under or beside a desk.</summary>
    public static SceneObject PcTower(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var pc = Props.Group(parent, name, position, yaw);
        Props.Box(pc, "Case", new Vector3(0f, 0.21f, 0f), new Vector3(0.19f, 0.42f, 0.42f), new Material(Color.Hex("#2c3137")));
        // The light starts at the case's front face, z = 0.21, and stands 4 mm proud of it so that
        // it stays visible.
        Props.Box(pc, "PowerLed", new Vector3(0f, 0.36f, 0.212f), new Vector3(0.02f, 0.02f, 0.004f), Material.Glowing(Color.Hex("#3fd7ff"), 1.5f));
        return pc;
    }

    /// <summary>A multi-socket power strip on the floor, crowded with plugs.</summary>
    public static SceneObject PowerStrip(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var strip = Props.Group(parent, name, position, yaw);
        Props.Box(strip, "Body", new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.07f), WhitePlastic);
        // Four plugs at x = -0.15, -0.05, 0.05 and 0.15 fill the strip up to the switch, whose
        // left edge is at 0.175.
        for (int i = 0; i < 4; i++)
            Props.Box(strip, $"Plug{i + 1}", new Vector3(-0.15f + i * 0.1f, 0.055f, 0f), new Vector3(0.05f, 0.04f, 0.05f), Black);
        Props.Box(strip, "Switch", new Vector3(0.19f, 0.045f, 0f), new Vector3(0.03f, 0.01f, 0.03f), Material.Glowing(Color.Hex("#ff3b30"), 1.2f));
        // The cable runs from x = -1.0 to -0.2, ending inside the body. The piece therefore needs
        // about a metre of free floor on its local -X side.
        Props.Box(strip, "Cable", new Vector3(-0.6f, 0.01f, 0f), new Vector3(0.8f, 0.015f, 0.015f), Black);
        return strip;
    }

    /// <summary>A three-seat lounge sofa, back toward local -Z.</summary>
    public static SceneObject Sofa(SceneObject parent, string name, Vector3 position, float yaw, float length = 1.9f)
    {
        var sofa = Props.Group(parent, name, position, yaw);
        var fabric = new Material(SofaFabric, ProceduralTextures.Fabric) { Tiling = new Vector2(6f, 3f) };
        // Only this block is solid, from 0.08 to 0.42 m; the back, arms and cushions are drawn on
        // and around it, and the recessed plinth fills the gap to the floor.
        Props.Solid(sofa, "Base", new Vector3(-length / 2f, 0.08f, -0.42f), new Vector3(length / 2f, 0.42f, 0.42f), fabric);
        Props.Box(sofa, "Back", new Vector3(0f, 0.68f, -0.34f), new Vector3(length, 0.52f, 0.18f), fabric);
        Props.Box(sofa, "ArmLeft", new Vector3(-length / 2f + 0.08f, 0.56f, 0f), new Vector3(0.16f, 0.3f, 0.84f), fabric);
        Props.Box(sofa, "ArmRight", new Vector3(length / 2f - 0.08f, 0.56f, 0f), new Vector3(0.16f, 0.3f, 0.84f), fabric);
        // Each cushion takes a third of the length less 10 cm. At 1.9 m the centres are about
        // -0.63, 0 and 0.63, each 0.53 wide, lying on the base at 0.42.
        for (int i = 0; i < 3; i++)
            Props.Box(sofa, $"Cushion{i + 1}", new Vector3(-length / 3f + i * length / 3f, 0.47f, 0.04f), new Vector3(length / 3f - 0.1f, 0.1f, 0.7f), fabric);
        Props.Box(sofa, "Plinth", new Vector3(0f, 0.04f, 0f), new Vector3(length - 0.1f, 0.08f, 0.76f), Black);
        return sofa;
    }

    /// <summary>A low lounge table with a magazine and a cup.</summary>
    public static SceneObject LowTable(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var table = Props.Group(parent, name, position, yaw);
        // The collision belongs to the thin top alone, between 0.40 and 0.44 m; the legs are only
        // drawn.
        Props.Solid(table, "Top", new Vector3(-0.55f, 0.4f, -0.3f), new Vector3(0.55f, 0.44f, 0.3f), Wood);
        foreach (var (x, z, i) in new[] { (-0.5f, -0.25f, 1), (0.5f, -0.25f, 2), (-0.5f, 0.25f, 3), (0.5f, 0.25f, 4) })
            Props.Box(table, $"Leg{i}", new Vector3(x, 0.2f, z), new Vector3(0.04f, 0.4f, 0.04f), DarkSteel);
        Props.Box(table, "Magazine", new Vector3(-0.2f, 0.45f, 0.05f), new Vector3(0.22f, 0.01f, 0.3f), new Material(Color.Hex("#d7402b")));
        Props.Cylinder(table, "Cup", new Vector3(0.25f, 0.49f, -0.05f), new Vector3(0.08f, 0.1f, 0.08f), WhitePlastic);
        return table;
    }

    /// <summary>A dining table with four stools, for the lounge.</summary>
    public static SceneObject DiningTable(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var table = Props.Group(parent, name, position, yaw);
        Props.Solid(table, "Top", new Vector3(-0.6f, 0.7f, -0.4f), new Vector3(0.6f, 0.74f, 0.4f), new Material(Color.Hex("#f3efe6")));
        Props.Cylinder(table, "Pedestal", new Vector3(0f, 0.35f, 0f), new Vector3(0.08f, 0.7f, 0.08f), DarkSteel);
        int n = 0;
        // The stools stand outside the table: a seat of radius 0.17 centred at z = 0.6 starts at
        // 0.43, and the top ends at 0.40. The increment before use numbers them from 1.
        foreach (var (x, z) in new[] { (-0.35f, -0.6f), (0.35f, -0.6f), (-0.35f, 0.6f), (0.35f, 0.6f) })
        {
            var stool = Props.Group(table, $"Stool{++n}", new Vector3(x, 0f, z));
            Props.Cylinder(stool, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.05f, 0.34f), new Material(Color.Hex("#e2a33b")));
            Props.Cylinder(stool, "Leg", new Vector3(0f, 0.22f, 0f), new Vector3(0.04f, 0.44f, 0.04f), DarkSteel);
        }
        return table;
    }

    /// <summary>
    /// A kitchenette against a wall: base cabinets, a worktop with a sink and a two-ring hob carrying a frying pan
    /// ("Pan", where an oil fire starts), wall cupboards, a cooker hood, a kettle and a microwave.
    /// </summary>
    public static SceneObject Kitchenette(SceneObject parent, string name, Vector3 position, float yaw, float length = 2.4f)
    {
        var kitchen = Props.Group(parent, name, position, yaw);
        var doors = new Material(Color.Hex("#f5f1e8"));
        // The units are 0.6 deep around the origin, so the wall belongs at local z = -0.3. This is
        // the only part made solid.
        Props.Solid(kitchen, "BaseUnits", new Vector3(-length / 2f, 0f, -0.3f), new Vector3(length / 2f, 0.86f, 0.3f), doors);
        // Proud of the doors by a centimetre: a plinth flush with them flickers through.
        Props.Box(kitchen, "Plinth", new Vector3(0f, 0.05f, 0.305f), new Vector3(length, 0.1f, 0.01f), Black);
        Props.Box(kitchen, "Worktop", new Vector3(0f, 0.88f, 0.01f), new Vector3(length + 0.04f, 0.04f, 0.64f), new Material(Color.Hex("#6d6a66")));
        // Four strips at fifths of the length suggest five doors: at 2.4 m they fall at x = -0.72,
        // -0.24, 0.24 and 0.72. They stand 3 mm proud of the front to be seen.
        for (int i = 0; i < 4; i++)
            Props.Box(kitchen, $"DoorGap{i + 1}", new Vector3(-length / 2f + (i + 1) * length / 5f, 0.45f, 0.301f), new Vector3(0.01f, 0.7f, 0.004f), new Material(Color.Hex("#c9c2b4")));
        // The sink, tap, kettle and microwave are measured from the left end, the hob, pan and
        // hood from the right. A shorter length therefore pushes the two sets toward each other.
        Props.Box(kitchen, "Sink", new Vector3(-length / 2f + 0.45f, 0.9f, 0.02f), new Vector3(0.5f, 0.02f, 0.4f), Steel);
        Props.Cylinder(kitchen, "Tap", new Vector3(-length / 2f + 0.45f, 1.02f, -0.2f), new Vector3(0.03f, 0.24f, 0.03f), Steel);
        Props.Box(kitchen, "Hob", new Vector3(length / 2f - 0.5f, 0.905f, 0.02f), new Vector3(0.56f, 0.01f, 0.5f), Black);
        // The pan is a group of its own with its origin on the hob's top at 0.91, so whatever is
        // attached to it, such as a fire, can use heights counted from the hob.
        var pan = Props.Group(kitchen, "Pan", new Vector3(length / 2f - 0.62f, 0.91f, 0.06f));
        Props.Cylinder(pan, "Body", new Vector3(0f, 0.03f, 0f), new Vector3(0.28f, 0.05f, 0.28f), DarkSteel);
        Props.Cylinder(pan, "Oil", new Vector3(0f, 0.052f, 0f), new Vector3(0.24f, 0.006f, 0.24f), new Material(Color.Hex("#a8761c")) { Emission = new Color(0.08f, 0.04f, 0f) });
        Props.Box(pan, "Handle", new Vector3(0.24f, 0.05f, 0.02f), new Vector3(0.22f, 0.02f, 0.03f), Black);
        Props.Box(kitchen, "Kettle", new Vector3(-length / 2f + 1.0f, 0.99f, -0.1f), new Vector3(0.16f, 0.18f, 0.16f), WhitePlastic);
        Props.Box(kitchen, "Microwave", new Vector3(-length / 2f + 1.45f, 1.05f, -0.08f), new Vector3(0.48f, 0.3f, 0.36f), new Material(Color.Hex("#d9dcdf")));
        Props.Box(kitchen, "MicrowaveDoor", new Vector3(-length / 2f + 1.40f, 1.05f, 0.105f), new Vector3(0.32f, 0.22f, 0.006f), new Material(Color.Hex("#2b3036")));
        // The cupboards start at the left end and stop 0.7 m before the right one, leaving room
        // for the hood. At 2.4 m they end at x = 0.5, and the hood begins at 0.4, covering the
        // joint.
        Props.Box(kitchen, "WallUnits", new Vector3(-0.35f, 1.85f, -0.12f), new Vector3(length - 0.7f, 0.7f, 0.36f), doors);
        Props.Box(kitchen, "Hood", new Vector3(length / 2f - 0.5f, 1.75f, -0.08f), new Vector3(0.6f, 0.22f, 0.44f), Steel);
        // It fills the wall exactly from the worktop's top at 0.90 to the underside of the
        // cupboards at 1.50.
        Props.Box(kitchen, "Splashback", new Vector3(0f, 1.2f, -0.295f), new Vector3(length, 0.6f, 0.01f),
            Props.Tiled(Color.Hex("#f4f6f7"), ProceduralTextures.CeilingPanel, new Vector2(length, 0.6f), 0.15f));
        return kitchen;
    }

    /// <summary>A ceiling rail with a privacy curtain drawn back to one end.</summary>
    public static SceneObject Curtain(SceneObject parent, string name, Vector3 start, Vector3 end, float height)
    {
        // The root gets no position of its own, so start and end are read in the parent's space.
        // The parent must already belong to a scene.
        var curtain = parent.Scene!.Create(name, parent);
        var rail = (start + end) / 2f;
        var span = end - start;
        // The box follows the X and Z axes, so the two ends should differ along one of them only;
        // a slanted span would give a wide plate. The minimum of 3 cm gives the rail thickness
        // across its run. The Y values of start and end are ignored in favour of height.
        Props.Box(curtain, "Rail", new Vector3(rail.X, height - 0.05f, rail.Z), new Vector3(MathF.Max(0.03f, MathF.Abs(span.X)), 0.03f, MathF.Max(0.03f, MathF.Abs(span.Z))), Steel);
        // The cloth is centred 12 percent along and is 20 percent long, so on a 2 m rail it covers
        // 0.04 to 0.44 m. Swapping start and end gathers it at the other end.
        var folded = start + span * 0.12f;
        // The cloth hangs from the rail at height - 0.05 down to 0.55 m above the floor, whatever
        // the height: at 2.6 it spans 0.55 to 2.55.
        Props.Box(curtain, "Cloth", new Vector3(folded.X, height / 2f + 0.25f, folded.Z),
            new Vector3(MathF.Max(0.08f, MathF.Abs(span.X) * 0.2f), height - 0.6f, MathF.Max(0.08f, MathF.Abs(span.Z) * 0.2f)),
            new Material(CurtainTeal, ProceduralTextures.Fabric) { Tiling = new Vector2(2f, 6f) });
        return curtain;
    }

    /// <summary>A tall storage locker (patient wardrobe, staff locker).</summary>
    public static SceneObject Locker(SceneObject parent, string name, Vector3 position, float yaw, Color? color = null)
    {
        var locker = Props.Group(parent, name, position, yaw);
        Props.Solid(locker, "Body", new Vector3(-0.3f, 0f, -0.28f), new Vector3(0.3f, 1.85f, 0.28f), new Material(color ?? Laminate, ProceduralTextures.Wood));
        // A thin dark line down the middle makes the single solid body look like two doors; the
        // handle sits just right of it.
        Props.Box(locker, "Seam", new Vector3(0f, 0.95f, 0.282f), new Vector3(0.01f, 1.7f, 0.004f), Black);
        Props.Box(locker, "Handle", new Vector3(0.06f, 1.0f, 0.29f), new Vector3(0.02f, 0.16f, 0.02f), Steel);
        return locker;
    }

    /// <summary>The bed-head service panel on the wall: oxygen and suction outlets, sockets, a call button and a reading lamp.</summary>
    public static SceneObject Headwall(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var wall = Props.Group(parent, name, position, yaw);
        // The origin is on the floor at the wall's face, and the panel carries its own mounting
        // height of 1.32 to 1.58 m, so callers pass floor level.
        Props.Box(wall, "Panel", new Vector3(0f, 1.45f, 0.03f), new Vector3(1.3f, 0.26f, 0.06f), new Material(Color.Hex("#e9eef1")));
        Props.Box(wall, "Trim", new Vector3(0f, 1.33f, 0.061f), new Vector3(1.3f, 0.02f, 0.004f), new Material(Color.Hex("#5d8fb8")));
        // A cylinder stands upright by default, so each outlet is turned 90 degrees about X to
        // point its round face into the room. Its back then meets the panel's front at z = 0.06.
        foreach (var (x, color, i) in new[] { (-0.45f, "#2fbf5a", 1), (-0.3f, "#f4f4f2", 2), (-0.15f, "#ffd21f", 3) })
            Props.Cylinder(wall, $"Outlet{i}", new Vector3(x, 1.47f, 0.07f), new Vector3(0.06f, 0.02f, 0.06f), new Material(Color.Hex(color)))
                .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Props.Box(wall, "Sockets", new Vector3(0.2f, 1.47f, 0.065f), new Vector3(0.2f, 0.08f, 0.01f), WhitePlastic);
        Props.Box(wall, "CallButton", new Vector3(0.45f, 1.47f, 0.066f), new Vector3(0.06f, 0.06f, 0.012f), Material.Glowing(Color.Hex("#e0483a"), 0.6f));
        Props.Box(wall, "ReadingLamp", new Vector3(0f, 1.64f, 0.06f), new Vector3(0.9f, 0.05f, 0.1f), new Material(Color.White) { Emission = new Color(0.5f, 0.48f, 0.42f) });
        return wall;
    }

    /// <summary>A hand-rub dispenser on the wall beside a door.</summary>
    public static SceneObject Sanitizer(SceneObject parent, string name, Vector3 position, float yaw)
    {
        var dispenser = Props.Group(parent, name, position, yaw);
        // The body is centred on the origin in height and grows out of the wall from z = 0, so the
        // caller's position must include the mounting height.
        Props.Box(dispenser, "Body", new Vector3(0f, 0f, 0.05f), new Vector3(0.12f, 0.24f, 0.1f), WhitePlastic);
        Props.Box(dispenser, "Window", new Vector3(0f, 0.03f, 0.101f), new Vector3(0.07f, 0.1f, 0.004f), new Material(Color.Hex("#7fc4e8")));
        Props.Box(dispenser, "Lever", new Vector3(0f, -0.1f, 0.1f), new Vector3(0.1f, 0.03f, 0.03f), new Material(Color.Hex("#8a9399")));
        return dispenser;
    }

    /// <summary>A drip stand with a bag.</summary>
    public static SceneObject IvPole(SceneObject parent, string name, Vector3 position)
    {
        var pole = Props.Group(parent, name, position);
        Props.Cylinder(pole, "Base", new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.05f, 0.5f), DarkSteel);
        Props.Cylinder(pole, "Pole", new Vector3(0f, 0.95f, 0f), new Vector3(0.03f, 1.9f, 0.03f), Steel);
        // An alpha of 0.7 lets the bag look translucent. It hangs beside the pole, from x = 0.02
        // to 0.14, just clear of the pole's radius of 0.015.
        Props.Box(pole, "Bag", new Vector3(0.08f, 1.65f, 0f), new Vector3(0.12f, 0.2f, 0.04f), new Material(new Color(0.9f, 0.95f, 1f, 0.7f)));
        return pole;
    }

    /// <summary>A window in a wall opening: frame, mullion, glass, and the view out (sky over the wing across).</summary>
    public static SceneObject Window(SceneObject parent, string name, Vector3 centre, float yaw, float width, float height)
    {
        // The origin is the middle of the opening, not the floor. The outdoor view is built toward
        // local -Z, so the yaw must turn +Z into the room.
        var window = Props.Group(parent, name, centre, yaw);
        var frame = new Material(Color.Hex("#f4f4f2"));
        // The sill's top lies at the opening's lower edge and so adds to its height, whereas the
        // head and jambs sit inside the given width and height.
        Props.Box(window, "Sill", new Vector3(0f, -height / 2f - 0.02f, 0.05f), new Vector3(width + 0.1f, 0.04f, 0.3f), frame);
        Props.Box(window, "Head", new Vector3(0f, height / 2f - 0.03f, 0f), new Vector3(width, 0.06f, 0.08f), frame);
        Props.Box(window, "JambLeft", new Vector3(-width / 2f + 0.03f, 0f, 0f), new Vector3(0.06f, height, 0.08f), frame);
        Props.Box(window, "JambRight", new Vector3(width / 2f - 0.03f, 0f, 0f), new Vector3(0.06f, height, 0.08f), frame);
        Props.Box(window, "Mullion", new Vector3(0f, 0f, 0f), new Vector3(0.05f, height, 0.07f), frame);
        Props.Box(window, "Glass", Vector3.Zero, new Vector3(width, height, 0.01f), HospitalPalette.Glass);
        // The backdrop is far larger than the opening so that its edges stay out of view at
        // slanted angles, and unlit so that room lighting does not change the sky. It takes up 6 m
        // behind the wall, where other geometry would block the view or be cut by it.
        Props.Box(window, "Sky", new Vector3(0f, 0.6f, -6f), new Vector3(width * 5f, height * 4f, 0.1f), new Material(HospitalPalette.Sky) { Unlit = true });
        Props.Box(window, "WingAcross", new Vector3(0f, -0.9f, -5f), new Vector3(width * 4f, height * 1.6f, 0.1f), new Material(Color.Hex("#a7afb8")) { Unlit = true });
        // The wing's windows sit at -1.2, -0.4, 0.4 and 1.2 times the width: for 1.5 m that is
        // -1.8, -0.6, 0.6 and 1.8. Their front is 2 cm before the wing's face at z = -4.95, so
        // they are not buried in it.
        for (int i = 0; i < 4; i++)
            Props.Box(window, $"WingWindow{i + 1}", new Vector3(-width * 1.2f + i * width * 0.8f, -0.55f, -4.94f), new Vector3(width * 0.4f, height * 0.3f, 0.02f),
                new Material(Color.Hex("#6f8aa3")) { Unlit = true });
        return window;
    }
}
