/*
 * Times how long the engine takes to deliver a message by method name. Setup puts a Receiver
 * between two Bystanders on one object, steps the world once, then sends once so that later sends
 * find the lookup already done. Measure repeats that same send on the shared target and divides
 * the time by the number of sends.
 */
using System.Diagnostics;
using WardDrill.Bench.Harness;
using WardDrill.Engine;

namespace WardDrill.Bench.Engine;

/// <summary>A named message to an object of three behaviours, one of which receives it, once the receiver is cached.</summary>
public sealed class NamedMessageBenchmark : IBenchmark
{
    private const int Sends = 1_000_000;
    private static readonly object Argument = "2590";
    private SceneObject _target = null!;
    private Receiver _receiver = null!;

    public string Name => "engine-named-message";
    public string Unit => "ns/send";
    public double? Goal => 100;

    private sealed class Bystander : Behaviour;

    private sealed class Receiver : Behaviour
    {
        public int Calls;

        /// <summary>
        /// Reached only through its name in SendMessage, so a rename must change both sends too.
        /// The four characters of "2590" pass the length test.
        /// </summary>
        private void ReportFire(string number)
        {
            if (number.Length == 4) Calls++;
        }
    }

    public void Setup()
    {
        var world = new World(new Log { ToConsole = false });
        _target = world.Create("Phone");
        _target.AddComponent<Bystander>();
        _receiver = _target.AddComponent<Receiver>();
        _target.AddComponent<Bystander>();
        world.Step(1 / 60f);
        _target.SendMessage("ReportFire", Argument);
    }

    public double Measure()
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Sends; i++) _target.SendMessage("ReportFire", Argument);
        // Milliseconds times 1e6 gives nanoseconds: 50 ms for the million sends is 50 ns each.
        var ns = sw.Elapsed.TotalMilliseconds * 1e6 / Sends;
        if (_receiver.Calls == 0) throw new InvalidOperationException("the message never arrived");
        return ns;
    }
}
