/*
 * Builds a scene whose log lines are its output: the input, settings and other run values reach
 * the log as plain text, so a run can be judged from its lines alone. Build creates the objects
 * and passes the hidden one to InputProbe, which logs the world's values once in Start, begins the
 * timed reveal there, and then logs input frame by frame in Update. Clicks on the box and the
 * button are logged separately, by ClickReporter and by the button's listener.
 */
using System.Collections;
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenarios.Tests.App;

/// <summary>
/// A small scene for the program's own tests: a camera, a button "StartButton", a box "Target" that reports
/// pointer clicks, an object "Later" that appears at 2 s, and a probe that logs the input it sees and what the
/// program handed the world (settings, seed, link, page address, data folder).
/// </summary>
public sealed class ProbeScene(string name = ProbeScene.DefaultName) : ISceneBuilder
{
    public const string DefaultName = "AppProbe";

    public string Name { get; } = name;

    public void Build(Scene scene)
    {
        var world = scene.World;
        var cam = scene.Create("Main Camera");
        cam.Transform.Position = new Vector3(0, 1.6f, 5);
        cam.AddComponent<Camera>();

        var target = scene.Create("Target");
        // With a size of 1 the box spans x 0.5 to 1.5 and y 1.1 to 2.1, centred at the camera's
        // height but one unit to its side.
        target.Transform.Position = new Vector3(1, 1.6f, 0);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 1, 1));
        target.AddComponent<ClickReporter>();

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var button = scene.Create("StartButton", canvas);
        button.AddComponent<Image>();
        var b = button.AddComponent<Button>();
        button.GetComponent<UiRect>()!.Place(new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(200f, 60f));
        b.OnClick.AddListener(() => world.Log.Info("StartButton clicked"));

        var later = scene.Create("Later");
        // Hidden before the probe receives it, so the object stays off until ShowLater switches it
        // on.
        later.SetActive(false);
        scene.Create("Probe").AddComponent<InputProbe>(p => p.Later = later);
    }

    public sealed class ClickReporter : Behaviour
    {
        protected override void OnPointerClick() => Log.Info($"{Object.Name} clicked");
    }

    public sealed class InputProbe : Behaviour
    {
        /// <summary>
        /// Set by the callback in Build; ShowLater dereferences it without a null check, so a probe
        /// added elsewhere must set it too.
        /// </summary>
        public SceneObject? Later;

        protected override void Start()
        {
            var s = World.Settings;
            Log.Info($"Probe settings Platform={s.Get("Platform")} Marker={s.Get("Marker")} LoginHost={s.Get("LoginHost")} Ward={s.Get("Ward")}");
            // Takes one draw from the world's generator, so adding another draw before it would
            // change the logged number for a given seed.
            Log.Info($"Probe random {World.Random.Next()}");
            Log.Info($"Probe link={World.StartupLink} page={World.PageAddress} data={World.DataFolder}");
            StartRoutine(ShowLater());
        }

        private IEnumerator ShowLater()
        {
            // A run that ends sooner, such as one with a max time of 0.5, does not reach the
            // reveal or its log line.
            yield return Wait.Seconds(2f);
            Later!.SetActive(true);
            Log.Info("Later shown");
        }

        protected override void Update()
        {
            foreach (var key in Enum.GetValues<Key>())
            {
                if (key == Key.None) continue;
                if (Input.GetKeyDown(key)) Log.Info($"Probe key down {key} frame {Time.FrameCount}");
                if (Input.GetKeyUp(key)) Log.Info($"Probe key up {key} frame {Time.FrameCount}");
            }
            // The position is rounded to whole units, so 100.6 is logged as 101.
            if (Input.GetMouseButtonDown(0)) Log.Info($"Probe button down at {Input.PointerPosition.X:0},{Input.PointerPosition.Y:0} frame {Time.FrameCount}");
            if (Input.GetMouseButtonUp(0)) Log.Info($"Probe button up frame {Time.FrameCount}");
            foreach (var touch in Input.Touches)
                Log.Info($"Probe touch {touch.Id} {touch.Phase} at {touch.Position.X:0},{touch.Position.Y:0} frame {Time.FrameCount}");
            if (Input.TypedText.Length > 0) Log.Info($"Probe typed \"{Input.TypedText}\"");
        }
    }
}
