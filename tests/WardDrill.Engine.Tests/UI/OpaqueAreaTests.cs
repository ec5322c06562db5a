using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

/// <summary>The parts of the screen that opaque boxes paint, where the 3D view under them is left undrawn.</summary>
public sealed class OpaqueAreaTests
{
    // Only a plain box in a fully opaque colour counts, and only the whole pixels it surely paints: rounded corners leave
    // a cross (a band and the strips above and below it), a bar its filled part, the screen's edge what lies on it. Expected areas are left,top,right,bottom.
    [Theory]
    [InlineData("opaque square", "101,51,400,130")]
    [InlineData("nearly opaque", "")]
    [InlineData("disabled button", "")]
    [InlineData("a picture", "")]
    [InlineData("a dial", "")]
    [InlineData("hidden", "")]
    [InlineData("rounded corners", "100,66,400,114 116,50,384,66 116,114,384,130")]
    [InlineData("rounder than it is tall", "140,50,360,130")]
    [InlineData("half filled bar", "100,50,250,130")]
    [InlineData("past the screen's edge", "1200,700,1280,720")]
    public void TestOpaqueBoxesMarkTheWholePixelsTheyPaint(string kind, string expected)
    {
        var ui = new UiFixture();
        var (x, y) = kind switch
        {
            "opaque square" => (100.4f, 50.6f),
            "past the screen's edge" => (1200f, 700f),
            _ => (100f, 50f),
        };
        var box = ui.Box("Panel", x, y, 300, 80);
        var image = box.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.12f, 0.2f, kind == "nearly opaque" ? 0.95f : 1f));
        switch (kind)
        {
            case "disabled button": box.AddComponent<Button>().Interactable = false; break;
            case "a picture": image.TextureName = "Glow"; break;
            case "a dial": image.FillMethod = FillMethod.Radial; break;
            case "hidden": box.SetActive(false); break;
            case "rounded corners": image.CornerRadius = 16f; break;
            case "rounder than it is tall": image.CornerRadius = 60f; break;
            case "half filled bar":
                image.FillMethod = FillMethod.Horizontal;
                image.FillAmount = 0.5f;
                break;
        }
        // A see-through card beside it adds nothing.
        ui.Box("Card", 600, 300, 200, 100).AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.92f));
        ui.World.Step(1 / 60f);

        var areas = new List<System.Drawing.RectangleF>();
        ui.Ui.OpaqueAreas(areas);
        Assert.Equal(expected, string.Join(" ", areas.Select(r => $"{r.Left},{r.Top},{r.Right},{r.Bottom}")));
    }
}
