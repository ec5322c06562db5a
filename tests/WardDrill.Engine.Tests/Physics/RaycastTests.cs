using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Physics;

public class RaycastTests
{
    private static World NewWorld() => new() { StrictExceptions = true };

    public enum Kind { Box, Sphere, Capsule }

    // The nearest entry point and normal of each shape, placed with a scaled and turned transform.
    [Theory]
    [InlineData(Kind.Box, 0f, 1f, 4f)]       // box 2 wide at z=-5: face at z=-4
    [InlineData(Kind.Box, 90f, 1f, 4f)]      // turned a quarter: still a 2x2 face
    [InlineData(Kind.Box, 0f, 2f, 3f)]       // scale 2: face at z=-3
    [InlineData(Kind.Sphere, 0f, 1f, 4f)]    // radius 1
    [InlineData(Kind.Sphere, 0f, 2f, 3f)]    // radius 1 scaled by 2
    [InlineData(Kind.Capsule, 90f, 1f, 4f)]  // lying along x (turned about z): radius 1 toward the ray
    public void TestRayHitsShapeAtItsSurface(Kind kind, float turn, float scale, float expected)
    {
        var world = NewWorld();
        var o = world.Create("Target");
        o.Transform.Position = new Vector3(0, 0, -5);
        o.Transform.LocalScale = new Vector3(scale);
        switch (kind)
        {
            case Kind.Box:
                o.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 2));
                break;
            case Kind.Sphere:
                o.AddComponent<SphereCollider>(s => s.Radius = 1);
                break;
            default:
                o.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
                o.AddComponent<CapsuleCollider>(c => { c.Radius = 1; c.Height = 4; });
                break;
        }
        var physics = world.System<WardDrill.Engine.Physics>();
        Assert.True(physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit));
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(o, hit.Object);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 1), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(new Vector3(0, 0, -expected), hit.Point) < 1e-3f);
    }

    // Nearest of several wins; triggers and the ignore layer are skipped unless asked; a ray from inside passes out.
    [Fact]
    public void TestRaycastPicksNearestAndSkipsTriggersIgnoredAndContaining()
    {
        var world = NewWorld();
        SceneObject Box(string name, float z, bool trigger = false, int layer = 0)
        {
            var o = world.Create(name);
            o.Transform.Position = new Vector3(0, 0, z);
            o.AddComponent<BoxCollider>(b => { b.IsTrigger = trigger; b.Layer = layer; });
            return o;
        }
        Box("Around", 0, trigger: false);
        Box("Far", -10);
        Box("Near", -6);
        Box("Zone", -3, trigger: true);
        Box("Ignored", -2, layer: WardDrill.Engine.Physics.IgnoreRaycastLayer);
        var physics = world.System<WardDrill.Engine.Physics>();
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);
        Assert.True(physics.Raycast(ray, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.True(physics.Raycast(ray, out hit, includeTriggers: true));
        Assert.Equal("Zone", hit.Object.Name);
        Assert.True(physics.Raycast(ray, out hit, includeTriggers: true, filter: c => c.Name != "Zone"));
        Assert.Equal("Near", hit.Object.Name);
        Assert.False(physics.Raycast(ray, out _, maxDistance: 5f));
        Assert.Equal(new[] { "Near", "Far" }, physics.RaycastAll(ray).Select(h => h.Object.Name));
    }

    private sealed class Clicks : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnPointerDown() => Calls.Add("down");
        protected internal override void OnPointerUp() => Calls.Add("up");
        protected internal override void OnPointerClick() => Calls.Add("click");
    }

    // A press and release through the active camera reach the object under the pointer; releasing elsewhere is no click; the UI hook blocks.
    [Fact]
    public void TestPointerPickingThroughCamera()
    {
        var world = NewWorld();
        var cam = world.Create("Cam");
        cam.AddComponent<Camera>();
        var target = world.Create("Button3D");
        target.Transform.Position = new Vector3(0, 0, -5);
        target.AddComponent<BoxCollider>();
        var clicks = target.AddComponent<Clicks>();
        var centre = new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f);
        void Press(Vector2 at, bool held)
        {
            world.Input.ScriptPointer(at);
            world.Input.ScriptButton(Input.Primary, held);
            world.Step(1 / 60f);
        }
        Press(centre, true);
        Press(centre, false);
        Assert.Equal(new[] { "down", "up", "click" }, clicks.Calls);

        clicks.Calls.Clear();
        Press(centre, true);
        Press(Vector2.Zero, false);
        Assert.Equal(new[] { "down", "up" }, clicks.Calls);

        clicks.Calls.Clear();
        world.System<PointerSystem>().PointerOverUi = () => true;
        Press(centre, true);
        Press(centre, false);
        Assert.Empty(clicks.Calls);
    }

    // An interface control under the pointer takes the press before the 3D world; where there is none the object gets it.
    [Fact]
    public void TestControlOverObjectTakesTheClick()
    {
        var ui = new WardDrill.Engine.Tests.UI.UiFixture();
        var world = ui.World;
        world.Create("Cam").AddComponent<Camera>();
        var target = world.Create("Button3D");
        target.Transform.Position = new Vector3(0, 0, -5);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 4, 1));
        var clicks = target.AddComponent<Clicks>();
        var panel = ui.Box("Panel", 600, 320, 100, 100);
        panel.AddComponent<Image>();
        ui.Click(640, 360);
        Assert.Empty(clicks.Calls);
        ui.Click(560, 360); // beside the panel, still on the object
        Assert.Equal(new[] { "down", "up", "click" }, clicks.Calls);
    }

    private sealed class StartsFirst : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Start() => Calls.Add("Start");
        protected internal override void OnPointerDown() => Calls.Add("down");
    }

    // A press in the first frame after a scene load reaches the object's behaviour only after its Start.
    [Fact]
    public void TestPressRightAfterSceneLoadComesAfterStart()
    {
        var world = new World { StrictExceptions = true };
        world.Scenes.Register(new WardDrill.Engine.Tests.Scene.LambdaScene("Room", s =>
        {
            s.Create("Cam").AddComponent<Camera>();
            var target = s.Create("Button3D");
            target.Transform.Position = new Vector3(0, 0, -5);
            target.AddComponent<BoxCollider>();
            target.AddComponent<StartsFirst>();
        }));
        world.Scenes.LoadNow("Room");
        world.Input.ScriptPointer(new Vector2(world.ScreenWidth / 2f, world.ScreenHeight / 2f));
        world.Input.ScriptButton(Input.Primary, true);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Start", "down" }, world.Find("Button3D")!.GetComponent<StartsFirst>()!.Calls);
    }
}
