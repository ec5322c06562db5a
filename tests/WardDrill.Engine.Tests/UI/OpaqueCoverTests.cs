using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

/// <summary>Which control or overlay hides the 3D view and everything drawn before it.</summary>
public sealed class OpaqueCoverTests
{
    // A control hides what lies under it only when it fills the whole screen in one opaque colour; a see-through,
    // rounded, pictured, partly filled or smaller box leaves the view under it visible.
    [Theory]
    [InlineData("opaque full screen", true)]
    [InlineData("nearly opaque", false)]
    [InlineData("rounded corners", false)]
    [InlineData("a picture", false)]
    [InlineData("a dial", false)]
    [InlineData("one pixel short", false)]
    [InlineData("hidden", false)]
    [InlineData("disabled button", false)]
    public void TestOnlyAnOpaqueFullScreenBoxCovers(string kind, bool covers)
    {
        var ui = new UiFixture();
        ui.Box("Under", 100, 100, 200, 200).AddComponent<Image>();
        var cover = ui.Box("Cover", 0, 0, kind == "one pixel short" ? 1279 : 1280, 720);
        var image = cover.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.16f, 0.28f, kind == "nearly opaque" ? 0.94f : 1f));
        switch (kind)
        {
            case "rounded corners": image.CornerRadius = 16f; break;
            case "a picture": image.TextureName = "Glow"; break;
            case "a dial": image.FillMethod = FillMethod.Radial; break;
            case "hidden": cover.SetActive(false); break;
            case "disabled button":
                cover.AddComponent<Button>().Interactable = false;
                break;
        }
        ui.Box("Over", 10, 10, 50, 50).AddComponent<Image>();
        ui.World.Step(1 / 60f);

        int found = ui.Ui.OpaqueCover();
        if (!covers)
        {
            Assert.Equal(-1, found);
            return;
        }
        // Drawing starts at the cover: the control under it is left out, the one over it still drawn.
        var order = ui.Ui.DrawOrder();
        Assert.Equal("Cover", order[found].Name);
        Assert.Equal("Over", order[^1].Name);
    }

    // Of two covers the later one is where drawing starts; an opaque black overlay (a fade at its end) hides every control.
    [Fact]
    public void TestTheLastCoverWinsAndAnOpaqueOverlayHidesAllControls()
    {
        var ui = new UiFixture();
        ui.Box("First", 0, 0, 1280, 720).AddComponent<Image>(i => i.Color = Color.Black);
        ui.Box("Second", 0, 0, 1280, 720).AddComponent<Image>(i => i.Color = Color.White);
        var fade = ui.World.Create("Fade").AddComponent<ScreenOverlay>(o => o.Intensity = 0.5f);
        ui.World.Step(1 / 60f);
        Assert.Equal("Second", ui.Ui.DrawOrder()[ui.Ui.OpaqueCover()].Name);
        Assert.Equal(-1, ui.Ui.OpaqueOverlay());

        fade.Intensity = 1f;
        ui.World.Step(1 / 60f);
        Assert.Equal("Fade", ui.Ui.Overlays()[ui.Ui.OpaqueOverlay()].Name);
    }
}
