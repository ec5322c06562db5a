using WardDrill.Bench.Fire;
using WardDrill.Engine;

namespace WardDrill.Bench.UI;

/// <summary>
/// The fire scene at the shout of stage 1 (the burning bin seen through the door, the mission list, the prompt and
/// the shout button shown), held still, and the interface's own work of one frame without a window: the control
/// under the pointer found (a pointer that sweeps across the panels), then what the drawer asks of the engine: the shown controls in drawing order, every shown text laid out and placed, the overlays.
/// </summary>
internal sealed class UiFrame
{
    private readonly Stage1Drive _drive = new();
    private readonly ITextMeasurer _measurer = new ApproxTextMeasurer();
    private int _frame;

    public UiFrame()
    {
        _drive.OpenTheDoor();
        _drive.WaitForTheShout();
        // Tweens of the panels that came up run out; from here on the panels stand still.
        _drive.Step(300);
        Ui = World.System<UiSystem>();
        for (int i = 0; i < 60; i++) Run();
    }

    public World World => _drive.World;
    public UiSystem Ui { get; }

    /// <summary>Shown controls and texts, for the benchmark's line.</summary>
    public string Describe()
    {
        int controls = 0, texts = 0;
        var order = Ui.DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            controls++;
            if (order[i] is Text) texts++;
        }
        return $"{controls} shown controls, {texts} texts, {Ui.Canvases().Count} canvases";
    }

    /// <summary>One frame of the interface's work.</summary>
    public int Run()
    {
        // The pointer sweeps across the screen and back, so the hit test meets panels and gaps alike.
        _frame++;
        float x = _frame % 120 * (World.ScreenWidth / 120f);
        int lines = Ui.HitTest(new System.Numerics.Vector2(x, World.ScreenHeight * 0.3f)) != null ? 1 : 0;
        // Walked by index, as the drawer does, so no enumerator is made.
        var order = Ui.DrawOrder();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not Text t) continue;
            var placed = t.Arrange(_measurer);
            for (int j = 0; j < placed.Count; j++) lines += placed[j].Line.Runs.Count;
        }
        var overlays = Ui.Overlays();
        for (int i = 0; i < overlays.Count; i++) lines += overlays[i].IsVisible ? 1 : 0;
        return lines;
    }
}
