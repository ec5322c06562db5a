using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenarios.Tests.Scenes;

public sealed class FireFloorVisibilityTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wd-floor-").FullName;
    private readonly World _world;
    private readonly SceneObject _eye;

    public FireFloorVisibilityTests()
    {
        var log = new Log { ToConsole = false };
        _world = new World(log, new Preferences(_folder, log)) { StrictExceptions = true, DataFolder = _folder };
        _world.Scenes.Register(new FireChapterScene());
        _world.Scenes.LoadNow(SceneNames.Fire);
        _world.Step(1f / 60f);
        _eye = _world.Create("TestEye");
        _eye.AddComponent<Camera>(c => c.Priority = 1000);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private IReadOnlyList<Room> Look(Vector3 from, Vector3 at)
    {
        _eye.Transform.Position = from;
        _eye.Transform.LookAt(at);
        _world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(_world);
        return list.Rooms;
    }

    // Ensures the fire floor declares its rooms and doors where it is built: inside room 35 with the green door shut
    // only the room is seen; slid open, the corridor comes into view; from the corridor the ward room behind its open
    // door and the nurses' station behind its counter show, and room 35 behind its shut door does not.
    [Theory]
    [InlineData(-10f, 1.6f, -4f, -7.8f, 1.2f, -1.4f, false, "Room35", "Corridor")]
    [InlineData(-10f, 1.6f, -4f, -7.8f, 1.2f, -1.4f, true, "Corridor", "")]
    [InlineData(-18f, 1.6f, 0f, -18f, 1.2f, 5f, false, "NurseStation", "Room35")]
    [InlineData(-14.3f, 1.6f, 0.8f, -14.3f, 1.2f, -5f, false, "Room34", "Room35")]
    [InlineData(-7.8f, 1.6f, 0.8f, -7.8f, 1.2f, -5f, true, "Room35", "")]
    public void TestRoomsShowThroughOpenDoorsOnly(float ex, float ey, float ez, float tx, float ty, float tz, bool greenOpen, string seen, string unseen)
    {
        if (greenOpen) _world.Find("GreenDoor/Leaf")!.Transform.LocalPosition += new Vector3(-FloorLayout.WardDoorWidth + 0.1f, 0f, 0f);
        var rooms = Look(new Vector3(ex, ey, ez), new Vector3(tx, ty, tz)).Select(r => r.Name).ToList();
        Assert.Contains(seen, rooms);
        if (unseen.Length > 0) Assert.DoesNotContain(unseen, rooms);
    }

    private static readonly Dictionary<string, (Vector3 From, Vector3 At)> Eyes = new()
    {
        ["the largest-fire view"] = (FireViews.Cameras[3].At, FireViews.Cameras[3].Look),
        ["room 34 from the corridor"] = (new(-14.3f, 1.6f, 0.8f), new(-14.3f, 1.2f, -5f)),
        ["the corridor from the nurses' station"] = (new(-18f, 1.6f, 0f), new(-8f, 1.6f, 0f)),
        ["the corridor's west end"] = (new(-27.5f, 1.6f, 0f), new(-34f, 1.6f, 0f)),
        ["the big elevator from its landing"] = (new(FloorLayout.BigElevatorX, 1.6f, -0.2f), new(FloorLayout.BigElevatorX, 1.2f, -3f)),
    };

    // Ensures what lies beyond a wall is drawn only when seen through an opening: the sky out of a window shows
    // through that window (or one beside it on the same wall, whose sky reaches across), the sky of a room the eye
    // cannot see into does not, nor the other rooms' glass, nor the flight down a stairwell's floor from the
    // corridor, nor a car behind shut landing doors; slid apart, it shows.
    [Theory]
    [InlineData("the largest-fire view", false, "Room35/Window/Sky", true)]
    [InlineData("the largest-fire view", false, "Room35/Window/WingWindow1", true)]
    [InlineData("the largest-fire view", false, "Room33/Window/Sky", false)]
    [InlineData("the largest-fire view", false, "Room33/Window/WingAcross", false)]
    [InlineData("the largest-fire view", false, "Room34/Window/Glass", false)]
    [InlineData("the largest-fire view", false, "EVBig/Car/Back", false)]
    [InlineData("the largest-fire view", false, "EVSmall/Car/Floor", false)]
    [InlineData("room 34 from the corridor", false, "Room34/Window/Sky", true)]
    [InlineData("room 34 from the corridor", false, "Room34/Window/Glass", true)]
    [InlineData("the corridor's west end", false, "WindowWest/Sky", true)]
    [InlineData("the corridor from the nurses' station", false, "StairCenter/Flight/Step5", false)]
    [InlineData("the corridor from the nurses' station", false, "Room35/Window/Sky", false)]
    [InlineData("the big elevator from its landing", false, "EVBig/Car/Back", false)]
    [InlineData("the big elevator from its landing", true, "EVBig/Car/Back", true)]
    [InlineData("the big elevator from its landing", true, "EVBig/Car/Mirror", true)]
    public void TestWhatLiesBehindWindowsAndLandingDoorsShowsOnlyThroughThem(string eye, bool doorsApart, string thing, bool drawn)
    {
        if (doorsApart)
        {
            var travel = ElevatorFactory.DoorTravel(1.4f);
            _world.Find("EVBig/DoorLeft")!.Transform.LocalPosition -= travel;
            _world.Find("EVBig/DoorRight")!.Transform.LocalPosition += travel;
        }
        var (from, at) = Eyes[eye];
        _eye.Transform.Position = from;
        _eye.Transform.LookAt(at);
        _world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(_world);
        var target = _world.Find(thing)!;
        Assert.Equal(drawn, list.Opaque.Concat(list.Transparent).Any(i => i.Renderer.Object == target));
    }
}
