using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Scenes.Shell;

/// <summary>
/// "0_Starter": the start screen. Holds the persistent learner records and the learning-server client, and the
/// router that chooses the next scene by platform mode, with the title, a waiting bar and the error line.
/// </summary>
public sealed class StarterSceneBuilder : ISceneBuilder
{
    /// <summary>Played by the learner record's source when a chapter opens.</summary>
    public const string StartClip = "Ui_Click";

    public string Name => SceneNames.Starter;

    public void Build(Scene scene)
    {
        var settings = scene.World.Settings;
        scene.Environment.Background = ShellUi.Navy;

        // Learner records first: the router reads the platform mode from them when it is enabled.
        AddLearnerRecord(scene, ObjectNames.GlobalDataManager);
        AddLearnerRecord(scene, ObjectNames.GlobalDataManagerTest);

        var www = scene.Create(ObjectNames.WWWManager);
        var client = www.AddComponent<GetHttpInfo>(c => c.ServerType = settings.Get(ShellSettings.ServerType));
        www.AddComponent<DontDestroyObject>();

        var canvas = ShellUi.Canvas(scene, ObjectNames.Canvas);
        ShellUi.Backdrop(canvas);

        var title = ShellUi.Label(canvas, "Title", ShellUi.ProductName, 96, ShellUi.OnDark, bold: true);
        title.Rect.Center(new Vector2(0, -70), new Vector2(900, 120));
        var subtitle = ShellUi.Label(canvas, "Subtitle", ShellUi.Subtitle, 34, ShellUi.OnDarkSoft);
        subtitle.Rect.Center(new Vector2(0, 20), new Vector2(900, 50));

        var error = ShellUi.Box(canvas, ShellNames.ErrMessage, ShellUi.Card, corner: 14f);
        error.Rect.Center(new Vector2(0, 175), new Vector2(860, 170));
        var errorText = ShellUi.Label(error.Object, "Text", "", 28, ShellUi.Ink);
        errorText.Rect.Stretch(24, 12, 24, 12);

        var quit = ShellUi.Button(canvas, ShellNames.ErrButton, "닫기", ShellUi.Accent, ShellUi.OnDark, 26, client.AndroidQuit);
        quit.Rect.Center(new Vector2(0, 300), new Vector2(220, 60));

        AddWaiting(canvas, error.Object);

        var manager = scene.Create(ObjectNames.SceneManager);
        manager.AddComponent<LoadingScene>(l =>
        {
            l.wwwManager = client;
            l.ErrorMessage = error.Object;
            l.ErrorButton = quit.Object;
            l.startDelay = settings.GetFloat(ShellSettings.StartDelay, ShellSettings.DefaultStartDelay);
        });
    }

    private static void AddLearnerRecord(Scene scene, string name)
    {
        var record = scene.Create(name);
        record.AddComponent<GlobalDataController>();
        record.AddComponent<AudioSource>(a => a.Clip = scene.World.AudioClips.Find(StartClip));
        record.AddComponent<DontDestroyObject>();
    }

    // The bar and the line asking the learner to wait go together: both step aside once the screen shows an error.
    private static void AddWaiting(SceneObject canvas, SceneObject error)
    {
        var holder = canvas.Scene!.Create("Waiting", canvas);
        UiRect.Ensure(holder).Stretch();
        var bar = canvas.Scene.Create("WaitingBar", holder);
        UiRect.Ensure(bar).Center(new Vector2(0, 120), new Vector2(420, 10));
        var track = ShellUi.Box(bar, "Track", ShellUi.BackdropBand.WithAlpha(1f) * new Color(0.7f, 0.8f, 0.95f), corner: 5f);
        track.Rect.Stretch();
        var runner = ShellUi.Box(track.Object, "Runner", ShellUi.Accent, corner: 5f);
        runner.Rect.Stretch();
        var footer = ShellUi.Label(holder, "Footer", "훈련을 준비하고 있습니다. 잠시만 기다려 주세요.", 20, ShellUi.OnDarkSoft);
        footer.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(900, 30));
        holder.AddComponent<WaitingIndicator>(w =>
        {
            w.runner = runner.Rect;
            w.hideWhileShown = error;
        });
    }
}
