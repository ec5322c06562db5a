/*
 * Assembles the Sandbox scene from primitive boxes, cylinders, billboards, decals and lights.
 * Build registers the textures, sets background and fog, then has one private method per feature
 * add its objects under a shared "Room" object, and finally adds the camera, the panel and the
 * world demo outside that object. The feature methods pass nothing to each other; they agree only
 * through the SandboxLayout constants, so a wall opening and the frame that fills it move together
 * when a constant changes. Positions are in metres with the floor's surface at Y = 0 and the back
 * wall toward -Z.
 */
using System.Numerics;
using WardDrill.Engine;
using static WardDrill.Scenes.Sandbox.SandboxLayout;
using static WardDrill.Scenes.Sandbox.SandboxProps;

namespace WardDrill.Scenes.Sandbox;

/// <summary>
/// A lit ward room for checking drawing and the interface by eye: tiled floor, panelled ceiling with lamps, a door
/// frame, a window, a bed, a desk, a waste bin with a small flame, a red extinguisher, decals, a Korean panel with a
/// button and a text field.
/// </summary>
public sealed class SandboxScene : ISceneBuilder
{
    public string Name => "Sandbox";

    public void Build(Scene scene)
    {
        // Comes first because the materials made below refer to these textures by name.
        ProceduralTextures.Register(scene.World);
        var env = scene.Environment;
        env.Background = Background;
        env.Ambient = Ambient;
        env.Fog = true;
        env.FogColor = Background;
        // The room's farthest corner is about 12.3 m from the fixed camera, so the room itself
        // stays clear of fog from that view. The sky slab outside the window, some 19 m away, lies
        // beyond the start distance.
        env.FogStart = 14f;
        env.FogEnd = 40f;

        // Left at its default position, so the coordinates given to its direct children are also
        // room coordinates. Moving it would shift the shell and furniture but not the camera,
        // which is created outside it.
        var room = scene.Create("Room");
        BuildShell(scene, room);
        BuildWindow(scene, room);
        BuildDoor(scene, room);
        BuildLights(scene, room);
        BuildBed(scene, room);
        BuildDesk(scene, room);
        BuildBin(scene, room);
        BuildExtinguisher(scene, room);
        BuildDecals(scene, room);

        var camera = scene.Create("SandboxCamera");
        camera.Transform.LocalPosition = CameraPosition;
        // Must follow the position, since the direction to the target is worked out from where the
        // camera stands.
        camera.Transform.LookAt(CameraTarget);
        // A player rig's own camera, when the scene has one, takes over from this fixed view.
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.Priority = -1;
        });

        SandboxPanel.Build(scene);
        SandboxWorldDemo.Add(scene);
    }

    private static void BuildShell(Scene scene, SceneObject room)
    {
        // 12 by 12 m. With a repeat of 1.2 m the floor picture is laid 10 times each way, giving
        // 20 tiles of 0.6 m; the ceiling picture repeats every 0.6 m, so 20 times.
        var floorSize = new Vector2(Right - Left, Front - Back);
        // The tile picture holds two by two tiles.
        Span(scene, "Floor", room, new Vector3(Left, -0.1f, Back), new Vector3(Right, 0f, Front),
            Tiled(Color.White, ProceduralTextures.FloorTile, floorSize, TileSize * 2f));
        Span(scene, "Ceiling", room, new Vector3(Left, Height, Back), new Vector3(Right, Height + 0.1f, Front),
            Tiled(Color.White, ProceduralTextures.CeilingPanel, floorSize, TileSize));

        // Tiling is worked out for a full 12 by 3 m wall, giving 6 by 1.5 repeats. It belongs to
        // the material, so the shorter pieces around the openings share the same figures.
        var paint = Tiled(WallColor, ProceduralTextures.WallPaint, new Vector2(Front - Back, Height), 2f);
        var accent = Tiled(AccentWall, ProceduralTextures.WallPaint, new Vector2(Front - Back, Height), 2f);
        Span(scene, "WallRight", room, new Vector3(Right, 0f, Back - Wall), new Vector3(Right + Wall, Height, Front + Wall), accent);
        Span(scene, "WallFront", room, new Vector3(Left - Wall, 0f, Front), new Vector3(Right + Wall, Height, Front + Wall), paint);

        // The back wall is built around the window opening.
        Span(scene, "WallBackLeft", room, new Vector3(Left - Wall, 0f, Back - Wall), new Vector3(WindowLeft, Height, Back), paint);
        Span(scene, "WallBackRight", room, new Vector3(WindowRight, 0f, Back - Wall), new Vector3(Right + Wall, Height, Back), paint);
        Span(scene, "WallBackBelow", room, new Vector3(WindowLeft, 0f, Back - Wall), new Vector3(WindowRight, WindowBottom, Back), paint);
        Span(scene, "WallBackAbove", room, new Vector3(WindowLeft, WindowTop, Back - Wall), new Vector3(WindowRight, Height, Back), paint);

        // The left wall is built around the door opening.
        Span(scene, "WallLeftBack", room, new Vector3(Left - Wall, 0f, Back), new Vector3(Left, Height, DoorFar), paint);
        Span(scene, "WallLeftFront", room, new Vector3(Left - Wall, 0f, DoorNear), new Vector3(Left, Height, Front), paint);
        Span(scene, "WallLeftAbove", room, new Vector3(Left - Wall, DoorHeight, DoorFar), new Vector3(Left, Height, DoorNear), paint);

        var skirting = new Material(SkirtingColor);
        // Strips 2 cm thick and 10 cm high standing on the room side of the walls. The left side
        // has two of them so that none crosses the doorway.
        Span(scene, "SkirtingRight", room, new Vector3(Right - 0.02f, 0f, Back), new Vector3(Right, 0.1f, Front), skirting);
        Span(scene, "SkirtingFront", room, new Vector3(Left, 0f, Front - 0.02f), new Vector3(Right, 0.1f, Front), skirting);
        Span(scene, "SkirtingBack", room, new Vector3(Left, 0f, Back), new Vector3(Right, 0.1f, Back + 0.02f), skirting);
        Span(scene, "SkirtingLeftBack", room, new Vector3(Left, 0f, Back), new Vector3(Left + 0.02f, 0.1f, DoorFar), skirting);
        Span(scene, "SkirtingLeftFront", room, new Vector3(Left, 0f, DoorNear), new Vector3(Left + 0.02f, 0.1f, Front), skirting);

        // A stretch of corridor past the door, lit only by what spills from the room.
        var corridor = new Material(Color.Hex("#b9b4a8"), ProceduralTextures.FloorTile) { Tiling = new Vector2(2f, 4f) };
        Span(scene, "CorridorFloor", room, new Vector3(Left - 2.5f, -0.1f, Back + 1f), new Vector3(Left - Wall, 0f, Front - 1f), corridor);
        Span(scene, "CorridorWall", room, new Vector3(Left - 2.6f, 0f, Back + 1f), new Vector3(Left - 2.5f, Height, Front - 1f), paint);
    }

    private static void BuildWindow(Scene scene, SceneObject room)
    {
        var frame = new Material(FrameColor);
        // The middle of the wall's thickness, Z = -6.06. Head, jambs, mullion and glass are
        // centred on it and are thinner than the 12 cm wall, so they sit inside the opening; only
        // the sill reaches 12 cm into the room.
        float z = Back - Wall / 2f;
        Span(scene, "WindowSill", room, new Vector3(WindowLeft - 0.05f, WindowBottom - 0.04f, Back - Wall), new Vector3(WindowRight + 0.05f, WindowBottom, Back + 0.12f), frame);
        Span(scene, "WindowHead", room, new Vector3(WindowLeft, WindowTop - 0.05f, z - 0.04f), new Vector3(WindowRight, WindowTop, z + 0.04f), frame);
        Span(scene, "WindowJambLeft", room, new Vector3(WindowLeft, WindowBottom, z - 0.04f), new Vector3(WindowLeft + 0.05f, WindowTop, z + 0.04f), frame);
        Span(scene, "WindowJambRight", room, new Vector3(WindowRight - 0.05f, WindowBottom, z - 0.04f), new Vector3(WindowRight, WindowTop, z + 0.04f), frame);
        Span(scene, "WindowMullion", room, new Vector3(-0.025f, WindowBottom, z - 0.03f), new Vector3(0.025f, WindowTop, z + 0.03f), frame);
        var glass = new Material(new Color(0.75f, 0.88f, 1f, 0.28f), ProceduralTextures.Glass) { DoubleSided = true };
        Span(scene, "WindowGlass", room, new Vector3(WindowLeft, WindowBottom, z - 0.005f), new Vector3(WindowRight, WindowTop, z + 0.005f), glass);
        // The view outside: sky and the wing across the courtyard.
        Span(scene, "Sky", room, new Vector3(-12f, -4f, Back - 9f), new Vector3(12f, 12f, Back - 8.9f), new Material(SkyColor) { Unlit = true });
        Span(scene, "WingAcross", room, new Vector3(-9f, -4f, Back - 7f), new Vector3(9f, 2.2f, Back - 6f), new Material(Color.Hex("#9aa3ad")) { Unlit = true });
    }

    private static void BuildDoor(Scene scene, SceneObject room)
    {
        var frame = new Material(Color.Hex("#8a6a4a"), ProceduralTextures.Wood);
        // The group's origin is on the floor, midway through the wall and at the centre of the
        // opening (Z = -2.05), so the parts below can be placed symmetrically about zero.
        var door = Group(scene, "DoorFrame", room, new Vector3(Left - Wall / 2f, 0f, (DoorNear + DoorFar) / 2f));
        float width = DoorNear - DoorFar;
        // The jambs are centred on the edges of the opening, so each takes 3.5 cm of it and 1.03 m
        // stays clear. The extra 0.06 in depth makes the frame stand 3 cm proud of both wall
        // faces.
        Box(scene, "JambFar", door, new Vector3(0f, DoorHeight / 2f, -width / 2f), new Vector3(Wall + 0.06f, DoorHeight, 0.07f), frame);
        Box(scene, "JambNear", door, new Vector3(0f, DoorHeight / 2f, width / 2f), new Vector3(Wall + 0.06f, DoorHeight, 0.07f), frame);
        // Rests on top of the jambs, and the added 0.07 brings its ends level with their outer
        // sides.
        Box(scene, "Head", door, new Vector3(0f, DoorHeight + 0.035f, 0f), new Vector3(Wall + 0.06f, 0.07f, width + 0.07f), frame);
        var exitSign = new Material(Color.White, ProceduralTextures.SignArrow) { Unlit = true };
        // The wall face is 0.06 from the group's origin, and the sign's back is at 0.065, so it
        // hangs 5 mm clear on the room side and does not share a surface with the wall.
        Box(scene, "ExitSign", door, new Vector3(0.08f, DoorHeight + 0.3f, 0f), new Vector3(0.03f, 0.22f, 0.44f), exitSign);
    }

    private static void BuildLights(Scene scene, SceneObject room)
    {
        var panel = new Material(Color.White, ProceduralTextures.LightPanel) { Unlit = true };
        for (int i = 0; i < CeilingLights.Length; i++)
        {
            // Only X and Z of the layout entry are used; the height comes from the ceiling, so the
            // lamps follow if Height changes.
            var at = CeilingLights[i];
            var lamp = Box(scene, $"CeilingLight{i + 1}", room, new Vector3(at.X, Height - 0.015f, at.Z), new Vector3(1.2f, 0.03f, 0.6f), panel);
            var bulb = scene.Create("Light", lamp);
            // Relative to the lamp panel, which puts the light at about Y = 2.54. Box gives its
            // size to the renderer and not to the transform, so this offset is not scaled by the
            // panel's dimensions.
            bulb.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
            bulb.AddComponent<Light>(l =>
            {
                l.Color = LampColor;
                l.Intensity = LightIntensity;
                l.Range = LightRange;
            });
        }
    }

    private static void BuildBed(Scene scene, SceneObject room)
    {
        // Parts are stacked from the floor up: legs to 0.4, frame to 0.5, mattress to 0.66. The
        // blanket sinks 5 mm into the mattress and is 3 cm wider, so its sides stay visible.
        // Raising one layer means moving those above it too.
        var bed = Group(scene, "Bed", room, BedPosition);
        var metal = new Material(Color.Hex("#d8dde2"), ProceduralTextures.Metal);
        var sheet = new Material(Color.Hex("#f3f6f8"), ProceduralTextures.Fabric) { Tiling = new Vector2(4f, 8f) };
        var blanket = new Material(Color.Hex("#8fb8d8"), ProceduralTextures.Fabric) { Tiling = new Vector2(6f, 6f) };
        var board = new Material(Color.Hex("#c9a27a"), ProceduralTextures.Wood);
        Box(scene, "Frame", bed, new Vector3(0f, 0.45f, 0f), new Vector3(0.95f, 0.1f, 2.0f), metal);
        Box(scene, "Mattress", bed, new Vector3(0f, 0.58f, 0f), new Vector3(0.9f, 0.16f, 1.94f), sheet);
        Box(scene, "Blanket", bed, new Vector3(0f, 0.675f, 0.3f), new Vector3(0.93f, 0.04f, 1.2f), blanket);
        Box(scene, "Pillow", bed, new Vector3(0f, 0.71f, -0.72f), new Vector3(0.6f, 0.1f, 0.36f), sheet);
        Box(scene, "Headboard", bed, new Vector3(0f, 0.72f, -1.0f), new Vector3(0.97f, 0.62f, 0.05f), board);
        Box(scene, "Footboard", bed, new Vector3(0f, 0.6f, 1.0f), new Vector3(0.97f, 0.36f, 0.05f), board);
        foreach (var (x, z) in new[] { (-0.42f, -0.92f), (0.42f, -0.92f), (-0.42f, 0.92f), (0.42f, 0.92f) })
            Part(scene, "Leg", bed, PrimitiveShape.Cylinder, new Vector3(x, 0.2f, z), new Vector3(0.05f, 0.4f, 0.05f), metal);
    }

    private static void BuildDesk(Scene scene, SceneObject room)
    {
        // The quarter turn lays the 1.4 m length along Z, beside the left wall, from -5.6 to -4.2.
        // The part positions below are in the desk's own turned axes, not the room's.
        var desk = Group(scene, "Desk", room, DeskPosition, 90f);
        var wood = new Material(Color.Hex("#d8b48c"), ProceduralTextures.Wood);
        var dark = new Material(Color.Hex("#2b2f35"));
        Box(scene, "Top", desk, new Vector3(0f, 0.74f, 0f), new Vector3(1.4f, 0.04f, 0.7f), wood);
        foreach (var (x, z) in new[] { (-0.65f, -0.3f), (0.65f, -0.3f), (-0.65f, 0.3f), (0.65f, 0.3f) })
            Box(scene, "Leg", desk, new Vector3(x, 0.36f, z), new Vector3(0.05f, 0.72f, 0.05f), dark);
        Box(scene, "MonitorStand", desk, new Vector3(0f, 0.86f, -0.18f), new Vector3(0.08f, 0.2f, 0.08f), dark);
        Box(scene, "Monitor", desk, new Vector3(0f, 1.1f, -0.2f), new Vector3(0.56f, 0.34f, 0.03f), dark);
        // The monitor's front face is at -0.185 and the screen reaches -0.182, so it stands 3 mm
        // proud and is not swallowed by the casing. The emission keeps it blue where little light
        // falls.
        Box(scene, "Screen", desk, new Vector3(0f, 1.1f, -0.184f), new Vector3(0.52f, 0.3f, 0.004f),
            new Material(Color.Hex("#2f6da8")) { Emission = new Color(0.1f, 0.25f, 0.45f) });
        Box(scene, "Keyboard", desk, new Vector3(0f, 0.77f, 0.08f), new Vector3(0.45f, 0.02f, 0.15f), dark);
    }

    private static void BuildBin(Scene scene, SceneObject room)
    {
        var bin = Group(scene, "WasteBin", room, BinPosition);
        var grey = new Material(Color.Hex("#9aa2a8"), ProceduralTextures.Metal);
        Part(scene, "Body", bin, PrimitiveShape.Cylinder, new Vector3(0f, 0.21f, 0f), new Vector3(0.34f, 0.42f, 0.34f), grey);
        Part(scene, "Rim", bin, PrimitiveShape.Cylinder, new Vector3(0f, 0.425f, 0f), new Vector3(0.37f, 0.03f, 0.37f), new Material(Color.Hex("#5d646a")));
        Part(scene, "Ash", bin, PrimitiveShape.Cylinder, new Vector3(0f, 0.43f, 0f), new Vector3(0.31f, 0.01f, 0.31f), new Material(Color.Hex("#1c1a18")));

        // A small flame: additive flame and glow, a dark puff of smoke, a wavering light.
        var flame = scene.Create("BinFlame", bin);
        flame.Transform.LocalPosition = new Vector3(0f, 0.62f, 0f);
        flame.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.34f, 0.5f);
            b.Upright = true;
            // Additive blending only brightens what is behind it, which suits flame and glow. The
            // smoke further down leaves the blend mode alone, because an additive puff could not
            // darken the wall.
            b.Material = new Material(Color.White, ProceduralTextures.Flame) { Blend = BlendMode.Additive };
        });
        var glow = scene.Create("BinGlow", bin);
        glow.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        glow.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(1.1f, 1.1f);
            b.Material = new Material(new Color(1f, 0.55f, 0.2f, 0.45f), ProceduralTextures.Glow) { Blend = BlendMode.Additive };
        });
        var smoke = scene.Create("BinSmoke", bin);
        smoke.Transform.LocalPosition = new Vector3(0.05f, 1.35f, 0f);
        smoke.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(0.9f, 0.9f);
            b.Rotation = 25f;
            b.Material = new Material(new Color(0.35f, 0.35f, 0.36f, 0.55f), ProceduralTextures.Smoke);
        });
        var fireLight = scene.Create("BinFireLight", bin);
        // Set 0.25 m in front of the bin's centre and above its rim, about 0.7 m from the back
        // wall, so both the wall and the bin's room side catch the light.
        fireLight.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.25f);
        fireLight.AddComponent<Light>(l =>
        {
            l.Color = new Color(1f, 0.55f, 0.2f);
            l.Intensity = 1.1f;
            l.Range = 3.2f;
        });
        fireLight.AddComponent<LightFlicker>();
    }

    private static void BuildExtinguisher(Scene scene, SceneObject room)
    {
        // The origin is at floor level. The capsule ends at 0.63, the neck overlaps it from 0.62
        // to 0.69, and the handle starts at 0.69, so a change in body height has to be carried up
        // through the gauge, neck and handle.
        var ext = Group(scene, "Extinguisher", room, ExtinguisherPosition);
        var red = new Material(Color.Hex("#c8102e")) { Emission = new Color(0.04f, 0f, 0f) };
        var black = new Material(Color.Hex("#1e1e20"));
        Box(scene, "Stand", ext, new Vector3(0f, 0.01f, 0f), new Vector3(0.32f, 0.02f, 0.32f), new Material(Color.Hex("#7b8187")));
        Part(scene, "Body", ext, PrimitiveShape.Capsule, new Vector3(0f, 0.33f, 0f), new Vector3(0.18f, 0.6f, 0.18f), red);
        Part(scene, "Neck", ext, PrimitiveShape.Cylinder, new Vector3(0f, 0.655f, 0f), new Vector3(0.05f, 0.07f, 0.05f), black);
        Box(scene, "Handle", ext, new Vector3(0.03f, 0.7f, 0f), new Vector3(0.17f, 0.02f, 0.04f), black);
        // A cylinder stands along Y, so a quarter turn about X lays it on its side and the dial's
        // flat face looks toward the front of the room. Part sets no rotation, hence the
        // assignment on the object it returns.
        Part(scene, "Gauge", ext, PrimitiveShape.Cylinder, new Vector3(0f, 0.62f, 0.055f), new Vector3(0.045f, 0.02f, 0.045f), new Material(Color.White))
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(scene, "Hose", ext, PrimitiveShape.Cylinder, new Vector3(0.1f, 0.45f, 0f), new Vector3(0.025f, 0.38f, 0.025f), black);
    }

    private static void BuildDecals(Scene scene, SceneObject room)
    {
        // Soot climbing the back wall above the bin; the decal faces out of the wall.
        var soot = scene.Create("Soot", room);
        soot.Transform.LocalPosition = new Vector3(BinPosition.X, 1.05f, Back);
        // A decal faces up when unrotated, as the two floor decals below do; pitching it 90
        // degrees turns it to face +Z. Its 1.5 m then runs up the wall, from 0.3 to 1.8 m.
        soot.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        soot.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(1.0f, 1.5f);
            d.Material = new Material(new Color(1f, 1f, 1f, 0.8f), ProceduralTextures.Soot);
        });

        var marker = scene.Create("StandHereMarker", room);
        // Offset from the bed so that it follows when the bed moves. The marker's edge ends at X =
        // 3.9, about 0.2 m short of the bed's side.
        marker.Transform.LocalPosition = new Vector3(BedPosition.X - 1.1f, 0f, BedPosition.Z + 0.4f);
        marker.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(0.8f, 0.8f);
            d.Material = new Material(Color.White, ProceduralTextures.FloorMarker);
        });

        // An evacuation guide line on the floor, its arrows flowing toward the door.
        var guide = scene.Create("EvacuationGuide", room);
        // Centred on the doorway in Z. At 5 m long it runs from X = -5.8 to -0.8, so it starts 0.2
        // m inside the left wall.
        guide.Transform.LocalPosition = new Vector3(Left + 2.7f, 0f, (DoorNear + DoorFar) / 2f);
        guide.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(5f, 0.3f);
            // Six repeats over 5 m make each arrow about 0.83 m long, and the minus sign mirrors
            // the picture along the line. That sign and the scroller's speed together decide which
            // way the arrows point and seem to move, so check both by eye after changing either.
            d.Material = new Material(new Color(1f, 1f, 1f, 0.85f), ProceduralTextures.SignArrow) { Tiling = new Vector2(-6f, 1f) };
        });
        guide.AddComponent<TextureScroller>(s => s.Speed = new Vector2(0.6f, 0f));
    }
}
