using WardDrill.Engine;

namespace WardDrill.Engine.Tests.InputFeed;

public class ScriptedInputTests
{
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.Escape)) Seen.Add($"down@{Time.FrameCount}");
            if (input.GetKeyUp(Key.Escape)) Seen.Add($"up@{Time.FrameCount}");
            if (input.GetMouseButtonDown(Input.Primary)) Seen.Add($"press@{Time.FrameCount}");
            if (input.GetMouseButtonUp(Input.Primary)) Seen.Add($"release@{Time.FrameCount}");
        }
    }

    // A press and its release set between two frames are not lost: the next frame sees the press, the one after the release.
    [Fact]
    public void TestPressAndReleaseBetweenFramesAreBothSeen()
    {
        var world = new World { StrictExceptions = true };
        var watcher = world.Create("W").AddComponent<KeyWatcher>();
        world.Step(1 / 60f);

        world.Input.ScriptKey(Key.Escape, true);
        world.Input.ScriptKey(Key.Escape, false);
        world.Input.ScriptButton(Input.Primary, true);
        world.Input.ScriptButton(Input.Primary, false);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        world.Step(1 / 60f);

        Assert.Equal(new[] { "down@2", "press@2", "up@3", "release@3" }, watcher.Seen);
    }

    // A key held over frames is down once, held in between, and up once when let go.
    [Fact]
    public void TestHeldKeyGivesOneDownAndOneUp()
    {
        var world = new World { StrictExceptions = true };
        var watcher = world.Create("W").AddComponent<KeyWatcher>();
        world.Input.ScriptKey(Key.Escape, true);
        for (int i = 0; i < 3; i++) world.Step(1 / 60f);
        Assert.True(world.Input.GetKey(Key.Escape));
        world.Input.ScriptKey(Key.Escape, false);
        world.Step(1 / 60f);
        world.Step(1 / 60f);
        Assert.Equal(new[] { "down@1", "up@4" }, watcher.Seen);
    }
}
