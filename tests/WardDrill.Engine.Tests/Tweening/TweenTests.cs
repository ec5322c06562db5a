using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Tweening;

public class TweenTests
{
    private static World NewWorld() => new() { StrictExceptions = true };

    /// <summary>Steps the world in 0.1 s frames until game time <paramref name="t"/>.</summary>
    private static void RunTo(World world, double t)
    {
        while (world.Time.Now < t - 1e-6) world.Step(0.1f);
    }

    // A 0 -> 10 tween over 1 s, read at 0.25, 0.5 and 0.75 s, under each easing (values worked by hand from the curves).
    [Theory]
    [InlineData(Ease.Linear, 2.5f, 5f, 7.5f)]
    [InlineData(Ease.InQuad, 0.625f, 2.5f, 5.625f)]
    [InlineData(Ease.OutQuad, 4.375f, 7.5f, 9.375f)]
    [InlineData(Ease.InOutQuad, 1.25f, 5f, 8.75f)]
    [InlineData(Ease.InCubic, 0.15625f, 1.25f, 4.21875f)]
    [InlineData(Ease.OutCubic, 5.78125f, 8.75f, 9.84375f)]
    [InlineData(Ease.InOutCubic, 0.625f, 5f, 9.375f)]
    [InlineData(Ease.InBack, -0.641366f, -0.876975f, 1.825903f)]
    [InlineData(Ease.OutBack, 8.174097f, 10.876975f, 10.641366f)]
    public void TestTweenValueAtTimesUnderEasing(Ease ease, float at25, float at50, float at75)
    {
        var world = NewWorld();
        float value = 0;
        var tween = world.Tweening().To(() => value, v => value = v, 10f, 1f).SetEase(ease);
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            world.Step(0.25f);
            seen.Add(value);
        }
        Assert.Equal(at25, seen[0], 3);
        Assert.Equal(at50, seen[1], 3);
        Assert.Equal(at75, seen[2], 3);
        world.Step(0.5f);
        Assert.Equal(10f, value, 4);
        Assert.True(tween.IsComplete);
    }

    // Yoyo loops go there and back; an endless yoyo never completes; a restart loop jumps back to the start.
    [Fact]
    public void TestLoopsRestartAndYoyo()
    {
        var world = NewWorld();
        float yoyo = 0, restart = 0;
        int completed = 0;
        world.Tweening().To(() => yoyo, v => yoyo = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        world.Tweening().To(() => restart, v => restart = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => completed += 10);
        RunTo(world, 0.5);
        Assert.Equal(0.5f, yoyo, 3);
        RunTo(world, 1.5);
        Assert.Equal(0.5f, yoyo, 3);
        Assert.Equal(0.5f, restart, 3);
        RunTo(world, 1.8);
        Assert.Equal(0.2f, yoyo, 3);
        RunTo(world, 2.3);
        Assert.Equal(0.3f, yoyo, 3);
        Assert.Equal(1f, restart, 3);
        RunTo(world, 20);
        Assert.Equal(10, completed);
    }

    // A sequence: a snapped move up over 3 s, an alpha fade inserted at 0.3 s, completion after 3 s (the floating-label pattern).
    [Fact]
    public void TestSequenceWithInsertSnappingAndCompletion()
    {
        var world = NewWorld();
        var label = world.Create("Label");
        var color = new Color(1, 0, 0, 1);
        bool done = false;
        var seq = world.Tweening().Sequence(label);
        seq.Append(label.Transform.LocalMoveYTo(200, 3).SetSnapping())
           .Insert(0.3f, world.Tweening().AlphaTo(() => color, c => color = c, 0, 2).SetEase(Ease.OutQuad))
           .OnComplete(() => done = true);
        Assert.Equal(3f, seq.Duration, 4);
        RunTo(world, 0.2);
        Assert.Equal(1f, color.A);
        float y = label.Transform.LocalPosition.Y;
        Assert.Equal(MathF.Round(y), y);
        Assert.True(y > 0);
        RunTo(world, 1.3);
        Assert.Equal(0.25f, color.A, 3); // half-way through the fade, out-quad: 1 - 0.75
        Assert.Equal(1f, color.R);
        RunTo(world, 2.9);
        Assert.False(done);
        Assert.Equal(0f, color.A, 4);
        RunTo(world, 3.0);
        Assert.True(done);
        Assert.Equal(200f, label.Transform.LocalPosition.Y);
    }

    // Rotations take the shortest way: 350 to 10 degrees passes through 0, not 180.
    [Fact]
    public void TestRotateTakesShortestWay()
    {
        var world = NewWorld();
        var door = world.Create("Door");
        door.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        door.Transform.LocalRotateTo(new Vector3(0, 10, 0), 1).SetEase(Ease.Linear);
        RunTo(world, 0.5);
        Assert.True(EulerAngles.Signed(door.Transform.LocalEulerAngles.Y) is > -0.5f and < 0.5f, $"{door.Transform.LocalEulerAngles}");
    }

    // Delays wait in game time: a time scale of 0 holds tweens; kill stops one where it is, kill with completion jumps to the end.
    [Fact]
    public void TestDelayTimeScaleAndKill()
    {
        var world = NewWorld();
        var box = world.Create("Box");
        var move = box.Transform.MoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).SetDelay(0.5f);
        RunTo(world, 0.5);
        Assert.Equal(0f, box.Transform.Position.X, 4);
        world.Time.TimeScale = 0;
        for (int i = 0; i < 10; i++) world.Step(0.1f);
        Assert.Equal(0f, box.Transform.Position.X, 4);
        world.Time.TimeScale = 1;
        RunTo(world, 1.0);
        Assert.Equal(5f, box.Transform.Position.X, 3);
        move.Kill();
        RunTo(world, 2.0);
        Assert.Equal(5f, box.Transform.Position.X, 3);

        bool completed = false;
        box.Transform.ScaleTo(3f, 1).OnComplete(() => completed = true);
        Assert.Equal(1, box.Transform.KillTweens(complete: true));
        Assert.True(completed);
        Assert.Equal(new Vector3(3), box.Transform.LocalScale);
    }

    // A tween of a destroyed object stops quietly.
    [Fact]
    public void TestTweenOfDestroyedObjectStops()
    {
        var world = NewWorld();
        var box = world.Create("Box");
        bool completed = false;
        box.Transform.MoveTo(new Vector3(1, 0, 0), 1).OnComplete(() => completed = true);
        world.Step(0.1f);
        box.Destroy();
        world.Step(0.1f);
        RunTo(world, 2);
        Assert.False(completed);
        Assert.Equal(0, world.Tweening().ActiveCount);
    }

    // Join runs alongside the last appended tween; callbacks fire at their place on the timeline; a delayed call waits in game time.
    [Fact]
    public void TestSequenceJoinCallbacksAndDelayedCall()
    {
        var world = NewWorld();
        var phone = world.Create("Phone");
        var calls = new List<string>();
        var seq = world.Tweening().Sequence();
        seq.Append(phone.Transform.MoveTo(new Vector3(1, 0, 0), 1).SetEase(Ease.Linear))
           .Join(phone.Transform.ScaleTo(new Vector3(0.79f, 0.68f, 0.5f), 1).SetEase(Ease.Linear))
           .AppendCallback(() => calls.Add($"end@{world.Time.Now:0.0}"))
           .InsertCallback(0.5f, () => calls.Add($"half@{world.Time.Now:0.0}"));
        world.Tweening().DelayedCall(2f, () => calls.Add($"later@{world.Time.Now:0.0}"));
        RunTo(world, 0.5);
        Assert.Equal(0.5f, phone.Transform.Position.X, 3);
        Assert.Equal(0.895f, phone.Transform.LocalScale.X, 3);
        RunTo(world, 3);
        Assert.Equal(new[] { "half@0.5", "end@1.0", "later@2.0" }, calls);
        Assert.Equal(new Vector3(0.79f, 0.68f, 0.5f), phone.Transform.LocalScale);
    }
}
