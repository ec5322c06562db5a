/*
 * Checks how routines, the iterators a behaviour hands to StartRoutine, are stepped, nested and
 * ended. Small behaviours supply the iterators and write their progress into lists or counters,
 * while each test moves time forward only through world.Step. StartRoutine itself runs the
 * iterator up to its first wait, and later steps resume it once that wait is over. A yielded
 * iterator runs on top of its parent, and stopping the routine unwinds that stack from the inside
 * out.
 */
using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Notes the game time after each of two 1 s waits, so Marks shows both how far the routine got
    /// and when it resumed.
    /// </summary>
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
        // 300 frames come to 5 s of unscaled time, well past the 1 s wait, so only a wait on
        // scaled time leaves Marks empty.
        for (int i = 0; i < 300; i++) world.Step(1 / 60f);
        Assert.Empty(w.Marks);
        Assert.Equal(300, w.Updates);

        world.Time.TimeScale = 1;
        // 130 frames give about 2.17 s, enough for both waits. Game time stood at 0 until here, so
        // the marks are due at 1 and 2, each at most one frame late plus 1e-4 for rounding.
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
            // Steps 1 to 9 expect no mark, 10 to 19 one, 20 to 25 two; a resume one frame late
            // fails at 10 or 20.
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
        // These 3 s outlast the half second left of the first wait, so a routine still alive would
        // leave a mark.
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

    /// <summary>
    /// The exception comes out of StartRoutine, not a later step, because the first yielded value
    /// is already read during the start.
    /// </summary>
    [Fact]
    public void TestUnknownYieldValueThrows()
    {
        var world = new World { StrictExceptions = true };
        var y = world.Create("Y").AddComponent<Yielder>();
        Assert.Throws<InvalidOperationException>(() => y.StartRoutine(y.Bad()));
    }

    /// <summary>
    /// Returning to the parent costs no extra frame: the one step that ends Wait.Frame logs both
    /// "inner" and "after".
    /// </summary>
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

    /// <summary>A routine two deep, each level cleaning up in a finally block; the inner one can stop its own routine.</summary>
    private sealed class Cleaner : Behaviour
    {
        public readonly List<string> Done = new();
        /// <summary>
        /// Filled in once StartRoutine returns; a stop from inside reads it only after the first 10
        /// s wait.
        /// </summary>
        public Routine? Running;
        public Action<Cleaner>? StopFromInside;

        public IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                // Reached only when Inner ends by itself, which tells a natural end from a stop.
                Done.Add("outer went on");
            }
            finally
            {
                Done.Add("outer cleaned up");
            }
        }

        private IEnumerator Inner()
        {
            try
            {
                yield return Wait.Seconds(10f);
                StopFromInside?.Invoke(this);
                Done.Add("inner went on");
                yield return Wait.Seconds(10f);
            }
            finally
            {
                Done.Add("inner cleaned up");
            }
        }
    }

    public static TheoryData<string> StopWays => new() { "StopRoutine", "StopAllRoutines", "disable", "object off", "destroy", "inside: StopRoutine", "inside: disable" };

    // However a routine is stopped, from outside or from inside its own step, the finally blocks of every iterator
    // it had stacked run once, the innermost first, and nothing runs past its next wait. (Stopped from inside, the
    // step goes on to that wait, as any code after a call does.)
    [Theory]
    [MemberData(nameof(StopWays))]
    public void TestStoppedRoutineRunsItsCleanupInnermostFirst(string way)
    {
        var world = new World { StrictExceptions = true };
        var c = world.Create("C").AddComponent<Cleaner>();
        world.Step(0.1f);
        // The last arm serves "destroy", so a new name in StopWays without an arm of its own would
        // also run as a destroy.
        Action<Cleaner> stop = way.Replace("inside: ", "") switch
        {
            "StopRoutine" => x => x.StopRoutine(x.Running),
            "StopAllRoutines" => x => x.StopAllRoutines(),
            "disable" => x => x.Enabled = false,
            "object off" => x => x.Object.SetActive(false),
            _ => x => x.Object.Destroy(),
        };
        bool inside = way.StartsWith("inside", StringComparison.Ordinal);
        if (inside) c.StopFromInside = stop;
        c.Running = c.StartRoutine(c.Outer());
        // One second into the first 10 s wait both iterators are suspended inside their try
        // blocks, so no cleanup has run yet.
        world.Step(1f);
        Assert.Empty(c.Done);

        if (inside) world.Step(10f);
        else stop(c);
        // Destroy takes effect at the end of a frame, so that way needs another step before the
        // checks.
        world.Step(0.1f);

        Assert.False(c.Running.IsRunning);
        Assert.Equal(inside ? ["inner went on", "inner cleaned up", "outer cleaned up"] : ["inner cleaned up", "outer cleaned up"], c.Done);
        int count = c.Done.Count;
        // Outlasts Inner's second 10 s wait, so a routine that was still scheduled would add to
        // Done.
        world.Step(20f);
        Assert.Equal(count, c.Done.Count);
    }

    // A routine that ends by itself cleans up once too; a cleanup that throws is logged and the others still run.
    [Fact]
    public void TestCleanupRunsOnceAndAFailingOneIsLogged()
    {
        // StrictExceptions stays unset because the failing cleanup below is expected in world.Log.
        var world = new World();
        var c = world.Create("C").AddComponent<Cleaner>();
        world.Step(0.1f);
        c.StartRoutine(c.Outer());
        world.Step(10f);
        world.Step(10f);
        Assert.Equal(["inner went on", "inner cleaned up", "outer went on", "outer cleaned up"], c.Done);

        var y = world.Create("Y").AddComponent<Thrower>();
        world.Step(0.1f);
        var log = new List<string>();
        var r = y.StartRoutine(y.Outer(log));
        // The start has already run through Outer into Inner's wait, so both finally blocks are
        // pending without a single step.
        r.Stop();
        Assert.Equal(["inner cleanup threw", "outer cleaned up"], log);
        Assert.True(world.Log.Contains("Cleanup of a routine of Thrower on Y failed"));
    }

    private sealed class Thrower : Behaviour
    {
        public IEnumerator Outer(List<string> log)
        {
            try
            {
                yield return Inner(log);
            }
            finally
            {
                log.Add("outer cleaned up");
            }
        }

        private static IEnumerator Inner(List<string> log)
        {
            try
            {
                yield return Wait.Frame;
            }
            finally
            {
                log.Add("inner cleanup threw");
                throw new InvalidOperationException("cleanup");
            }
        }
    }
}
