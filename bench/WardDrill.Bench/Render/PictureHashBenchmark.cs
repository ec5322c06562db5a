using System.Diagnostics;
using WardDrill.Bench.Fire;
using WardDrill.Bench.Harness;
using WardDrill.Engine;

namespace WardDrill.Bench.Render;

/// <summary>
/// What telling a still picture from a moving one costs a window frame of the fire scene: the hash of the gathered 3D
/// view (every mesh, material, light, haze and sprite), the bin burning through the open door at the shout.
/// </summary>
public sealed class PictureHashBenchmark : IBenchmark
{
    private const int Frames = 2000;
    private Stage1Drive _drive = null!;
    private RenderList _list = null!;

    public string Name => "fire-picture-hash";
    public string Unit => "ms/frame";
    public double? Goal => 0.2;

    public void Setup()
    {
        _drive = new Stage1Drive();
        _drive.OpenTheDoor();
        _drive.WaitForTheShout();
        _drive.Step(120);
        _drive.World.SetScreen(1280, 720);
        _list = new RenderList();
        _list.Build(_drive.World);
        Console.WriteLine($"{Name}: {_list.Opaque.Count} opaque, {_list.Transparent.Count} see-through, {_list.Blended.Count + _list.Glowing.Count} sprites, {_list.Lights.Count} lights");
    }

    public double Measure()
    {
        ulong sink = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) sink ^= _list.Signature().Value;
        GC.KeepAlive(sink);
        return watch.Elapsed.TotalMilliseconds / Frames;
    }
}
