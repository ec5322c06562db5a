using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

/// <summary>
/// A corridor along X (z from -1 to 1) with two rooms north of it, side by side (meeting at x = 0), each behind a
/// doorway 1.4 wide at x = -2 and x = 2 in the corridor's north wall; the east doorway has a sliding door, shut as
/// built. The eye (60 degrees high, 16:9) looks about from the places given.
/// </summary>
public sealed class FloorPlanTests
{
    private readonly World _world = new() { StrictExceptions = true };
    private readonly SceneObject _eye;
    private readonly Transform _leaf;

    public FloorPlanTests()
    {
        Room("Corridor", new Vector3(-10, 0, -1), new Vector3(10, 3, 1));
        Room("WestRoom", new Vector3(-10, 0, -7), new Vector3(0, 3, -1));
        Room("EastRoom", new Vector3(0, 0, -7), new Vector3(10, 3, -1));
        Doorway("WestDoorway", new Vector3(-2, 0, -1));
        var door = Doorway("EastDoorway", new Vector3(2, 0, -1));
        var leaf = _world.Create("Leaf", door);
        _leaf = leaf.Transform;
        door.AddComponent<PortalDoor>(d => d.Leaves = [_leaf]);
        _eye = _world.Create("Eye");
        _eye.AddComponent<Camera>();
    }

    private SceneObject Room(string name, Vector3 min, Vector3 max)
    {
        var room = _world.Create(name);
        room.AddComponent<Room>(r =>
        {
            r.Center = (min + max) / 2f;
            r.Size = max - min;
        });
        return room;
    }

    // A doorway 1.4 wide and 2.2 tall on the floor at its object, in the wall along X.
    private SceneObject Doorway(string name, Vector3 at)
    {
        var opening = _world.Create(name);
        opening.Transform.LocalPosition = at;
        opening.AddComponent<Portal>(p =>
        {
            p.Size = new Vector2(1.4f, 2.2f);
            p.Center = new Vector3(0, 1.1f, 0);
        });
        return opening;
    }

    private MeshRenderer Thing(string name, Vector3 at, float size = 0.5f)
    {
        var obj = _world.Create(name);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<MeshRenderer>(m => m.Size = new Vector3(size));
    }

    private RenderList Look(Vector3 from, Vector3 at)
    {
        _eye.Transform.LocalPosition = from;
        _eye.Transform.LookAt(at);
        _world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(_world);
        return list;
    }

    private static string[] Drawn(RenderList list) => [.. list.Opaque.Select(i => i.Renderer.Name).Order()];

    // Ensures a room is seen into only from inside it or through an open doorway in view: a shut door hides the
    // room behind it, and a room with its doorway out of view is hidden however near it is.
    [Theory]
    // In the corridor looking north between the doorways: both rooms through their doorways (the east one open).
    [InlineData(0f, 1.6f, 0.9f, 0f, 1.2f, -5f, true, "Corridor,WestRoom,EastRoom")]
    // The east door shut: the east room is gone.
    [InlineData(0f, 1.6f, 0.9f, 0f, 1.2f, -5f, false, "Corridor,WestRoom")]
    // In the corridor looking east along it: both doorways behind the eye.
    [InlineData(6f, 1.6f, 0f, 10f, 1.6f, 0f, true, "Corridor")]
    // Inside the west room looking out of its doorway toward the open east one: the corridor, but not the east
    // room, whose doorway in the same wall cannot show through the first.
    [InlineData(-5f, 1.6f, -5f, 3f, 1.2f, 1f, true, "WestRoom,Corridor")]
    // Just inside the west doorway looking east along the wall, the east doorway within the west one's part of the
    // screen: still not seen, a line of sight crossing the wall's plane once.
    [InlineData(-2f, 1.6f, -1.3f, 2f, 1.2f, -0.5f, true, "WestRoom,Corridor")]
    // Inside the east room with its door shut: only the room itself.
    [InlineData(2f, 1.6f, -5f, 2f, 1.2f, 1f, false, "EastRoom")]
    public void TestRoomsAreSeenThroughOpenDoorwaysInView(float ex, float ey, float ez, float tx, float ty, float tz, bool eastOpen, string rooms)
    {
        if (eastOpen) _leaf.LocalPosition = new Vector3(1.4f, 0, 0);
        var list = Look(new Vector3(ex, ey, ez), new Vector3(tx, ty, tz));
        Assert.Equal(rooms, string.Join(",", list.Rooms.Select(r => r.Name)));
    }

