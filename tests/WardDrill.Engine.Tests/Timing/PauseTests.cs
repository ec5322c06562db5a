/*
 * Takes one behaviour's counters and two tweens through a second at time scale 0 and then a second
 * at scale 1, to separate what follows game time from what follows frames or real time. Clocks
 * counts its callbacks and finished waits, and the test compares them with a snapshot taken just
 * before the paused frames.
 */
using System.Collections;
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Timing;

public class PauseTests
{
    private sealed class Clocks : Behaviour
    {
        public int Updates, LateUpdates, FixedUpdates, Frames, Realtimes, Seconds;

        protected override void Start()
        {
            StartRoutine(Count(() => Wait.Frame, () => Frames++));
            StartRoutine(Count(() => Wait.Realtime(0.5f), () => Realtimes++));
            StartRoutine(Count(() => Wait.Seconds(0.5f), () => Seconds++));
        }

        /// <summary>
        /// Asks for a new wait on each lap and ticks when it is over, so a counter equals the
        /// number of waits finished.
        /// </summary>
        private static IEnumerator Count(Func<object> wait, Action tick)
        {
            while (true)
            {
                yield return wait();
                tick();
            }
        }

        protected override void Update() => Updates++;
        protected override void LateUpdate() => LateUpdates++;
        protected override void FixedUpdate() => FixedUpdates++;
    }

    // The pause (time scale 0) holds game time, fixed steps, Wait.Seconds and scaled tweens; per-frame updates,
    // Wait.Frame, Wait.Realtime and unscaled tweens go on.
    [Fact]
    public void TestTimeScaleZeroHoldsGameTimeOnly()
    {
        var world = new World { StrictExceptions = true };
        var clocks = world.Create("Clocks").AddComponent<Clocks>();
        var scaled = world.Create("Scaled");
        var unscaled = world.Create("Unscaled");
        // Lets Start run, so the three routines are already waiting when the pause begins.
        world.Step(1 / 60f);
        scaled.Transform.MoveTo(new Vector3(10, 0, 0), 2).SetEase(Ease.Linear);
        unscaled.Transform.MoveTo(new Vector3(10, 0, 0), 2).SetEase(Ease.Linear).SetUnscaled();

        world.Time.TimeScale = 0;
        double gameTime = world.Time.Now;
        var before = (clocks.Updates, clocks.LateUpdates, clocks.FixedUpdates, clocks.Frames, clocks.Realtimes, clocks.Seconds);
        // 60 frames make one real second: two 0.5 s real-time waits, and half of the 2 s unscaled
        // tween, 5 of 10.
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);

        Assert.Equal(gameTime, world.Time.Now);
        Assert.Equal(before.FixedUpdates, clocks.FixedUpdates);
        Assert.Equal(before.Seconds, clocks.Seconds);
        Assert.Equal(0f, scaled.Transform.Position.X, 4);
        Assert.Equal(before.Updates + 60, clocks.Updates);
        Assert.Equal(before.LateUpdates + 60, clocks.LateUpdates);
        Assert.Equal(before.Frames + 60, clocks.Frames);
        Assert.Equal(before.Realtimes + 2, clocks.Realtimes);
        Assert.Equal(5f, unscaled.Transform.Position.X, 1);

        world.Time.TimeScale = 1;
        for (int i = 0; i < 60; i++) world.Step(1 / 60f);
        // One game second holds 50 fixed steps of 0.02 s; the scaled tween, held at 0 until now,
        // gets half-way.
        Assert.Equal(before.FixedUpdates + 50, clocks.FixedUpdates);
        Assert.Equal(before.Seconds + 2, clocks.Seconds);
        Assert.Equal(5f, scaled.Transform.Position.X, 1);
    }
}
