using System.Numerics;
using WardDrill.Bench.Harness;
using WardDrill.Engine;
using WardDrill.Engine.Raylib;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Player;
using WardDrill.Game.Fire.Workmates;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire;

namespace WardDrill.Bench.Fire;

/// <summary>
/// Not a timing: plays stage 1 once in a 1280x720 window and saves the pictures worth checking by eye into
/// WD_SHOTS (default /tmp/wd-stage1-shots): the burning bin through the door, the colleague answering, the phone
/// close-up, the damage flash, the gauge close-up and the spray hitting the fire. Needs a display (run under xvfb-run). Its figure is
/// the number of pictures saved.
/// </summary>
public sealed class Stage1Pictures : IBenchmark
{
    private int _saved;

    public string Name => "fire-stage1-pictures";
    public string Unit => "pictures";
    public double? Goal => null;
    public int Runs => 1;

    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine($"{Name}: no display; run under xvfb-run -s \"-screen 0 1280x720x24\"");
            return;
        }
        var folder = Environment.GetEnvironmentVariable("WD_SHOTS") is { Length: > 0 } f ? f : Path.Combine(Path.GetTempPath(), "wd-stage1-shots");
        Directory.CreateDirectory(folder);
        using var drive = new Stage1Drive();
        var window = new RaylibBackend(1280, 720, "WardDrill pictures");
        window.Open(drive.World);
        void Shot(string name)
        {
            drive.Step(3, () => window.Render(drive.World));
            var path = Path.Combine(folder, name + ".png");
            if (window.SaveScreenshot(path))
            {
                _saved++;
                Console.WriteLine($"{Name}: {path}");
            }
        }

        drive.OpenTheDoor();
        drive.WaitForTheShout();
        drive.Step(240);
        Shot("stage1-door");

        drive.Shout();
        var mate = drive.Ward.Workmate!.GetComponent<WarkmateController>()!;
        drive.Until(() => mate.isReached, 15, "the colleague's answer");
        drive.Step(30);
        Shot("stage1-colleague");
        drive.TakeThePhone();
        drive.Dial("25");
        Shot("stage1-phone");
        drive.Dial("90C");
        drive.OnToTheStands();

        // Into the burning room on the way to the stands: the first mark and red flash come at ten points lost.
        var bin = drive.Director.FirePlace[2]!.FindChild("Fire1")!.Transform.Position;
        drive.StandAt(bin + new Vector3(1.0f, 0f, 1.4f));
        drive.Rig.Transform.Rotation = EulerAngles.ToQuaternion(0f, ViewFactory.Yaw(drive.Rig.Transform.Position, bin with { Y = 0f }), 0f);
        var health = drive.Rig.GetComponent<PlayerController_5CH>()!;
        drive.Until(() => health.ScreenOverlay!.Enabled, 5, "the damage flash");
        Shot("stage1-damage");
        drive.StandAt(drive.Director.StartPlaces[(int)Place.NomalFireMission3]!.Transform.Position);
        drive.Step(60);

        drive.TakeTheHalonExtinguisher();
        drive.Step(150);
        Shot("stage1-gauge");

        drive.PutDownAndPullThePin();
        drive.Hold(true);
        drive.Step(50, () => window.Render(drive.World));
        Shot("stage1-spray");
        drive.Hold(false);
        window.Dispose();
    }

    public double Measure() => _saved;
}
