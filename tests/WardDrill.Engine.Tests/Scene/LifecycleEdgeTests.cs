using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Scene;

public class LifecycleEdgeTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public Action<Recorder>? OnAwake;
        public Action<Recorder>? OnUpdate;
        protected override void Awake()
        {
            Calls.Add("Awake");
            OnAwake?.Invoke(this);
        }
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update()
        {
            Calls.Add("Update");
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    // A behaviour whose Awake hides its own object (the usual way a panel starts hidden) gets no OnEnable until shown.
    [Fact]
    public void TestAwakeThatHidesItsObjectIsNotEnabled()
    {
        var world = new World { StrictExceptions = true };
        var panel = world.Create("Panel");
        var r = panel.AddComponent<Recorder>(x => x.OnAwake = self => self.Object.SetActive(false));

        Assert.Equal(new[] { "Awake" }, r.Calls);
        Assert.False(r.IsActiveAndEnabled);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Awake" }, r.Calls);

        panel.SetActive(true);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
    }

    // Objects made, shown, hidden and destroyed by another behaviour's Update never break the walk of the others,
    // and a behaviour made during Update starts before its first Update.
    [Fact]
    public void TestObjectsChangedDuringUpdateKeepTheWalkSound()
    {
        var world = new World { StrictExceptions = true };
        Recorder? made = null;
        var victim = world.Create("Victim").AddComponent<Recorder>();
        var hidden = world.Create("Hidden").AddComponent<Recorder>();
        int frame = 0;
        world.Create("Maker").AddComponent<Recorder>(x => x.OnUpdate = _ =>
        {
            if (++frame != 2) return;
            made = world.Create("Made").AddComponent<Recorder>();
            victim.Object.Destroy();
            hidden.Object.SetActive(false);
        });
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.NotNull(made);
        var firstUpdate = made!.Calls.IndexOf("Update");
        Assert.True(firstUpdate > made.Calls.IndexOf("Start"), string.Join(",", made.Calls));
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, victim.Calls);
        Assert.Equal("OnDisable", hidden.Calls.Last());
        Assert.True(victim.Object.IsDestroyed);
    }

    // A scene replaced at once from inside Update (not at the end of the frame) leaves the frame's walk intact.
    [Fact]
    public void TestSceneReplacedFromUpdateDoesNotBreakTheFrame()
    {
        var world = new World { StrictExceptions = true };
        world.Scenes.Register(new LambdaScene("One", s =>
        {
            s.Create("Switch").AddComponent<Recorder>(x => x.OnUpdate = _ => world.Scenes.LoadNow("Two"));
            for (int i = 0; i < 5; i++) s.Create("Filler" + i).AddComponent<Recorder>();
        }));
        world.Scenes.Register(new LambdaScene("Two", s => s.Create("Fresh").AddComponent<Recorder>()));
        world.Scenes.LoadNow("One");
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal("Two", world.Scenes.ActiveName);
        Assert.Contains("Update", world.Find("Fresh")!.GetComponent<Recorder>()!.Calls);
    }

    private sealed class Looper : Behaviour
    {
        public int Ticks;
        public IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.Frame;
            }
        }
        protected override void Start() => StartRoutine(Loop());
    }

    // The routines of a destroyed behaviour end with it: they tick up to the frame of its destruction, never after.
    [Fact]
    public void TestRoutinesOfDestroyedBehaviourEnd()
    {
        var world = new World { StrictExceptions = true };
        var looper = world.Create("L").AddComponent<Looper>();
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        looper.Object.Destroy();
        world.Step(1 / 60f);
        int ticks = looper.Ticks;
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(ticks, looper.Ticks);
        Assert.Equal(0, world.Routines.Count);
    }

    // A persistent object made during the first scene's build keeps its behaviours running through two loads,
    // started once, never re-awoken or disabled; its children go with it.
    [Fact]
    public void TestPersistentObjectLivesThroughLoadsStartedOnce()
    {
        var world = new World { StrictExceptions = true };
        world.Scenes.Register(new LambdaScene("A", s =>
        {
            var keep = s.Create("Keep");
            keep.AddComponent<Recorder>();
            s.Create("Child", keep).AddComponent<Recorder>();
            world.Scenes.DontDestroyOnLoad(keep);
        }));
        world.Scenes.Register(new LambdaScene("B", s => s.Create("Other")));
        world.Scenes.LoadNow("A");
        world.Step(1 / 60f);
        world.Scenes.Load("B");
        world.Step(1 / 60f);
        world.Scenes.Load("B");
        world.Step(1 / 60f);

        var keep = world.Find("Keep")!;
        Assert.True(keep.IsPersistent);
        var calls = keep.GetComponent<Recorder>()!.Calls;
        Assert.Equal(1, calls.Count(c => c == "Awake"));
        Assert.Equal(1, calls.Count(c => c == "Start"));
        Assert.DoesNotContain("OnDisable", calls);
        Assert.NotNull(world.Find("Keep/Child"));
        Assert.Equal(3, calls.Count(c => c == "Update"));
    }

    private sealed class TakesAlong : Behaviour
    {
        public SceneObject? Other;
        protected override void OnDestroy() => Other?.Destroy();
    }

    // An object destroyed from another's OnDestroy goes at the end of the same frame, not one Update later.
    [Fact]
    public void TestObjectDestroyedFromOnDestroyGoesTheSameFrame()
    {
        var world = new World { StrictExceptions = true };
        var other = world.Create("Other");
        var counter = other.AddComponent<Recorder>();
        world.Create("First").AddComponent<TakesAlong>(x => x.Other = other).Object.Destroy();
        world.Step(1 / 60f);
        Assert.True(other.IsDestroyed);
        world.Step(1 / 60f);
        Assert.Equal(1, counter.Calls.Count(c => c == "Update"));
    }

    // A persistent object put under a scene object is no longer a root of its own: it is found once, and goes with that scene.
    [Fact]
    public void TestPersistentObjectParentedIntoSceneGoesWithIt()
    {
        var world = new World { StrictExceptions = true };
        world.Scenes.Register(new LambdaScene("A", s => s.Create("Holder").Tag = "Holder"));
        world.Scenes.Register(new LambdaScene("B", _ => { }));
        world.Scenes.LoadNow("A");
        var kept = world.Create("Kept");
        kept.Tag = "Kept";
        world.Scenes.DontDestroyOnLoad(kept);
        kept.SetParent(world.Find("Holder"));

        Assert.Single(world.FindAllWithTag("Kept"));
        world.Scenes.Load("B");
        world.Step(1 / 60f);
        Assert.True(kept.IsDestroyed);
        Assert.Empty(world.Scenes.Persistent);
    }
}
