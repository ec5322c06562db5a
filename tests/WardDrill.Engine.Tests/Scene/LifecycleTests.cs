using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    // The order every behaviour relies on: Awake, OnEnable, Start, fixed step, Update, LateUpdate; disable and destroy last.
    [Fact]
    public void TestLifecycleOrderOverFrames()
    {
        var world = new World { StrictExceptions = true };
        var r = world.Create("A").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        world.Step(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        r.Object.SetActive(false);
        world.Step(0.02f);
        r.Object.Destroy();
        world.Step(0.02f);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.Calls);
    }

    // Fields wired by a scene builder are visible in Awake: activation waits until the builder is done.
    [Fact]
    public void TestSceneBuilderWiresBeforeAwake()
    {
        var world = new World { StrictExceptions = true };
        string? seen = null;
        world.Scenes.Register(new LambdaScene("S", scene =>
        {
            var probe = scene.Create("P").AddComponent<Probe>();
            probe.Label = "wired";
            probe.OnAwake = p => seen = p.Label;
        }));
        world.Scenes.LoadNow("S");
        Assert.Equal("wired", seen);
    }

    private sealed class Probe : Behaviour
    {
        public string Label = "";
        public Action<Probe>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(this);
    }

    // A behaviour on an object that starts hidden is not awoken until shown; switching a parent off disables children.
    [Fact]
    public void TestInactiveParentDisablesChildren()
    {
        var world = new World { StrictExceptions = true };
        var parent = world.Create("Parent");
        var child = world.Create("Child", parent);
        var r = child.AddComponent<Recorder>();
        parent.SetActive(false);
        Assert.False(r.IsActiveAndEnabled);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, r.Calls);
        parent.SetActive(true);
        Assert.True(r.IsActiveAndEnabled);

        var hidden = world.Create("Hidden");
        hidden.SetActive(false);
        var late = hidden.AddComponent<Recorder>();
        Assert.Empty(late.Calls);
        hidden.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, late.Calls);
    }

    // A scene load keeps persistent objects, destroys the rest, and takes effect at the end of the frame.
    [Fact]
    public void TestSceneChangeKeepsPersistentObjects()
    {
        var world = new World { StrictExceptions = true };
        world.Scenes.Register(new LambdaScene("One", s => { s.Create("Keep").AddComponent<Recorder>(); s.Create("Drop").AddComponent<Recorder>(); }));
        world.Scenes.Register(new LambdaScene("Two", s => s.Create("New")));
        world.Scenes.LoadNow("One");
        var keep = world.Find("Keep")!;
        var drop = world.Find("Drop")!;
        world.Scenes.DontDestroyOnLoad(keep);

        world.Scenes.Load("Two");
        Assert.NotNull(world.Find("Drop"));
        world.Step(1 / 60f);

        Assert.Equal("Two", world.Scenes.ActiveName);
        Assert.Same(keep, world.Find("Keep"));
        Assert.Null(world.Find("Drop"));
        Assert.True(drop.IsDestroyed);
        Assert.Contains("OnDestroy", drop.GetComponent<Recorder>()!.Calls);
        Assert.DoesNotContain("OnDestroy", keep.GetComponent<Recorder>()!.Calls);
        Assert.NotNull(world.Find("New"));
    }

    [Fact]
    public void TestFindByPathAndTag()
    {
        var world = new World();
        var ward = world.Create("Ward");
        var cam = world.Create("FireCamera", ward);
        cam.Tag = "MainCamera";
        Assert.Same(cam, world.Find("Ward/FireCamera"));
        Assert.Same(cam, world.FindWithTag("MainCamera"));
        cam.SetActive(false);
        Assert.Null(world.Find("Ward/FireCamera"));
        Assert.Same(cam, world.Find("Ward/FireCamera", includeInactive: true));
    }

    // Of several objects of one name the first a depth-first walk meets wins (persistent objects first, parents before
    // children, siblings in order), also after one is moved, renamed or destroyed; a path goes on to the next object of
    // the name when the first lacks the child.
    [Fact]
    public void TestFindTakesTheFirstInWalkOrderThroughMovesRenamesAndDestruction()
    {
        var world = new World();
        var hall = world.Create("Hall");
        var deep = world.Create("Door", world.Create("Room", hall));
        var shallow = world.Create("Door", hall);
        Assert.Same(deep, world.Find("Door"));
        deep.Parent!.SetParent(null);
        Assert.Same(shallow, world.Find("Door"));

        var kept = world.Create("Door");
        world.Scenes.DontDestroyOnLoad(kept);
        Assert.Same(kept, world.Find("Door"));
        world.Create("Handle", shallow);
        Assert.Same(shallow.FindChild("Handle"), world.Find("Door/Handle"));

        kept.Name = "OldDoor";
        Assert.Same(shallow, world.Find("Door"));
        Assert.Same(kept, world.Find("OldDoor"));
        shallow.Destroy();
        world.Step(1 / 60f);
        Assert.Same(deep, world.Find("Door"));
        Assert.Null(world.Find("Door/Handle"));
    }
}

internal sealed class LambdaScene(string name, Action<WardDrill.Engine.Scene> build) : ISceneBuilder
{
    public string Name => name;
    public void Build(WardDrill.Engine.Scene scene) => build(scene);
}
