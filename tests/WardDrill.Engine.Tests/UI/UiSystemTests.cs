using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

public class UiSystemTests
{
    // A click counts only when the press and the release both happen over the same button.
    [Theory]
    [InlineData(50, 50, 50, 50, "A")]      // press and release on A
    [InlineData(50, 50, 250, 50, "")]      // pressed A, released over B
    [InlineData(250, 50, 50, 50, "")]      // pressed B, released over A
    [InlineData(50, 50, 600, 600, "")]     // pressed A, released over nothing
    [InlineData(600, 600, 50, 50, "")]     // pressed nothing, released over A
    public void TestClickOnlyOnReleaseOverSameButton(float px, float py, float rx, float ry, string expected)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("A", 0, 0, 100, 100, clicks);
        ui.Button("B", 200, 0, 100, 100, clicks);

        ui.Pointer(px, py, true);
        Assert.Empty(clicks); // never on press
        ui.Pointer(rx, ry, true);
        ui.Pointer(rx, ry, false);
        Assert.Equal(expected, string.Concat(clicks));
    }

    // Dragging off a button and back before letting go still clicks it; a disabled or hidden button never clicks.
    [Fact]
    public void TestDragBackAndDisabledButtons()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var a = ui.Button("A", 0, 0, 100, 100, clicks);
        ui.Pointer(50, 50, true);
        ui.Pointer(500, 500, true);
        Assert.Equal(ButtonState.Normal, a.VisualState);
        ui.Pointer(50, 50, true);
        Assert.Equal(ButtonState.Pressed, a.VisualState);
        ui.Pointer(50, 50, false);
        Assert.Equal("A", string.Concat(clicks));

        a.Interactable = false;
        ui.Click(50, 50);
        a.Interactable = true;
        a.Object.SetActive(false);
        ui.Click(50, 50);
        Assert.Equal("A", string.Concat(clicks));
    }

    // The topmost control wins: a later sibling, a child over its parent, a higher canvas over a lower one.
    [Fact]
    public void TestTopmostControlTakesTheClick()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var parent = ui.Button("Parent", 0, 0, 400, 400, clicks);
        ui.Button("Child", 0, 0, 100, 100, clicks, parent.Object);
        ui.Button("Sibling", 300, 300, 200, 200, clicks);

        var top = ui.World.Create("Popup").AddComponent<Canvas>();
        top.SortOrder = 5;
        ui.Button("Modal", 600, 0, 100, 100, clicks, top.Object);
        var low = ui.World.Create("Background").AddComponent<Canvas>();
        low.SortOrder = -1;
        ui.Button("Behind", 600, 0, 100, 100, clicks, low.Object);

        ui.Click(50, 50);
        ui.Click(350, 350);
        ui.Click(200, 200);
        ui.Click(650, 50);
        Assert.Equal(new[] { "Child", "Sibling", "Parent", "Modal" }, clicks);
    }

    // 3D picking is blocked only where a raycast-target control lies under the pointer.
    [Fact]
    public void TestIsPointerOverControl()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", 100, 100, 200, 200);
        var image = panel.AddComponent<Image>();
        var label = ui.Box("Label", 500, 100, 200, 50).AddComponent<Text>();
        label.Content = "안내";

        ui.Pointer(150, 150, false);
        Assert.True(ui.Ui.IsPointerOverControl);
        ui.Pointer(550, 120, false);
        Assert.False(ui.Ui.IsPointerOverControl); // texts let the pointer through
        ui.Pointer(50, 50, false);
        Assert.False(ui.Ui.IsPointerOverControl);

        image.RaycastTarget = false;
        ui.Pointer(150, 150, false);
        Assert.False(ui.Ui.IsPointerOverControl);
        image.RaycastTarget = true;
        ui.Canvas.Enabled = false;
        ui.Pointer(150, 150, false);
        Assert.False(ui.Ui.IsPointerOverControl);
    }

    // The answer is current even for a system that runs before the interface in the frame (3D picking added first).
    [Fact]
    public void TestPointerOverControlReadBeforeDispatch()
    {
        var world = new World { StrictExceptions = true };
        var probe = world.System<Probe>();
        var canvas = world.Create("Canvas").AddComponent<Canvas>();
        var panel = world.Create("Panel", canvas.Object);
        panel.AddComponent<Image>().Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        Assert.Same(probe, world.Systems[0]);

        world.Input.ScriptPointer(new Vector2(50, 50));
        world.Step(1 / 60f);
        Assert.True(probe.Over);
        world.Input.ScriptPointer(new Vector2(500, 500));
        world.Step(1 / 60f);
        Assert.False(probe.Over);
    }

    private sealed class Probe : IWorldSystem
    {
        public bool Over;
        public void FrameStart(World world) => Over = world.System<UiSystem>().IsPointerOverControl;
    }

    // A touch presses and releases like the mouse.
    [Fact]
    public void TestTouchClicksButton()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("A", 0, 0, 100, 100, clicks);
        var sample = new InputSample();
        sample.Touches.Add(new Touch(1, new Vector2(50, 50), TouchPhase.Began));
        ui.World.Input.SetLive(sample);
        ui.World.Step(1 / 60f);
        sample.Touches[0] = new Touch(1, new Vector2(50, 50), TouchPhase.Ended);
        ui.World.Step(1 / 60f);
        sample.Touches.Clear();
        ui.World.Step(1 / 60f);
        Assert.Equal("A", string.Concat(clicks));
    }

    // Focus moves to the pressed field, away on a press elsewhere, and round the fields in order from code (Tab).
    [Fact]
    public void TestFocusByClickAndProgrammatically()
    {
        var ui = new UiFixture();
        var id = ui.Box("IdField", 0, 0, 200, 40).AddComponent<InputField>();
        var pw = ui.Box("PwField", 0, 60, 200, 40).AddComponent<InputField>();
        var hidden = ui.Box("Hidden", 0, 120, 200, 40).AddComponent<InputField>();
        hidden.Object.SetActive(false);

        ui.Click(10, 70);
        Assert.Same(pw, ui.Ui.Focused);
        ui.Click(900, 500);
        Assert.Null(ui.Ui.Focused);

        Assert.Same(id, ui.Ui.FocusNext());
        Assert.Same(pw, ui.Ui.FocusNext());
        Assert.Same(id, ui.Ui.FocusNext()); // wraps, skips the hidden field
        Assert.Same(pw, ui.Ui.FocusNext(backwards: true));
        id.Focus();
        Assert.True(id.IsFocused);
        ui.Type("x");
        Assert.Equal("x", id.Text);
        Assert.Equal("", pw.Text);

        id.Object.SetActive(false);
        ui.World.Step(1 / 60f);
        Assert.Null(ui.Ui.Focused); // a hidden field loses the focus
    }

    // A listener that throws is reported in the log and the other listeners still run.
    [Fact]
    public void TestThrowingListenerIsLogged()
    {
        var ui = new UiFixture();
        ui.World.StrictExceptions = false;
        var clicks = new List<string>();
        var b = ui.Button("A", 0, 0, 100, 100, clicks);
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks.Add("second"));
        ui.Click(50, 50);
        Assert.Equal(new[] { "second" }, clicks);
        Assert.True(ui.World.Log.Contains("boom"));
        Assert.True(ui.World.Log.Contains("on A")); // the report names the button
    }

    // The kept drawing order follows every change of the scene at once: a panel hidden, a control disabled, a panel
    // moved under another canvas, a canvas's sort order changed, a canvas or an overlay added or shown; the topmost
    // control under the pointer follows it.
    [Theory]
    [InlineData("nothing", "Back,Front", "Front", "")]
    [InlineData("hide front", "Back", "Back", "")]
    [InlineData("disable front", "Back", "Back", "")]
    [InlineData("back under the front's canvas", "Front,Back", "Back", "")]
    [InlineData("low canvas on top", "Front,Back", "Back", "")]
    [InlineData("new canvas", "Back,Front,Top", "Top", "")]
    [InlineData("overlays", "Back,Front", "Front", "Fade,Flash")]
    public void TestKeptDrawingOrderFollowsTheScene(string change, string order, string hit, string overlays)
    {
        var ui = new UiFixture();
        var low = ui.World.Create("Low").AddComponent<Canvas>(c => c.SortOrder = -1);
        var back = ui.Box("Back", 0, 0, 200, 200, low.Object);
        back.AddComponent<Image>();
        var front = ui.Box("Front", 50, 50, 200, 200);
        front.AddComponent<Image>();
        var fade = ui.World.Create("Fade").AddComponent<ScreenOverlay>();
        Assert.Equal("Back,Front", Names(ui.Ui.DrawOrder()));
        Assert.Empty(ui.Ui.Overlays());

        switch (change)
        {
            case "hide front": front.SetActive(false); break;
            case "disable front": front.GetComponent<Image>()!.Enabled = false; break;
            case "back under the front's canvas": back.SetParent(ui.Canvas.Object); break;
            case "low canvas on top": low.SortOrder = 5; break;
            case "new canvas":
                var top = ui.World.Create("TopCanvas").AddComponent<Canvas>(c => c.SortOrder = 3);
                ui.Box("Top", 60, 60, 100, 100, top.Object).AddComponent<Image>();
                break;
            case "overlays":
                ui.World.Create("Flash").AddComponent<ScreenOverlay>(o => o.Intensity = 1f);
                fade.Intensity = 1f;
                break;
        }
        Assert.Equal(order, Names(ui.Ui.DrawOrder()));
        Assert.Equal(hit, ui.Ui.HitTest(new Vector2(100, 100))?.Name);
        Assert.Equal(overlays, string.Join(",", ui.Ui.Overlays().Select(o => o.Name)));
    }

    private static string Names(IReadOnlyList<UiElement> order) => string.Join(",", order.Select(e => e.Name));
}