    // Ensures what lies only in an unseen room is not drawn, what reaches into a seen room (a wall between two rooms,
    // a bed through the doorway) is, and what lies in no room is drawn wherever the eye stands.
    [Fact]
    public void TestOnlyThingsInSeenRoomsOrNoRoomAreDrawn()
    {
        Thing("BedThroughWestDoorway", new Vector3(-2, 0.5f, -4));
        Thing("BedEastRoom", new Vector3(4, 0.5f, -4));
        Thing("WallBetweenRooms", new Vector3(0, 1.5f, -4), 0.3f).Size = new Vector3(0.15f, 3f, 6f);
        Thing("ViewOutside", new Vector3(0, 1.5f, -20), 2f);

        var shut = Look(new Vector3(-2.5f, 1.6f, 0.8f), new Vector3(0, 1.2f, -5));
        Assert.Equal(["BedThroughWestDoorway", "ViewOutside", "WallBetweenRooms"], Drawn(shut));
        Assert.Equal(1, shut.HiddenInRooms);

        // From outside every room nothing is hidden.
        var outside = Look(new Vector3(0, 1.6f, 5), new Vector3(0, 1.2f, -5));
        Assert.Empty(outside.Rooms);
        Assert.Equal(4, outside.Opaque.Count);
    }

    // Ensures a room seen through a doorway only draws what shows through the doorway: a bed in the west room's far
    // corner, away from the part of the screen the doorway covers, is left out though the room is seen.
    [Fact]
    public void TestThingsOfASeenRoomOutsideItsDoorwayAreLeftOut()
    {
        Thing("InLine", new Vector3(-2, 0.5f, -5));
        Thing("FarCorner", new Vector3(-7, 2.5f, -6.5f));
        var list = Look(new Vector3(-2, 1.6f, 0.8f), new Vector3(-2.5f, 1.2f, -5));
        Assert.Contains(list.Rooms, r => r.Name == "WestRoom");
        Assert.Equal(["InLine"], Drawn(list));
    }

    // Ensures a door counts as shut only while its leaves stand as built and are shown: slid, turned or hidden, it opens.
    [Theory]
    [InlineData("shut", true)]
    [InlineData("slid", false)]
    [InlineData("slid a hair", true)]
    [InlineData("turned", false)]
    [InlineData("hidden", false)]
    public void TestADoorIsShutOnlyAsBuilt(string how, bool shut)
    {
        switch (how)
        {
            case "slid": _leaf.LocalPosition = new Vector3(0.3f, 0, 0); break;
            case "slid a hair": _leaf.LocalPosition = new Vector3(0.005f, 0, 0); break;
            case "turned": _leaf.LocalEulerAngles = new Vector3(0, 20, 0); break;
            case "hidden": _leaf.Object.SetActive(false); break;
        }
        var list = Look(new Vector3(2, 1.6f, 0.8f), new Vector3(2, 1.2f, -5));
        Assert.Equal(!shut, list.Rooms.Any(r => r.Name == "EastRoom"));
    }

    // Ensures smoke in a room the eye cannot see into is not drawn, while smoke in the eye's own room is.
    [Fact]
    public void TestParticlesInUnseenRoomsAreLeftOut()
    {
        foreach (var (name, at) in new[] { ("Own", new Vector3(3, 1.5f, -0.5f)), ("ShutAway", new Vector3(2.5f, 1.5f, -4)) })
        {
            var obj = _world.Create(name);
            obj.Transform.LocalPosition = at;
            var e = obj.AddComponent<ParticleEmitter>(e =>
            {
                e.PlayOnAwake = false;
                e.RateOverTime = 0;
                e.ShapeRadius = 0;
                e.StartSpeedMin = e.StartSpeedMax = 0;
                e.StartLifetimeMin = e.StartLifetimeMax = 100;
                e.StartColor = new Color(0.3f, 0.3f, 0.3f, 0.5f);
                e.Collides = false;
            });
            _world.Step(1f / 60f);
            e.Emit(1);
        }
        var list = Look(new Vector3(3, 1.6f, 0.8f), new Vector3(2.5f, 1.2f, -5));
        var sprite = Assert.Single(list.Blended);
        Assert.Equal(-0.5f, sprite.Position.Z, 2);
    }

    // Ensures opaque batches come room by room, the eye's own room first (even what lies farther in it), then each
    // room in the order the eye reaches it; so the room the eye stands in hides what lies behind its walls first.
    [Fact]
    public void TestBatchesComeRoomByRoomTheEyesOwnFirst()
    {
        var paint = new Material(Color.White, "Paint");
        Thing("CorridorBench", new Vector3(-6, 2.5f, -0.8f)).Material = paint;
        Thing("WestRoomShelf", new Vector3(-2.5f, 1f, -3.5f)).Material = paint;
        var list = Look(new Vector3(-1, 1.6f, 0.5f), new Vector3(-4, 1.2f, -3));
        Assert.Equal(["Corridor", "WestRoom"], list.Rooms.Select(r => r.Name));
        var batcher = new MeshBatcher();
        batcher.Build(list.Opaque, list.Lights);
        Assert.Equal([0, 1], batcher.Batches.Select(b => b.Key.Room));
        Assert.True(batcher.Batches[0].Distance > batcher.Batches[1].Distance);
    }
}
