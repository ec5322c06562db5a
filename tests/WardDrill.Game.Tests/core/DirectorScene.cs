/*
 * Builds a small world in which a chapter director can run without its real scene. The constructor
 * makes the panels, one rig per platform mode, the mission script and the learner record first,
 * because the director's set-up takes references to them. One frame then runs before the test gets
 * the scene. Tests drive it through Fx and read results from Director, Script, Record and the
 * panel helpers.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Core;

/// <summary>
/// A director of type <typeparamref name="T"/> on "_SceneManager" with the panels a chapter gives it (the ward
/// scene's numbering: the black cover with its fader, the two top prompts with their sound and auto-hide, the message
/// box), a rig for each platform mode, a mission script that notes what it is told, and the learner record.
/// </summary>
public sealed class DirectorScene<T> where T : ChapterDirector, new()
{
    /// <summary>
    /// Valid panel indices run from 0 to 15, which covers the ward numbers used here, the highest
    /// being pause panel 14.
    /// </summary>
    public const int PanelCount = 16;

    public DirectorScene(BuildPlatform platform = BuildPlatform.PC, bool testMode = false, Action<T>? setUp = null, string sceneName = "Fixture")
    {
        Fx = new GameFixture(sceneName: sceneName);
        var w = Fx.World;
        var canvas = w.Create(ObjectNames.Canvas);
        var panels = new List<SceneObject?>();
        for (int i = 0; i < PanelCount; i++)
        {
            var panel = w.Create($"Panel{i}", canvas);
            w.Create("Text", panel).AddComponent<Text>();
            panel.SetActive(false);
            panels.Add(panel);
        }
        var cover = panels[0]!;
        var picture = cover.AddComponent<Image>(i => i.Color = Color.Black);
        cover.AddComponent<ChangeAlpha>(c =>
        {
            c.img = picture;
            c.duration = 1f;
        }).Enabled = false;
        foreach (var top in new[] { panels[7]!, panels[8]! })
        {
            top.AddComponent<AudioSource>();
            top.AddComponent<DisableObject>(d => d.go = top);
        }
        var sets = new List<ObjectPool>();
        foreach (var mode in Enum.GetValues<BuildPlatform>())
        {
            // Modes without a case of their own, such as PC and Web, get the desktop rig.
            var rig = mode switch
            {
                BuildPlatform.Mobile => PlayerRigs.CreateMobile(w, $"Player{mode}", Vector3.Zero),
                BuildPlatform.Mobile_VR or BuildPlatform.PC_VR => PlayerRigs.CreateHeadset(w, $"Player{mode}", Vector3.Zero),
                _ => PlayerRigs.CreateDesktop(w, $"Player{mode}", Vector3.Zero),
            };
            rig.SetActive(false);
            sets.Add(new ObjectPool { gubun = mode, player = rig, ui_pad = rig.FindChild("ui_pad") });
        }
        Script = w.Create("DC").AddComponent<MissionScriptProbe>();
        Start = w.Create("StartPlace0");
        Start.Transform.Position = new Vector3(3, 0, 4);
        Record = w.Create(ObjectNames.GlobalDataManager).AddComponent<GlobalDataController>(g => g.buildPlatform = platform);
        Director = w.Create(ObjectNames.SceneManager).AddComponent<T>(d =>
        {
            d.isTestMode = testMode;
            d.Panels = panels;
            d.Objects = sets;
            d.StartPlaces = [Start];
            d.buildPlatform = platform;
            // The cast works as a list index because GetValues returns the modes in ascending
            // order; it holds only while their values run from 0 without gaps.
            d.ActivedPlayer = sets[(int)platform].player;
            d.ActivedPlayer!.SetActive(true);
            // Runs last, so a test can replace any value assigned above.
            setUp?.Invoke(d);
        });
        Fx.Frames(1);
    }

    public GameFixture Fx { get; }
    public World World => Fx.World;
    public T Director { get; }
    public MissionScriptProbe Script { get; }
    public SceneObject Start { get; }
    public GlobalDataController Record { get; }

    /// <summary>
    /// Reads the director's own list, so panels swapped in by setUp are seen; an index outside the
    /// list throws.
    /// </summary>
    public SceneObject Panel(int index) => Director.Panels[index]!;

    /// <summary>
    /// Gives null when the panel has no text component.
    /// </summary>
    public string? TextOf(int index) => Panel(index).PanelText()?.Content;
}
