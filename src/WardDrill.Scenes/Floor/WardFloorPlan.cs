/*
 * Builds the hospital floor in code as one object tree. Build creates the root, calls one method
 * per area to hang objects under it, and gathers the objects those methods hand back into a
 * WardFloor. Sizes are in metres, with x growing east and z growing south, and many positions come
 * from FloorLayout constants. The corridor's long walls hold the gaps for the rooms beside them,
 * so a door's place is used twice, once for the gap in Corridor and once for the door in its room,
 * and both must agree.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Floor.FloorLayout;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Floor;

/// <summary>
/// Floor 11 of the east building, read west to east: the elevator hall and the west stair; ward 113 with rooms
/// 33 to 36 to the north and the nurses' station and the lounge to the south; the centre stair and the treatment
/// room; the fire door to ward 114 and the east stair.
/// </summary>
internal static class WardFloorPlan
{
    /// <summary>
    /// Walls are placed by their centre line, so half of this added or subtracted gives the face
    /// that signs, rails and cabinets sit on.
    /// </summary>
    private const float Wall = WallFactory.Thickness;

    /// <summary>
    /// Adds a new Floor11 tree on each call. Wall textures are referred to by name, and nothing
    /// here registers them, so the scene calls ProceduralTextures.Register on its world first.
    /// </summary>
    public static WardFloor Build(Scene scene)
    {
        var floor = scene.Create("Floor11");
        Corridor(floor);
        // The list keeps the order of WardRooms, which is why Room35 can index both the layout
        // table and this list. The rooms must exist before the furnishing steps below can fill
        // them.
        var rooms = BuildWardRooms(floor, out var greenDoor, out var barriers);
        Views(floor);
        var burning = rooms[Room35];
        var (bin, fireBed) = FurnishBurningRoom(burning);
        // The index is attached before the filter, so each room keeps its place in WardRooms.
        // Filtering first would shift the numbers after room 35 and furnish later rooms with the
        // wrong west edge.
        foreach (var (room, i) in rooms.Select((r, i) => (r, i)).Where(p => p.i != Room35)) FurnishWardRoom(room, i);
        var (desk, strip, phone, orangeDoor) = NurseStation(floor);
        var pan = Lounge(floor);
        Elevators(floor);
        var landings = Stairs(floor, out var whiteDoor);
        Ward114(floor);
        var stands = ExtinguisherStands(floor);
        var (wardHydrant, oilHydrant, deskHydrant) = Hydrants(floor);
        Signs(floor);
        Lights(floor);
        return new WardFloor
        {
            Root = floor,
            GreenDoor = greenDoor,
            WhiteDoor = whiteDoor,
            OrangeDoor = orangeDoor,
            Room35 = burning,
            WasteBin = bin,
            FireBed = fireBed,
            Pan = pan,
            ColleagueDesk = desk,
            PowerStrip = strip,
            Phone = phone,
            WardHydrant = wardHydrant,
            OilHydrant = oilHydrant,
            DeskHydrant = deskHydrant,
            Stands = stands,
            Barriers = barriers,
            StairLandings = landings,
        };
    }

    /// <summary>Distance along the corridor's north and south walls from its west end.</summary>
    private static float Along(float x) => x - CorridorWest;

    // ---- The corridor.

    private static void Corridor(SceneObject floor)
    {
        // Openings are given by their centre, measured from the wall's west end, so each world x
        // goes through Along. The doors that fill these gaps are built elsewhere: in Elevators,
        // Ward114 and BuildWardRooms.
        var north = new List<Opening>
        {
            Opening.Door(Along(BigElevatorX), 1.4f, 2.1f),
            Opening.Door(Along(SmallElevatorX), 0.9f, 2.1f),
            Opening.Door(Along((TreatmentWest + TreatmentEast) / 2f), 1.0f),
            Opening.Door(Along(15f), WardDoorWidth),
            Opening.Door(Along(20.5f), WardDoorWidth),
        };
        // Uses the same RoomDoorX as the sliding doors, the sanitizers and the room signs, so gap,
        // door and sign move together when a room's edges change.
        foreach (var (_, west, east) in WardRooms) north.Add(Opening.Door(Along(RoomDoorX(west, east)), WardDoorWidth));
        var south = new List<Opening>
        {
            Opening.Door(Along((WestStairWest + WestStairEast) / 2f), 1.6f),
            new(Along(StationOpenWest), Along(StationOpenEast), DoorHeight),
            new(Along(LoungeOpenWest), Along(LoungeOpenEast), DoorHeight + 0.2f),
            Opening.Door(Along((CentreStairWest + CentreStairEast) / 2f), 1.6f),
            Opening.Door(Along(14f), WardDoorWidth),
            Opening.Door(Along(21f), WardDoorWidth),
            HydrantNiche(Along(WardHydrant.X)),
        };
        // The end walls are measured from their north corner. The corridor's centre line is z = 0,
        // so CorridorSouth is also half its width: with a half width of 1.5, an opening at 1.5
        // from the corner at -1.5 lands on z = 0, where the window and the east stair door stand.
        var corridor = RoomFactory.Shell(floor, "Corridor", new Vector2(CorridorWest, CorridorNorth), new Vector2(CorridorEast, CorridorSouth), Height,
            WallCorridor, FloorCorridor, new RoomSides
            {
                North = [.. north],
                South = [.. south],
                West = [Opening.Window(CorridorSouth, 1.6f, 0.9f, 2.2f)],
                East = [Opening.Door(CorridorSouth, 1.6f)],
            });
        FurnitureFactory.Window(corridor, "WindowWest", new Vector3(CorridorWest, 1.55f, 0f), 90f, 1.6f, 1.3f);
        // A blue guide stripe down the middle of the corridor floor.
        Props.Span(corridor, "GuideStripe", new Vector3(CorridorWest, 0.001f, -0.06f), new Vector3(CorridorEast, 0.004f, 0.06f), new Material(Color.Hex("#5d8fb8")));

        // Handrails on both walls wherever the wall runs unbroken, clear of doors, stands and cabinets.
        var northBlocked = north.Select(o => (o.From, o.To)).Concat(Around(StandW113.X, 0.45f)).Concat(Around(StandN114.X, 0.45f))
            .Append((Along(CorridorWest), Along(-26f)));
        // Blocked spans may overlap and come in any order, because Handrails sorts them. The
        // hydrant's span is off centre, reaching 1.35 m west and 0.65 m east of the cabinet, and
        // the last one keeps rails off the wall from the west end to the far side of the west
        // stair.
        var southBlocked = south.Select(o => (o.From, o.To)).Concat(Around(StandW113_2.X, 0.45f)).Concat(Around(StandN114_2.X, 0.45f))
            .Concat(Around(StandHaron.X, 0.45f)).Concat(Around(WardHydrant.X - 0.35f, 1.0f)).Append((Along(CorridorWest), Along(WestStairEast)));
        Handrails(corridor, "HandrailNorth", CorridorNorth + Wall / 2f, 0f, northBlocked);
        Handrails(corridor, "HandrailSouth", CorridorSouth - Wall / 2f, 180f, southBlocked);
    }

    /// <summary>
    /// Gives a one-element sequence, so that a single span can be joined on with Concat. The x is a
    /// world position; the span that comes out is measured along the wall.
    /// </summary>
    private static IEnumerable<(float From, float To)> Around(float x, float half) => [(Along(x) - half, Along(x) + half)];

    /// <summary>Rails along one corridor wall in every free stretch of at least a metre between the blocked spans.</summary>
    private static void Handrails(SceneObject corridor, string name, float z, float yaw, IEnumerable<(float From, float To)> blocked)
    {
        // The margin is taken off both ends before the length is tested, so a gap needs 1.5 m to
        // get a rail. Between a span ending at 10 and one starting at 11.4, 0.9 m is left and no
        // rail is built; starting at 11.5 leaves exactly 1 m, which is enough.
        const float margin = 0.25f, shortest = 1f;
        float cursor = 0f, length = CorridorEast - CorridorWest;
        int n = 0;
        // Sweeps the wall from west to east. The empty span added at the far end closes the last
        // free stretch, which would otherwise get no rail.
        foreach (var (from, to) in blocked.OrderBy(b => b.From).Append((length, length)))
        {
            float start = cursor + margin, end = from - margin;
            if (end - start >= shortest)
            {
                float x0 = CorridorWest + start, x1 = CorridorWest + end;
                // A rail runs along its local X; on the south wall it is turned to face the corridor.
                var at = yaw == 0f ? new Vector3(x0, 0f, z) : new Vector3(x1, 0f, z);
                // The counter goes up only when a rail is built, so the names run 1, 2, 3 without
                // holes, and a change to the openings can renumber the rails.
                SafetyFactory.Handrail(corridor, $"{name}{++n}", at, x1 - x0, yaw);
            }
            // Max keeps the cursor from moving back when a short span lies inside a longer one.
            // After spans 0 to 8 and 2 to 3 it stays at 8, not 3, so no rail crosses the longer
            // span.
            cursor = MathF.Max(cursor, to);
        }
    }

    /// <summary>
    /// The door's centre is 1.3 m from the room's east edge, whatever the room's width.
    /// </summary>
    private static float RoomDoorX(float west, float east) => east - 1.3f;

    /// <summary>The gap a hydrant cabinet needs in the wall it is recessed into.</summary>
    private static Opening HydrantNiche(float along) => Opening.Window(along, 0.75f, 0.55f, 1.75f);

    // ---- Ward 113: rooms 33 to 36.

    private static List<SceneObject> BuildWardRooms(SceneObject floor, out SceneObject greenDoor, out List<SceneObject> barriers)
    {
        // One pass over WardRooms yields the rooms, the green door and the barriers. The green
        // door starts as null to satisfy the out parameter and is set when the loop reaches
        // Room35, so that constant must be a valid index into the table.
        var rooms = new List<SceneObject>();
        barriers = new List<SceneObject>();
        greenDoor = null!;
        for (int i = 0; i < WardRooms.Length; i++)
        {
            var (number, west, east) = WardRooms[i];
            // A room brings its own west wall, and the next room's west wall closes its east side,
            // so only the last one needs an east wall. This relies on WardRooms running from west
            // to east with rooms that touch. The south side is left out because the corridor's
            // north wall stands there.
            bool last = i == WardRooms.Length - 1;
            var room = RoomFactory.Shell(floor, $"Room{number}", new Vector2(west, NorthBack), new Vector2(east, CorridorNorth), Height,
                i == Room35 ? WallMint : WallCream, FloorVinyl, new RoomSides
                {
                    North = [Opening.Window((east - west) / 2f, 2.6f, 0.85f, 2.25f)],
                    South = null,
                    West = [],
                    East = last ? [] : null,
                });
            FurnitureFactory.Window(room, "Window", new Vector3((west + east) / 2f, 1.55f, NorthBack), 0f, 2.6f, 1.4f);
            float doorX = RoomDoorX(west, east);
            var position = new Vector3(doorX, 0f, CorridorNorth);
            if (i == Room35)
            {
                // Room 35 is the one room whose door is left as the factory makes it and handed
                // back to the caller. It gets no barrier, so the way in depends on this door.
                greenDoor = DoorFactory.Sliding(room, "GreenDoor", position, 0f, WardDoorWidth, DoorHeight, DoorGreen);
            }
            else
            {
                // Other rooms stand open, their doors slid back; a no-entry barrier keeps the drill on ward 113's corridor.
                var door = DoorFactory.Sliding(room, $"Room{number}Door", position, 0f, WardDoorWidth, DoorHeight, DoorWood, trigger: false);
                // Moves the leaf west by the door's width less 0.1 m, so a 1.2 m door slides 1.1
                // m. The leaf is looked up by name, so a rename in DoorFactory would break this
                // line when it runs.
                door.FindChild("Leaf")!.Transform.LocalPosition += new Vector3(-WardDoorWidth + 0.1f, 0f, 0f);
                // The group has no visible parts, just a collider. Its centre is at half the door
                // height, so the box reaches from the floor to the door's head, and it stands 0.3
                // m inside the room, clear of the slid leaf.
                var barrier = Props.Group(room, $"Room{number}Barrier", new Vector3(doorX, DoorHeight / 2f, CorridorNorth - 0.3f));
                barrier.AddComponent<BoxCollider>(b => b.Size = new Vector3(WardDoorWidth, DoorHeight, 0.2f));
                barriers.Add(barrier);
            }
            FurnitureFactory.Sanitizer(room, "Sanitizer", new Vector3(doorX - WardDoorWidth / 2f - 0.35f, 1.25f, CorridorNorth + Wall / 2f), 0f);
            // A lamp adds a real light, a panel just the look of one. Each room therefore costs
            // one light, placed nearer the corridor than the back wall, where the plain panel
            // hangs.
            LightingFactory.Lamp(room, "CeilingLight", new Vector2((west + east) / 2f, CorridorNorth - RoomDepth * 0.35f), Height, RoomPanel, 0.75f, 6.5f);
            LightingFactory.Panel(room, "CeilingPanel", new Vector2((west + east) / 2f, CorridorNorth - RoomDepth * 0.8f), Height, RoomPanel);
            rooms.Add(room);
        }
        return rooms;
    }

    /// <summary>Room 35: four beds, the waste bin that catches fire by bed 1, cabinets, curtains and a drip stand.</summary>
    private static (SceneObject Bin, SceneObject FireBed) FurnishBurningRoom(SceneObject room)
    {
        // Furniture is laid out in room coordinates, with x from the west wall and y from the back
        // wall towards the corridor; In turns these into world positions. The bed table is shared
        // with the other rooms, so a change to it moves their beds too.
        var (_, west, _) = WardRooms[Room35];
        Vector3 In(Vector2 p) => new(west + p.X, 0f, NorthBack + p.Y);
        SceneObject fireBed = null!;
        for (int i = 0; i < BedsInRoom.Length; i++)
        {
            var (at, headWest, patient) = BedsInRoom[i];
            var bed = FurnitureFactory.Bed(room, $"Bed{i + 1}", In(at), headWest ? 90f : -90f);
            // The headwall follows the room's real width. The cabinets and curtains below use
            // fixed pairs that mirror each other across 6.5 m, such as 0.32 and 6.18 or 2.3 and
            // 4.2, so a new room width means new numbers there.
            FurnitureFactory.Headwall(room, $"Headwall{i + 1}", In(new Vector2(headWest ? Wall / 2f : (WardRooms[Room35].East - west) - Wall / 2f, at.Y)), headWest ? 90f : -90f);
            // The figure or the bedding becomes a child of the bed and so moves with it.
            if (patient) FigureFactory.LyingPatient(bed, "Patient");
            else FurnitureFactory.Bedding(bed);
            FurnitureFactory.BedsideCabinet(room, $"BedsideCabinet{i + 1}", In(new Vector2(headWest ? 0.32f : 6.18f, at.Y - 0.8f)), headWest ? 90f : -90f);
            FurnitureFactory.Curtain(room, $"Curtain{i + 1}", In(new Vector2(headWest ? 0.1f : 6.4f, at.Y + 0.65f)), In(new Vector2(headWest ? 2.3f : 4.2f, at.Y + 0.65f)), Height);
            // The first table entry is the bed that burns. It has to stay the one beside
            // BinInRoom, and the table must not be empty, or the null set above would be returned.
            if (i == 0) fireBed = bed;
        }
        FurnitureFactory.IvPole(room, "IvPole", In(new Vector2(2.45f, 4.6f)));
        FurnitureFactory.Locker(room, "Wardrobe", In(new Vector2(1.0f, RoomDepth - 0.35f)), 180f);
        var bin = FurnitureFactory.WasteBin(room, "WasteBin", In(BinInRoom));
        return (bin, fireBed);
    }

    /// <summary>
    /// A plainer fit-out for the rooms outside the fire: beds, headwalls and patients, without
    /// cabinets, curtains or a drip stand.
    /// </summary>
    private static void FurnishWardRoom(SceneObject room, int index)
    {
        var (_, west, _) = WardRooms[index];
        Vector3 In(Vector2 p) => new(west + p.X, 0f, NorthBack + p.Y);
        for (int i = 0; i < BedsInRoom.Length; i++)
        {
            var (at, headWest, _) = BedsInRoom[i];
            var bed = FurnitureFactory.Bed(room, $"Bed{i + 1}", In(at), headWest ? 90f : -90f);
            FurnitureFactory.Headwall(room, $"Headwall{i + 1}", In(new Vector2(headWest ? Wall / 2f : (WardRooms[index].East - west) - Wall / 2f, at.Y)), headWest ? 90f : -90f);
            // Ignores the table's patient flag and fills every other bed, shifted by one from room
            // to room. Room index 0 has patients in beds 1 and 3, index 1 in beds 2 and 4.
            if ((i + index) % 2 == 0) FigureFactory.LyingPatient(bed, "Patient");
            else FurnitureFactory.Bedding(bed);
        }
    }

    // ---- What the windows look out on: north over the wing across from rooms 33 to 36, west from the corridor's end,
    // south from the lounge.

    private static void Views(SceneObject floor)
    {
        // Each view is a box given by its north-west and south-east corners. It runs from
        // ViewDepth outside the building to the inner face of the windowed wall. The north one
        // takes the first room's west edge and the last room's east edge, so it too needs
        // WardRooms in order.
        const float Depth = RoomFactory.ViewDepth;
        RoomFactory.View(floor, "NorthView", new Vector2(WardRooms[0].West, NorthBack - Depth), new Vector2(WardRooms[^1].East, NorthBack + Wall / 2f), Height);
        RoomFactory.View(floor, "WestView", new Vector2(CorridorWest - Depth, CorridorNorth), new Vector2(CorridorWest + Wall / 2f, CorridorSouth), Height);
        RoomFactory.View(floor, "SouthView", new Vector2(LoungeWest, SouthBack - Wall / 2f), new Vector2(LoungeEast, SouthBack + Depth), Height);
    }

    // ---- The nurses' station.

    private static (SceneObject Desk, SceneObject Strip, SceneObject Phone, SceneObject OrangeDoor) NurseStation(SceneObject floor)
    {
        // The north side is left out, since the corridor's south wall already stands there with
        // the wide station opening. The east niche is measured from the corridor end of that wall,
        // hence the subtraction of CorridorSouth.
        var station = RoomFactory.Shell(floor, "NurseStation", new Vector2(StationWest, CorridorSouth), new Vector2(StationEast, SouthBack), Height,
            WallCream, FloorVinyl, new RoomSides
            {
                North = null,
                South = [Opening.Door(OrangeDoorX - StationWest, 0.95f)],
                West = [],
                East = [HydrantNiche(DeskHydrant.Y - CorridorSouth)],
            });
        // The counter stops 1.4 m short of the opening's east end, which leaves the way in from
        // the corridor.
        float counterWest = StationOpenWest, counterEast = StationOpenEast - 1.4f;
        float counterX = (counterWest + counterEast) / 2f;
        FurnitureFactory.Counter(station, "Counter", new Vector3(counterX, 0f, CorridorSouth + 0.3f), 180f, counterEast - counterWest);
        // Heights of 0.76 and 0.77 put things on the counter top. The phone is 2.2 m east of the
        // counter's middle, so it has a counter under it only while that is longer than 4.4 m.
        var phone = FurnitureFactory.DeskPhone(station, "Phone", new Vector3(counterX + 2.2f, 0.76f, CorridorSouth + 0.6f), 0f);
        for (int i = 0; i < 3; i++)
        {
            // The three places are 1.2, 3.5 and 5.8 m from the counter's west end. They do not
            // follow its length, so a shorter counter needs a new spacing.
            float x = counterWest + 1.2f + i * 2.3f;
            FurnitureFactory.Monitor(station, $"CounterMonitor{i + 1}", new Vector3(x, 0.76f, CorridorSouth + 0.55f), 0f, i == 1 ? "Screen_Vitals" : "Screen_Records");
            FurnitureFactory.Keyboard(station, new Vector3(x, 0.77f, CorridorSouth + 0.82f), 0f);
            FurnitureFactory.Chair(station, $"CounterChair{i + 1}", new Vector3(x, 0f, CorridorSouth + 1.45f), 180f);
        }
        // Back row of desks facing the wall, and the colleague's desk in the corner, where the power strip overheats.
        for (int i = 0; i < 2; i++)
            FurnitureFactory.Workstation(station, $"Desk{i + 1}", new Vector3(StationWest + 2.4f + i * 3.2f, 0f, SouthBack - 0.5f), 180f, i == 0 ? "Screen_Vitals" : "Screen_Records");
        var desk = FurnitureFactory.Workstation(station, "ColleagueDesk", ColleagueDesk, 180f, "Screen_Records", Color.Hex("#8f4a3c"));
        // The PC and the power strip are children of the desk, with positions relative to it.
        // Moving ColleagueDesk in the layout takes both along.
        FurnitureFactory.PcTower(desk, "PC", new Vector3(-0.45f, 0f, 0.05f), 0f);
        var strip = FurnitureFactory.PowerStrip(desk, "PowerStrip", new Vector3(-0.05f, 0f, -0.2f), 0f);
        for (int i = 0; i < 3; i++) FurnitureFactory.Locker(station, $"Locker{i + 1}", new Vector3(StationWest + 0.4f, 0f, CorridorSouth + 2.2f + i * 0.62f), 90f, Color.Hex("#c8d3dc"));
        Props.Solid(station, "MedicationCart", new Vector3(StationWest + 7.6f, 0f, SouthBack - 0.8f), new Vector3(StationWest + 8.4f, 1.0f, SouthBack - 0.25f), new Material(Color.Hex("#dfe7ee")));
        // Hung 1 cm in front of the wall's face so the two surfaces do not flicker through each
        // other, then turned round to face north into the room.
        Props.Plate(station, "Board", new Vector3(StationWest + 5.5f, 1.6f, SouthBack - Wall / 2f - 0.01f), new Vector2(2.4f, 0.9f), "Screen_Records", lit: true)
            .Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The back-office door, kept shut while the desk stage runs.
        var orange = DoorFactory.Closed(station, "OrangeDoor", new Vector3(OrangeDoorX, 0f, SouthBack), 180f, 0.95f, DoorHeight, Color.Hex("#d9873a"));
        for (int i = 0; i < 2; i++)
            LightingFactory.Lamp(station, $"CeilingLight{i + 1}", new Vector2(StationWest + 3f + i * 6f, (CorridorSouth + SouthBack) / 2f), Height, RoomPanel, 0.8f, 7f);
        LightingFactory.Panel(station, "CeilingPanel", new Vector2(StationWest + 6f, CorridorSouth + 1.2f), Height, RoomPanel);
        return (desk, strip, phone, orange);
    }

    // ---- The ward lounge.

    private static SceneObject Lounge(SceneObject floor)
    {
        // The west niche must stay at OilHydrantZ, the same value Hydrants uses for the cabinet
        // that fills it. The window's 3.2 m likewise appears twice, in the opening here and in the
        // window set into it.
        var lounge = RoomFactory.Shell(floor, "Lounge", new Vector2(LoungeWest, CorridorSouth), new Vector2(LoungeEast, SouthBack), Height,
            Color.Hex("#efe2c9"), FloorLounge, new RoomSides
            {
                North = null,
                South = [Opening.Window(3.2f, 3.0f, 0.9f, 2.3f)],
                West = [HydrantNiche(OilHydrantZ - CorridorSouth)],
                East = [],
            });
        FurnitureFactory.Window(lounge, "Window", new Vector3(LoungeWest + 3.2f, 1.6f, SouthBack), 180f, 3.0f, 1.4f);
        FurnitureFactory.Sofa(lounge, "Sofa", new Vector3(LoungeWest + 0.55f, 0f, 3.6f), 90f, 2.1f);
        FurnitureFactory.LowTable(lounge, "LowTable", new Vector3(LoungeWest + 1.75f, 0f, 3.6f), 90f);
        // This table has a world position, while the sofa and the low table take their x from
        // LoungeWest. Moving the lounge means changing these numbers by hand.
        FurnitureFactory.DiningTable(lounge, "DiningTable", new Vector3(-0.8f, 0f, 4.6f), 0f);
        var kitchen = FurnitureFactory.Kitchenette(lounge, "Kitchenette", Kitchenette, 180f, 2.6f);
        Props.Box(lounge, "Television", new Vector3(LoungeEast - 0.12f, 1.55f, 3.6f), new Vector3(0.06f, 0.6f, 1.05f), ScreenOff);
        Props.Plate(lounge, "Poster", new Vector3(LoungeEast - Wall / 2f - 0.01f, 1.5f, 2.6f), new Vector2(0.5f, 0.69f), "Poster_FireGuide", lit: true)
            .Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        Props.Solid(lounge, "WaterDispenser", new Vector3(LoungeEast - 0.55f, 0f, 5.8f), new Vector3(LoungeEast - 0.15f, 1.2f, 6.2f), new Material(Color.Hex("#e9eef2")));
        for (int i = 0; i < 2; i++)
            LightingFactory.Lamp(lounge, $"CeilingLight{i + 1}", new Vector2(LoungeWest + 2.5f + i * 5f, 4.4f), Height, RoomPanel, 0.8f, 7f, Color.Hex("#fff1d9"));
        // The pan is made as part of the kitchenette, so it is fetched by its child name, which
        // has to match the one the factory gives it.
        return kitchen.FindChild("Pan")!;
    }

    // ---- Elevators, stairs, ward 114.

    private static void Elevators(SceneObject floor)
    {
        // The widths 1.4 and 0.9 repeat those of the two elevator gaps in Corridor; change them in
        // both places.
        var hall = Props.Group(floor, "ElevatorHall", Vector3.Zero);
        ElevatorFactory.Car(hall, "EVBig", new Vector3(BigElevatorX, 0f, CorridorNorth), 0f, 1.4f, 2.1f, 2.6f);
        ElevatorFactory.Car(hall, "EVSmall", new Vector3(SmallElevatorX, 0f, CorridorNorth), 0f, 0.9f, 1.5f, 1.6f);
        SafetyFactory.Sign(hall, "ElevatorSign", new Vector3((BigElevatorX + SmallElevatorX) / 2f, 2.45f, CorridorNorth + Wall / 2f + 0.02f), 0f, new Vector2(0.9f, 0.22f), "Sign_Elevator");
        LightingFactory.Lamp(hall, "HallLight", new Vector2(-30f, 0f), Height, CorridorPanel, 0.8f, 7f);
    }

    /// <summary>
    /// The landings come back in the order west, centre, east, so anyone reading the list by index
    /// depends on the order of these blocks. Of the three fire doors only the west one is handed
    /// out.
    /// </summary>
    private static List<SceneObject> Stairs(SceneObject floor, out SceneObject whiteDoor)
    {
        var landings = new List<SceneObject>();
        var west = RoomFactory.Shell(floor, "StairWest", new Vector2(WestStairWest, CorridorSouth), new Vector2(WestStairEast, SouthBack - 1f), Height,
            Color.Hex("#dcd8cf"), Color.Hex("#c4beb2"), new RoomSides { North = null });
        StairFactory.DownFlight(west, "Flight", new Vector3(WestStairWest + 0.9f, 0f, CorridorSouth + 1.4f), 180f, 1.3f, 8);
        whiteDoor = DoorFactory.FirePair(west, "WhiteDoor", new Vector3((WestStairWest + WestStairEast) / 2f, 0f, CorridorSouth), 0f, 1.6f, DoorHeight);
        HoldOpen(whiteDoor);
        LightingFactory.Lamp(west, "Light", new Vector2((WestStairWest + WestStairEast) / 2f, 3.4f), Height, CorridorPanel, 0.6f, 5f);
        landings.Add(Landing(west, "StairWestLanding", new Vector3(WestStairEast - 1.6f, 0f, 3.6f)));

        var centre = RoomFactory.Shell(floor, "StairCenter", new Vector2(CentreStairWest, CorridorSouth), new Vector2(CentreStairEast, SouthBack - 1f), Height,
            Color.Hex("#dcd8cf"), Color.Hex("#c4beb2"), new RoomSides { North = null, West = null });
        StairFactory.DownFlight(centre, "Flight", new Vector3(CentreStairEast - 1.0f, 0f, CorridorSouth + 1.4f), 180f, 1.3f, 8);
        var centreDoor = DoorFactory.FirePair(centre, "CenterFireDoor", new Vector3((CentreStairWest + CentreStairEast) / 2f, 0f, CorridorSouth), 0f, 1.6f, DoorHeight);
        HoldOpen(centreDoor);
        LightingFactory.Lamp(centre, "Light", new Vector2((CentreStairWest + CentreStairEast) / 2f, 3.4f), Height, CorridorPanel, 0.6f, 5f);
        landings.Add(Landing(centre, "StairCenterLanding", new Vector3(CentreStairWest + 1.6f, 0f, 3.6f)));

        // Lies beyond the corridor's east end and is centred on z = 0. Its west side is left out
        // because the corridor's end wall, with its 1.6 m door gap, closes it.
        var east = RoomFactory.Shell(floor, "StairNew", new Vector2(CorridorEast, -EastStairDepth / 2f), new Vector2(CorridorEast + 5f, EastStairDepth / 2f), Height,
            Color.Hex("#dcd8cf"), Color.Hex("#c4beb2"), new RoomSides { West = null });
        StairFactory.DownFlight(east, "Flight", new Vector3(CorridorEast + 2.8f, 0f, -1.5f), -90f, 1.3f, 7);
        var eastDoor = DoorFactory.FirePair(east, "NewFireDoor", new Vector3(CorridorEast, 0f, 0f), -90f, 1.6f, DoorHeight);
        HoldOpen(eastDoor);
        LightingFactory.Lamp(east, "Light", new Vector2(CorridorEast + 2.5f, 0f), Height, CorridorPanel, 0.6f, 5f);
        landings.Add(Landing(east, "StairNewLanding", new Vector3(CorridorEast + 1.4f, 0f, -0.6f)));
        return landings;
    }

    // Stair doors stand on hold-open magnets during the day; they close when the alarm sounds.
    private static void HoldOpen(SceneObject door)
    {
        // The angles are local to the door, so the same pair opens it whichever way it faces, with
        // each leaf 5 degrees past square. They replace the leaf's rotation rather than add to it,
        // so calling this twice changes nothing. The door needs children with these two names.
        door.FindChild("LeftLeaf")!.Transform.LocalEulerAngles = new Vector3(0f, -95f, 0f);
        door.FindChild("RightLeaf")!.Transform.LocalEulerAngles = new Vector3(0f, 95f, 0f);
    }

    /// <summary>
    /// An empty object that marks a spot at floor level and has nothing to see or collide with.
    /// </summary>
    private static SceneObject Landing(SceneObject stair, string name, Vector3 at) => Props.Group(stair, name, at);

    private static void Ward114(SceneObject floor)
    {
        var ward = Props.Group(floor, "Ward114", Vector3.Zero);
        // Spans the corridor's full width, twice its half width, less 0.3 m.
        var boundary = DoorFactory.FirePair(ward, "WardFireDoor", new Vector3(WardBoundaryX, 0f, 0f), 90f, CorridorSouth * 2f - 0.3f, DoorHeight + 0.1f);
        HoldOpen(boundary);
        // Fills the wall above the fire door up to the ceiling. The door is 0.1 m taller than
        // DoorHeight and this starts at 0.13, which leaves 3 cm of play over the leaves.
        Props.Span(ward, "WardFireDoorHead", new Vector3(WardBoundaryX - Wall / 2f, DoorHeight + 0.13f, CorridorNorth), new Vector3(WardBoundaryX + Wall / 2f, Height, CorridorSouth),
            Props.Tiled(WallCorridor, ProceduralTextures.WallPaint, new Vector2(2.8f, 0.5f), 2f));
        // These x values repeat the ward 114 gaps in Corridor. The doors are 0.1 m narrower than
        // the gaps, and the south ones are turned round to face the corridor.
        foreach (var (x, z, yaw, i) in new[] { (15f, CorridorNorth, 0f, 1), (20.5f, CorridorNorth, 0f, 2), (14f, CorridorSouth, 180f, 3), (21f, CorridorSouth, 180f, 4) })
            DoorFactory.Closed(ward, $"Ward114Door{i}", new Vector3(x, 0f, z), yaw, WardDoorWidth - 0.1f, DoorHeight, DoorWood);
        DoorFactory.Closed(ward, "TreatmentDoor", new Vector3((TreatmentWest + TreatmentEast) / 2f, 0f, CorridorNorth), 0f, 0.95f, DoorHeight, Color.Hex("#9bb7c9"));
    }

    // ---- Fire equipment.

    private static Dictionary<string, SceneObject> ExtinguisherStands(SceneObject floor)
    {
        var group = Props.Group(floor, "WardFEObject", Vector3.Zero);
        var stands = new Dictionary<string, SceneObject>();
        foreach (var (name, at, kind) in new[]
        {
            ("W113", StandW113, SafetyFactory.ExtinguisherKind.Powder),
            ("W113_2", StandW113_2, SafetyFactory.ExtinguisherKind.Powder),
            ("N114", StandN114, SafetyFactory.ExtinguisherKind.Powder),
            ("N114_2", StandN114_2, SafetyFactory.ExtinguisherKind.Powder),
            ("Haron", StandHaron, SafetyFactory.ExtinguisherKind.Halon),
        })
        {
            // The stand's Y is its world z, so a negative value means the north wall. Those stands
            // keep yaw 0 and face south; the others are turned to face north.
            float yaw = at.Y < 0f ? 0f : 180f;
            var stand = SafetyFactory.Stand(group, $"Stand_{name}", new Vector3(at.X, 0f, at.Y), yaw);
            SafetyFactory.Extinguisher(stand, name, new Vector3(-0.11f, 0.06f, 0f), 0f, kind);
            SafetyFactory.Extinguisher(stand, "Spare", new Vector3(0.12f, 0.06f, 0f), 15f, kind);
            // Each stand holds two extinguishers, one with the stand's key as its name and one
            // called Spare. The names in the table must differ, since a repeated key would
            // silently replace the earlier stand.
            stands[name] = stand;
        }
        return stands;
    }

    /// <summary>
    /// Each cabinet fills a niche cut by another method: Corridor for the ward's, Lounge for the
    /// oil one and NurseStation for the desk's. All three sit on the room-side face of their wall
    /// and are turned to look into the room.
    /// </summary>
    private static (SceneObject Ward, SceneObject Oil, SceneObject Desk) Hydrants(SceneObject floor)
    {
        var group = Props.Group(floor, "HvdrantCabinets", Vector3.Zero);
        var ward = SafetyFactory.HydrantCabinet(group, "Hvdrant_West", new Vector3(WardHydrant.X, 0f, WardHydrant.Y - Wall / 2f), 180f);
        var oil = SafetyFactory.HydrantCabinet(group, "OilHvdrant", new Vector3(LoungeWest + Wall / 2f, 0f, OilHydrantZ), 90f, "Oil");
        var desk = SafetyFactory.HydrantCabinet(group, "DeskHvdrant", new Vector3(StationEast - Wall / 2f, 0f, DeskHydrant.Y), -90f, "Desk");
        return (ward, oil, desk);
    }

    // ---- Signs.

    private static void Signs(SceneObject floor)
    {
        var signs = Props.Group(floor, "Signs", Vector3.Zero);
        // The height of a hanging sign's centre: 0.25 m of hanger below the ceiling plus 0.11,
        // half of a 0.22 m sign. A taller sign at this height would reach up past the end of its
        // hanger.
        float hang = 0.25f, y = Height - 0.25f - 0.11f;
        SafetyFactory.Sign(signs, "SignWard113", new Vector3(-21f, y, 0f), 90f, new Vector2(0.9f, 0.22f), "Sign_Ward113", hang, twoSided: true);
        SafetyFactory.Sign(signs, "SignWard114", new Vector3(WardBoundaryX + 1.5f, y, 0f), 90f, new Vector2(0.9f, 0.22f), "Sign_Ward114", hang, twoSided: true);
        SafetyFactory.Sign(signs, "SignNurseStation", new Vector3(-18.3f, y, CorridorSouth - 0.55f), 90f, new Vector2(0.9f, 0.22f), "Sign_NurseStation", hang, twoSided: true);
        SafetyFactory.Sign(signs, "SignLounge", new Vector3(-2.5f, y, CorridorSouth - 0.55f), 90f, new Vector2(0.9f, 0.22f), "Sign_Lounge", hang, twoSided: true);
        // The sign hangs east of the door, 0.35 m from its edge, matching the sanitizer on the
        // west side. Each room number needs a texture named Sign_Room plus that number.
        foreach (var (number, west, east) in WardRooms)
            SafetyFactory.Sign(signs, $"SignRoom{number}", new Vector3(RoomDoorX(west, east) + WardDoorWidth / 2f + 0.35f, 1.6f, CorridorNorth + Wall / 2f + 0.02f), 0f,
                new Vector2(0.36f, 0.18f), $"Sign_Room{number}");
        SafetyFactory.Sign(signs, "SignTreatment", new Vector3(TreatmentEast - 0.9f, 1.6f, CorridorNorth + Wall / 2f + 0.02f), 0f, new Vector2(0.36f, 0.18f), "Sign_Treatment");
        SafetyFactory.Sign(signs, "SignFloor", new Vector3(-30f, 1.7f, CorridorSouth - Wall / 2f - 0.02f), 180f, new Vector2(0.9f, 0.22f), "Sign_Floor");
        // Exit signs over the stair doors and at the corridor's ends, glowing green.
        foreach (var (name, at, yaw) in new[]
        {
            ("ExitWest", new Vector3((WestStairWest + WestStairEast) / 2f, DoorHeight + 0.25f, CorridorSouth - Wall / 2f - 0.03f), 180f),
            ("ExitCenter", new Vector3((CentreStairWest + CentreStairEast) / 2f, DoorHeight + 0.25f, CorridorSouth - Wall / 2f - 0.03f), 180f),
            ("ExitNew", new Vector3(CorridorEast - Wall / 2f - 0.03f, DoorHeight + 0.3f, 0f), -90f),
            ("ExitHanging", new Vector3(-8f, y, 0f), 90f),
        })
            SafetyFactory.Sign(signs, name, at, yaw, new Vector2(0.64f, 0.2f), "Sign_Exit", name == "ExitHanging" ? hang : 0f, twoSided: name == "ExitHanging");
        // Both signs are 0.5 m in from the stair's east edge, beside the 1.6 m door gap in the
        // middle.
        foreach (var (name, at) in new[] { ("SignStairWest", new Vector3(WestStairEast - 0.5f, 1.7f, CorridorSouth - Wall / 2f - 0.02f)), ("SignStairCenter", new Vector3(CentreStairEast - 0.5f, 1.7f, CorridorSouth - Wall / 2f - 0.02f)) })
            SafetyFactory.Sign(signs, name, at, 180f, new Vector2(0.36f, 0.18f), "Sign_Stair");
    }

    // ---- Ceiling lights of the corridor: a panel every few metres, a real light under every third.

    private static void Lights(SceneObject floor)
    {
        var lights = Props.Group(floor, "CorridorLights", Vector3.Zero);
        int n = 0;
        // Counts every fitting, lamp or panel, so the numbers in the names are shared between both
        // kinds. The loop stops 0.5 m short of the east wall.
        for (float x = CorridorWest + 2.5f; x < CorridorEast - 0.5f; x += CorridorLampSpacing, n++)
        {
            var at = new Vector2(x, 0f);
            // Starts the lamps at the second fitting. With CorridorLightEvery at 3, n = 1, 4 and 7
            // give CorridorLight2, 5 and 8, with panels between. The value must be above 1, since
            // n % 1 is 0 and no lamp would be built.
            if (n % CorridorLightEvery == 1) LightingFactory.Lamp(lights, $"CorridorLight{n + 1}", at, Height, CorridorPanel, LampIntensity, LampRange);
            else LightingFactory.Panel(lights, $"CorridorPanel{n + 1}", at, Height, CorridorPanel);
        }
    }
}
