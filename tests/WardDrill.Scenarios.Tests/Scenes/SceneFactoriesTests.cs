using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenarios.Tests.Scenes;

/// <summary>The scene-layer factories a chapter's builder makes its screens and rigs from, used as a second chapter would.</summary>
public sealed class SceneFactoriesTests
{
    private static (World World, Scene Scene, SceneObject Canvas) Stage()
    {
        var world = new World();
        Scene? built = null;
        world.Scenes.Register(new Builder("FactoryScene", s => built = s));
        world.Scenes.LoadNow("FactoryScene");
        return (world, built!, UiFactory.Canvas(built!, ObjectNames.Canvas));
    }

    private sealed class Builder(string name, Action<Scene> build) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Scene scene) => build(scene);
    }

    // The two top prompts chime each time they are shown and hide after their seconds; the message box hides too;
    // each shows its text in a child "Text"; the black cover takes the pointer and its fader waits switched off.
    [Fact]
    public void TestPromptsAndTheBlackCover()
    {
        var (_, _, canvas) = Stage();
        var place = new ScreenPlace(Anchor.TopCentre, new Vector2(0, 212), new Vector2(760, 64));
        foreach (var (panel, seconds, chimes) in new[]
        {
            (PanelFactory.TopMessage(canvas, "TopMessagePanel", place, 5f), 5f, true),
            (PanelFactory.TopBigMessage(canvas, "TopBigMessagePanel", place, 6.5f), 6.5f, true),
            (PanelFactory.MessageBox(canvas, "MessagePanel", place, 3f), 3f, false),
        })
        {
            Assert.NotNull(panel.PanelText());
            Assert.Equal(seconds, panel.GetComponent<DisableObject>()!.delay);
            var chime = panel.GetComponent<AudioSource>();
            Assert.Equal(chimes, chime != null);
            if (chime != null) Assert.True(chime.PlayOnAwake);
        }
        var cover = PanelFactory.BlackCover(canvas, "BlackBackPanel");
        var fader = PanelFactory.CoverFader(cover);
        Assert.True(cover.GetComponent<Image>()!.RaycastTarget);
        Assert.False(fader.Enabled);
        Assert.Same(cover.GetComponent<Image>(), fader.img);
    }

    // A result card's button sets: all three hidden at first, the desktop one with the course list, the phone's and
    // the web's without it; and a row of five stars.
    [Fact]
    public void TestResultButtonSetsAndStars()
    {
        var (_, _, canvas) = Stage();
        var card = UiFactory.Group(canvas, "Card");
        var sets = PanelFactory.ButtonSets(card, [("ProcessReplay", "다시 하기", () => { }), ("ProcessList", "목록", () => { }), ("ProcessExit", "종료", () => { })]);
        Assert.Equal(["DesktopButtons", "MobileButtons", "WebButtons"], sets.Select(s => s!.Name));
        Assert.All(sets, s => Assert.False(s!.ActiveSelf));
        Assert.Equal(["ReplayButton", "ListButton", "ExitButton"], sets[0]!.Children.Select(c => c.Name));
        Assert.Equal(["ReplayButton", "ExitButton"], sets[1]!.Children.Select(c => c.Name));
        Assert.Equal(["ReplayButton", "ExitButton"], sets[2]!.Children.Select(c => c.Name));
        Assert.Equal(5, PanelFactory.Stars(card, "Stars", Vector2.Zero, 5, 54).Count);
    }

    // One rig per platform mode in mode order: the touch rig with its pad only on the phone, the headset rig on both
    // headset modes and the tracking space on the desktop headset only; each chapter dresses them.
    [Fact]
    public void TestPlatformRigs()
    {
        var (_, scene, _) = Stage();
        var dressed = new List<BuildPlatform>();
        var sets = RigFactory.PlatformSets(scene, new Vector3(1, 0, 2), 60f, (mode, head, set) => dressed.Add(mode));
        Assert.Equal(Enum.GetValues<BuildPlatform>(), sets.Select(s => s.gubun));
        Assert.Equal(Enum.GetValues<BuildPlatform>(), dressed);
        foreach (var set in sets)
        {
            bool headset = set.gubun is BuildPlatform.Mobile_VR or BuildPlatform.PC_VR;
            Assert.Equal(set.gubun == BuildPlatform.Mobile, set.ui_pad != null);
            Assert.Equal(headset, set.player!.GetComponent<HeadsetRig>() != null);
            Assert.Equal(set.gubun == BuildPlatform.PC_VR, set.player.FindChild(ObjectNames.TrackingSpace) != null);
            Assert.Equal(60f, set.player.FindChild("Camera")!.GetComponent<Camera>()!.Far);
            Assert.Equal(Tags.Player, set.player.Tag);
        }
    }

    // The damage display: marks go under its panel and fade away on their own; the overlay waits switched off.
    [Fact]
    public void TestDamageDisplay()
    {
        var (_, _, canvas) = Stage();
        var damage = DamageDisplay.Build(canvas, "Overlay_Red30", "Overlay_DamageMark");
        Assert.False(damage.Overlay.Enabled);
        Assert.Equal("Overlay_Red30", damage.Overlay.TextureName);
        var mark = damage.Mark(damage.Panel);
        Assert.Same(damage.Panel, mark.Parent);
        Assert.NotNull(mark.GetComponent<FadeAway>());
        Assert.Equal("Overlay_DamageMark", mark.GetComponent<Image>()!.TextureName);
    }
}
