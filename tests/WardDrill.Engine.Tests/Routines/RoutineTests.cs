using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public int Updates;
        public readonly List<float> Marks = new();
        protected override void Update() => Updates++;

        public IEnumerator WaitTwice()
        {
            yield return Wait.Seconds(1f);
            Marks.Add(Time.Time);
            yield return Wait.Seconds(1f);
            Marks.Add(Time.Time);
        }
    }

    private static (World, Waiter) Make()
    {
        var world = new World { StrictExceptions = true };
        var w = world.Create("W").AddComponent<Waiter>();
        return (world, w);
    }

    // Wait.Seconds counts scaled time: at time scale 0 it never finishes while per-frame updates go on.
    [Fact]
    public void TestSecondsPauseAtTimeScaleZero()
    {
        var (world, w) = Make();
        w.StartRoutine(w.WaitTwice());
        world.Time.TimeScale = 0;
        for (int i = 0; i < 300; i++) world.Step(1 / 60f);
        Assert.Empty(w.Marks);
        Assert.Equal(300, w.Updates);

        world.Time.TimeScale = 1;
        for (int i = 0; i < 130; i++) world.Step(1 / 60f);
        Assert.Equal(2, w.Marks.Count);
        Assert.InRange(w.Marks[0], 1f, 1f + 1 / 60f + 1e-4f);
        Assert.InRange(w.Marks[1], 2f, 2f + 1 / 60f + 1e-4f);
    }

    // Steps through 2.5 s in 100 ms frames and checks the routine's progress at each one.
    [Fact]
    public void TestSecondsResumeOnTheFrameTheyAreDue()
    {
        var (world, w) = Make();
        w.StartRoutine(w.WaitTwice());
        for (int i = 1; i <= 25; i++)
        {
            world.Step(0.1f);
            int expected = i >= 20 ? 2 : i >= 10 ? 1 : 0;
            Assert.Equal(expected, w.Marks.Count);
        }
    }

    // Disabling the behaviour ends its routine for good; enabling again does not resume it.
    [Fact]
    public void TestRoutineEndsWhenBehaviourDisabled()
    {
        var (world, w) = Make();
        var r = w.StartRoutine(w.WaitTwice());
        world.Step(0.5f);
        w.Enabled = false;
        Assert.False(r.IsRunning);
        w.Enabled = true;
        for (int i = 0; i < 30; i++) world.Step(0.1f);
        Assert.Empty(w.Marks);
    }

    private sealed class Yielder : Behaviour
    {
        public IEnumerator Bad()
        {
            yield return 5;
        }

        public IEnumerator Nested(List<string> log)
        {
            log.Add("outer");
            yield return Inner(log);
            log.Add("after");
        }

        private static IEnumerator Inner(List<string> log)
        {
            yield return Wait.Frame;
            log.Add("inner");
        }
    }

    [Fact]
    public void TestUnknownYieldValueThrows()
    {
        var world = new World { StrictExceptions = true };
        var y = world.Create("Y").AddComponent<Yielder>();
        Assert.Throws<InvalidOperationException>(() => y.StartRoutine(y.Bad()));
    }

    [Fact]
    public void TestNestedRoutineRunsToEndBeforeParentContinues()
    {
        var world = new World { StrictExceptions = true };
        var y = world.Create("Y").AddComponent<Yielder>();
        var log = new List<string>();
        y.StartRoutine(y.Nested(log));
        Assert.Equal(new[] { "outer" }, log);
        world.Step(0.1f);
        Assert.Equal(new[] { "outer", "inner", "after" }, log);
    }
}
