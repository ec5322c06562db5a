/*
 * Builds the static set of the evacuation scene from the numbers in EvacuationLayout: room 35, the
 * corridor, two fire doors with a link corridor behind each, signs, lights, smoke and two hidden
 * fires. Build runs the parts in turn and returns the objects that later wiring needs, namely the
 * doors, the beds and the fires. Room, corridor and links are separate shells that meet on shared
 * wall lines, so a wall's openings and the doors set in them must agree on position. Beds and
 * fires are returned in the order of the layout's arrays, and callers can rely on those indexes.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Flames;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The part of floor 11 the evacuation is played on, in smoke: room 35 with its four beds, the corridor outside it
/// from the smoke-filled west end to the two fire doors, the link corridors behind the doors and the fires that
/// burn behind them once a hot door is opened.
/// </summary>
internal static class EvacuationFloor
{
    /// <summary>
    /// Wall coordinates in the layout are centre lines, so adding or taking away half of this puts
    /// an item on the face of a wall instead of inside it.
    /// </summary>
    private const float Wall = WallFactory.Thickness;

    /// <summary>What the scene's wiring reaches on the floor.</summary>
    internal sealed record Built(SceneObject Root, SceneObject RoomDoor, SceneObject WestDoor, SceneObject NewDoor, IReadOnlyList<SceneObject> Beds,
        IReadOnlyList<SceneObject?> FirePlaces);

    /// <summary>
    /// All but the fires hang under "Floor11"; the fires get a root of their own, so switching the
    /// floor off would not switch them off.
    /// </summary>
    public static Built Build(Scene scene)
    {
        var floor = scene.Create("Floor11");
        var (room, beds, door) = Room35(floor);
        Corridor(floor);
        // The same builder serves both walls: yaw 0 fits the north wall, and -90 turns the pair
        // into the corridor's east end wall.
        var west = FireDoor(floor, "WestFireDoorLeaves", new Vector3(WestDoorX, 0f, CorridorNorth), 0f, "Disaster_Sign_FireDoorWest");
        var @new = FireDoor(floor, "NewFireDoorLeaves", new Vector3(CorridorEast, 0f, 0f), -90f, "Disaster_Sign_FireDoorNew");
        Links(floor);
        Signs(floor);
        Lights(floor);
        Smoke(floor, room);
        var fires = Fires(scene);
        return new Built(floor, door, west, @new, beds, fires);
    }

    // ---- Room 35.

    private static (SceneObject Room, List<SceneObject> Beds, SceneObject Door) Room35(SceneObject floor)
    {
        // South is null because the corridor's north wall stands on that line and carries the door
        // gap; an empty list is a wall without openings. The window gap is centred 3.25 m along
        // the 6.5 m north wall and runs from 0.85 to 2.25 m in height.
        var room = RoomFactory.Shell(floor, "Room35", new Vector2(RoomWest, RoomNorth), new Vector2(RoomEast, CorridorNorth), Height, WallCream, FloorVinyl,
            new RoomSides
            {
                North = [Opening.Window((RoomEast - RoomWest) / 2f, 2.6f, 0.85f, 2.25f)],
                South = null,
                West = [],
                East = [],
            });
        // Fills the gap cut above: its centre height 1.55 is the middle of 0.85 and 2.25, and 2.6
        // by 1.4 is the size of the gap. Change both together.
        FurnitureFactory.Window(room, "Window", new Vector3((RoomWest + RoomEast) / 2f, 1.55f, RoomNorth), 0f, 2.6f, 1.4f);
        RoomFactory.View(floor, "NorthView", new Vector2(RoomWest, RoomNorth - RoomFactory.ViewDepth), new Vector2(RoomEast, RoomNorth + Wall / 2f), Height);
        var door = DoorFactory.Sliding(room, "BigDoor", new Vector3(RoomDoorX, 0f, CorridorNorth), 0f, WardDoorWidth, DoorHeight, DoorGreen);
        // Hangs on the corridor side of the wall, 0.35 m west of the door gap: -7.8 - 0.7 - 0.35
        // gives x = -8.85.
        FurnitureFactory.Sanitizer(room, "Sanitizer", new Vector3(RoomDoorX - WardDoorWidth / 2f - 0.35f, 1.25f, CorridorNorth + Wall / 2f), 0f);

        var beds = new List<SceneObject>();
        for (int i = 0; i < Beds.Length; i++)
        {
            var (at, headWest) = Beds[i];
            // The yaw turns the bed and its fittings so that the head end meets the wall given by
            // headWest, west for beds 1 and 2 and east for beds 3 and 4.
            float yaw = headWest ? 90f : -90f;
            var bed = FurnitureFactory.Bed(room, $"Bed{i + 1}", at, yaw);
            float wallX = headWest ? RoomWest + Wall / 2f : RoomEast - Wall / 2f;
            FurnitureFactory.Headwall(room, $"Headwall{i + 1}", new Vector3(wallX, 0f, at.Z), yaw);
            FurnitureFactory.BedsideCabinet(room, $"BedsideCabinet{i + 1}", new Vector3(headWest ? RoomWest + 0.32f : RoomEast - 0.32f, 0f, at.Z - 0.8f), yaw);
            // The curtain runs out from the head wall, from 0.1 to 2.3 m, 0.65 m south of the
            // bed's centre. Bed 1 at z = -5.7 gets it at z = -5.05 from x = -12.9 to -10.7; for an
            // east bed the run is mirrored.
            float curtainX0 = headWest ? RoomWest + 0.1f : RoomEast - 0.1f, curtainX1 = headWest ? RoomWest + 2.3f : RoomEast - 2.3f;
            FurnitureFactory.Curtain(room, $"Curtain{i + 1}", new Vector3(curtainX0, 0f, at.Z + 0.65f), new Vector3(curtainX1, 0f, at.Z + 0.65f), Height);
            // The patient's name card on the headboard, as the pop-ups and the order board give it.
            Props.Plate(bed, "NameCard", new Vector3(0f, 0.93f, -0.99f), new Vector2(0.5f, 0.136f), $"Disaster_Label_Person{i + 1}");
            // Index i stands for patient i + 1, as in the bed's name and the name card, so
            // reordering the layout's beds changes who lies where.
            beds.Add(bed);
        }
        // Stands beside the head of bed 3, at z = -5.7 - 0.95 = -6.65; the fixed index 2 means a
        // reordered bed list would move the pole too.
        FurnitureFactory.IvPole(room, "IvPole", new Vector3(RoomEast - 0.55f, 0f, Beds[2].At.Z - 0.95f));
        FurnitureFactory.Locker(room, "Wardrobe", new Vector3(RoomWest + 1.0f, 0f, CorridorNorth - 0.35f), 180f);
        FurnitureFactory.WasteBin(room, "WasteBin", new Vector3(RoomWest + 2.3f, 0f, CorridorNorth - 0.3f));
        // The 6 is the room's depth, from z = -7.4 to -1.4, written out as a number: this lamp
        // lands at z = -3.5 and the next at -6.2. If RoomNorth moves, both lines need the new
        // depth.
        LightingFactory.Lamp(room, "CeilingLight", new Vector2((RoomWest + RoomEast) / 2f, CorridorNorth - 6f * 0.35f), Height, LampSize, 0.55f, 6.5f);
        LightingFactory.Lamp(room, "CeilingLightWindow", new Vector2((RoomWest + RoomEast) / 2f, CorridorNorth - 6f * 0.8f), Height, LampSize, 0.45f, 6f);
        return (room, beds, door);
    }

    // ---- The corridor from the smoke-filled west end to the fire doors.

    private static float Along(float x) => x - CorridorWest;

    private static void Corridor(SceneObject floor)
    {
        // Openings are given as distances from the corridor's west end, which is what Along works
        // out: room 35's door at x = -7.8 becomes 8.2 and the west fire door at 0.4 becomes 16.4.
        var north = new[]
        {
            Opening.Door(Along(RoomDoorX), WardDoorWidth),
            Opening.Door(Along(Room36DoorX), WardDoorWidth),
            Opening.Door(Along(-14.6f), WardDoorWidth),
            Opening.Door(Along(WestDoorX), FireDoorWidth),
        };
        var south = new[]
        {
            Opening.Door(Along(-11f), WardDoorWidth),
            Opening.Door(Along(-4.5f), WardDoorWidth),
        };
        // The east opening is measured from the north corner, so CorridorSouth, 1.4, puts it at z
        // = 0 where the new wing's door stands. That holds only while the corridor is centred on z
        // = 0.
        var corridor = RoomFactory.Shell(floor, "Corridor", new Vector2(CorridorWest, CorridorNorth), new Vector2(CorridorEast, CorridorSouth), Height,
            WallCorridor, FloorCorridor, new RoomSides
            {
                North = north,
                South = south,
                West = [],
                East = [Opening.Door(CorridorSouth, FireDoorWidth)],
            });
        // Starts 1 mm above the floor, so that stripe and floor do not share a plane and flicker.
        Props.Span(corridor, "GuideStripe", new Vector3(CorridorWest, 0.001f, -0.06f), new Vector3(CorridorEast, 0.004f, 0.06f), new Material(Color.Hex("#5d8fb8")));

        // The other rooms' doors stand shut; their patients have left.
        DoorFactory.Closed(corridor, "Room34Door", new Vector3(-14.6f, 0f, CorridorNorth), 0f, WardDoorWidth - 0.1f, DoorHeight, DoorWood);
        // The shut doors are 0.1 m narrower than their gaps. Their x values must equal those
        // passed to Along above, and -14.6, -11 and -4.5 are written in both places.
        DoorFactory.Closed(corridor, "Room36Door", new Vector3(Room36DoorX, 0f, CorridorNorth), 0f, WardDoorWidth - 0.1f, DoorHeight, DoorWood);
        DoorFactory.Closed(corridor, "LinenDoor", new Vector3(-11f, 0f, CorridorSouth), 180f, WardDoorWidth - 0.1f, DoorHeight, Color.Hex("#9bb7c9"));
        DoorFactory.Closed(corridor, "TreatmentDoor", new Vector3(-4.5f, 0f, CorridorSouth), 180f, WardDoorWidth - 0.1f, DoorHeight, Color.Hex("#9bb7c9"));

        // The west end is where the fire is: the way is shut, and the smoke comes from there.
        Props.Solid(corridor, "Barrier", new Vector3(CorridorWest + 1.2f, 0f, CorridorNorth), new Vector3(CorridorWest + 1.4f, 1.1f, CorridorSouth),
            new Material(Color.Hex("#d6452f")));
        // Given by centre and size, it stands just clear of the barrier's east face at x = -14.6,
        // so the white is seen from the corridor; twice CorridorSouth is the full corridor width.
        Props.Box(corridor, "BarrierStripe", new Vector3(CorridorWest + 1.42f, 0.8f, 0f), new Vector3(0.01f, 0.12f, CorridorSouth * 2f), new Material(Color.White));

        // Each rail is given by its west and east ends, which stop short of the door gaps: the
        // treatment door's gap runs from -5.2 to -3.8, so the south rails end at -5.3 and start
        // again at -3.7.
        foreach (var (name, from, to, z, yaw) in new[]
        {
            ("HandrailNorth1", RoomEast + 0.3f, Room36DoorX - 0.9f, CorridorNorth + Wall / 2f, 0f),
            ("HandrailNorth2", Room36DoorX + 0.9f, WestDoorX - 1.2f, CorridorNorth + Wall / 2f, 0f),
            ("HandrailSouth1", -10.2f, -5.3f, CorridorSouth - Wall / 2f, 180f),
            ("HandrailSouth2", -3.7f, CorridorEast - 0.3f, CorridorSouth - Wall / 2f, 180f),
        })
        {
            // A rail is placed by its starting end and runs on from there, so one turned by 180
            // degrees has to start at its east end: HandrailSouth1 starts at -5.3 and runs 4.9 m
            // west to -10.2.
            var at = yaw == 0f ? new Vector3(from, 0f, z) : new Vector3(to, 0f, z);
            SafetyFactory.Handrail(corridor, name, at, to - from, yaw);
        }
        var stand = SafetyFactory.Stand(corridor, "ExtinguisherStand", new Vector3(-6.0f, 0f, CorridorSouth - 0.25f), 180f);
        SafetyFactory.Extinguisher(stand, "Extinguisher", new Vector3(-0.11f, 0.06f, 0f), 0f);
        SafetyFactory.Extinguisher(stand, "Spare", new Vector3(0.12f, 0.06f, 0f), 15f);
        SafetyFactory.HydrantCabinet(corridor, "Hvdrant", new Vector3(-1.4f, 0f, CorridorSouth - Wall / 2f), 180f);
    }

    /// <summary>A pair of fire doors in a wall, with the wing's sign above; the leaves are what the pair's controller swings.</summary>
    private static SceneObject FireDoor(SceneObject floor, string name, Vector3 at, float yaw, string sign)
    {
        // The sign hangs under the door pair and turns with it, so one local offset serves both
        // walls. Its centre at 2.65 m and height of 0.25 put its top at 2.775, just below the 2.8
        // m ceiling.
        var door = DoorFactory.FirePair(floor, name, at, yaw, FireDoorWidth, DoorHeight);
        Props.Plate(door, "WingSign", new Vector3(0f, DoorHeight + 0.45f, Wall / 2f + 0.015f), new Vector2(1.0f, 0.25f), sign);
        return door;
    }

    /// <summary>The short link corridors behind the doors: a clear way to the wing beyond, with its exit sign.</summary>
    private static void Links(SceneObject floor)
    {
        // South is null here, and West is null on the new link, because the corridor's own wall
        // with the fire door's gap already closes that side.
        var west = RoomFactory.Shell(floor, "WestLink", WestLinkMin, WestLinkMax, Height, WallCorridor, FloorCorridor,
            new RoomSides { North = [], South = null, West = [], East = [] });
        Props.Plate(west, "ExitSign", new Vector3(WestDoorX, 2.1f, WestLinkMin.Y + Wall / 2f + 0.02f), new Vector2(0.64f, 0.2f), "Sign_Exit");
        LightingFactory.Lamp(west, "Light", new Vector2(WestDoorX, (WestLinkMin.Y + WestLinkMax.Y) / 2f), Height, LampSize, 0.6f, 5f);

        var @new = RoomFactory.Shell(floor, "NewLink", NewLinkMin, NewLinkMax, Height, WallCorridor, FloorCorridor,
            new RoomSides { North = [], South = [], West = null, East = [] });
        var exit = Props.Plate(@new, "ExitSign", new Vector3(NewLinkMax.X - Wall / 2f - 0.02f, 2.1f, 0f), new Vector2(0.64f, 0.2f), "Sign_Exit");
        // Turned to face back along the link, so the exit sign is read by someone coming through
        // the new wing's door.
        exit.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        LightingFactory.Lamp(@new, "Light", new Vector2((NewLinkMin.X + NewLinkMax.X) / 2f, 0f), Height, LampSize, 0.6f, 5f);
    }

    private static void Signs(SceneObject floor)
    {
        var signs = Props.Group(floor, "Signs", Vector3.Zero);
        float y = Height - 0.36f;
        SafetyFactory.Sign(signs, "SignRoom35", new Vector3(RoomDoorX + WardDoorWidth / 2f + 0.35f, 1.6f, CorridorNorth + Wall / 2f + 0.02f), 0f,
            new Vector2(0.36f, 0.18f), "Sign_Room35");
        // Hung across the corridor and two-sided, so it can be read when walking either way.
        SafetyFactory.Sign(signs, "SignWard113", new Vector3(-12f, y, 0f), 90f, new Vector2(0.9f, 0.22f), "Sign_Ward113", 0.25f, twoSided: true);
        SafetyFactory.Sign(signs, "RouteSign", new Vector3(-3.2f, y, 0f), 0f, new Vector2(0.9f, 0.3f), "Disaster_Sign_RouteRight", 0.25f, twoSided: true);
        SafetyFactory.Sign(signs, "Poster", new Vector3(-8.6f, 1.45f, CorridorSouth - Wall / 2f - 0.02f), 180f, new Vector2(0.6f, 0.85f), "Disaster_Poster_Evacuation");
        // Created over the door's centre and then shifted 1.05 m west to x = -0.65. At 0.5 m wide
        // it ends at -0.4, the edge of the door gap, and stays clear of the wing sign.
        SafetyFactory.Sign(signs, "ExitWest", new Vector3(WestDoorX, DoorHeight + 0.2f, CorridorNorth + Wall / 2f + 0.03f), 0f, new Vector2(0.5f, 0.16f), "Sign_Exit")
            .Transform.LocalPosition += new Vector3(-1.05f, 0f, 0f);
        SafetyFactory.Sign(signs, "ExitNew", new Vector3(CorridorEast - Wall / 2f - 0.03f, DoorHeight + 0.2f, -1.05f), -90f, new Vector2(0.5f, 0.16f), "Sign_Exit");
    }

    private static void Lights(SceneObject floor)
    {
        var lights = Props.Group(floor, "CorridorLights", Vector3.Zero);
        int n = 0;
        // With the present numbers x runs -13.5, -10.5 and so on to 1.5, six places in all; 4.5
        // would lie past the east limit of 3.5. Panels and lamps take turns and share one count,
        // giving CorridorPanel1, CorridorLight2, CorridorPanel3.
        for (float x = CorridorWest + 2.5f; x < CorridorEast - 0.5f; x += CorridorLampSpacing, n++)
        {
            var at = new Vector2(x, 0f);
            if (n % 2 == 1) LightingFactory.Lamp(lights, $"CorridorLight{n + 1}", at, Height, LampSize, 0.75f, 7f);
            else LightingFactory.Panel(lights, $"CorridorPanel{n + 1}", at, Height, LampSize);
        }
    }

    // ---- Smoke: a layer under the ceilings, thicker towards the corridor's west end and in the room.

    private static void Smoke(SceneObject floor, SceneObject room)
    {
        var smoke = Props.Group(floor, "Smoke", Vector3.Zero);
        // The fixed seed gives the same smoke on every run. Each puff draws four numbers in order
        // (x, y, z, size), so an added or moved draw shifts all the puffs after it.
        var rng = new Random(35);
        // Nine puffs on a grid of three by three: the remainder picks the column and the whole
        // division the row. Puff i = 5 is column 2, row 1, so it starts from x = -7.4 and z = -4.4
        // before the random shift.
        for (int i = 0; i < 9; i++)
        {
            var at = new Vector3(RoomWest + 0.8f + (i % 3) * 2.4f + (float)rng.NextDouble() * 0.6f, 2.25f + (float)rng.NextDouble() * 0.3f,
                RoomNorth + 1.0f + (i / 3) * 2.0f + (float)rng.NextDouble() * 0.5f);
            FireSites.Smoke(smoke, $"RoomSmoke{i + 1}", at, 2.6f + (float)rng.NextDouble(), 0.32f);
        }
        // Puffs go from west to east, x = -15.2 to 1.6, zigzagging about the middle line, while
        // alpha falls from 0.5 to 0.185. The lower limit of 0.15 would first take effect with a
        // ninth puff.
        for (int i = 0; i < 8; i++)
        {
            float x = CorridorWest + 0.8f + i * 2.4f;
            float alpha = 0.5f - i * 0.045f;
            FireSites.Smoke(smoke, $"CorridorSmoke{i + 1}", new Vector3(x, 2.2f + (i % 2) * 0.25f, (i % 2 == 0 ? -0.5f : 0.5f)), 3f, Math.Max(0.15f, alpha));
        }
        // A thick wall of smoke where the corridor goes on towards the fire.
        FireSites.Smoke(smoke, "WestEnd", new Vector3(CorridorWest + 0.6f, 1.4f, 0f), 3.4f, 0.85f);
        var drift = floor.Scene!.Create("SmokeDrift", smoke);
        drift.Transform.Position = new Vector3(CorridorWest + 0.8f, 2.1f, 0f);
        drift.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        drift.AddComponent<ParticleEmitter>(e =>
        {
            e.RateOverTime = 4;
            e.StartSpeedMin = 0.25f;
            e.StartSpeedMax = 0.45f;
            e.StartLifetimeMin = 8f;
            e.StartLifetimeMax = 11f;
            e.StartSizeMin = 1.2f;
            e.StartSizeMax = 1.8f;
            e.ConeAngle = 30;
            e.ShapeRadius = 0.8f;
            e.StartColor = new Color(0.32f, 0.31f, 0.3f, 0.35f);
            e.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
            e.SizeOverLifeEnd = 2.2f;
            e.Texture = ProceduralTextures.Smoke;
            e.Collides = false;
            // At 4 particles a second living 11 seconds at most, about 44 are alive at once, so
            // this limit does not cut the stream; raise it along with the rate or the lifetime.
            e.MaxParticles = 48;
        });
        _ = room;
    }

    // ---- The fires behind the doors, shown when a hot door is opened.

    private static List<SceneObject?> Fires(Scene scene)
    {
        var root = scene.Create("FirePlaces");
        var list = new List<SceneObject?>();
        // The index ties a fire to its door, 0 behind "West" and 1 behind "New", and the returned
        // list keeps that order.
        for (int i = 0; i < FirePlaces.Length; i++)
        {
            var site = Props.Group(root, scene, $"FirePlace{i}", FirePlaces[i]);
            // The flames stay within 0.6 m of the centre along either axis, which fits links about
            // 2 m wide. Flames, smoke, glow and sound all hang under the site, so one switch
            // brings the whole fire on or off.
            FireSites.Flame(site, "Fire1", new Vector3(0f, 0f, 0f), 1.3f, 2.0f);
            FireSites.Flame(site, "Fire2", new Vector3(0.45f, 0f, 0.5f), 0.9f, 1.5f);
            FireSites.Flame(site, "Fire3", new Vector3(-0.45f, 0f, -0.6f), 1.0f, 1.7f);
            FireSites.Smoke(site, "SmokeBlack", new Vector3(0f, 2.3f, 0f), 3.2f, 0.8f);
            LightingFactory.Point(site, "Glow", new Vector3(0f, 1.2f, 0f), FireSites.FlameLight, 2.2f, 8f);
            var sound = scene.Create("FireSound", site);
            sound.AddComponent<AudioSource>(a =>
            {
                a.Clip = scene.World.AudioClips.Get("Disaster_FireBurst", 2f);
                a.PlayOnAwake = true;
            });
            // Each fire waits switched off until its hot door is opened.
            site.SetActive(false);
            list.Add(site);
        }
        return list;
    }
}
