/*
 * Checks where anchored rectangles land in real screen pixels, with y growing downwards. Each test
 * builds a fixture, places boxes in units of the 1280x720 reference screen and compares their
 * screen rectangles with values worked out by hand, covering screen scaling, nesting and the
 * rectangle a script would click.
 */
using System.Drawing;
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.UI;

public class UiRectTests
{
    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        // Compared to two decimals, because scales such as 0.8 are not exact in floating point.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // The reference screen fits the real one: at 1920x1080 everything is 1.5 times larger; wider screens add room at the sides.
    [Theory]
    [InlineData(1280, 720, 1f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f)]
    [InlineData(2560, 1080, 1.5f, 2560 - 1280 * 1.5f)]
    [InlineData(1024, 768, 0.8f, 0f)]
    public void TestLayoutAtScreenSizes(int w, int h, float scale, float extraWidth)
    {
        // The scale is the smaller of w / 1280 and h / 720: 2560x1080 gives min(2, 1.5) = 1.5, and
        // 1024x768 gives min(0.8, 1.07) = 0.8.
        var ui = new UiFixture(w, h);
        var centred = ui.World.Create("Centred", ui.Canvas.Object);
        UiRect.Ensure(centred).Center(new Vector2(0, 0), new Vector2(400, 200));
        var corner = ui.World.Create("Corner", ui.Canvas.Object);
        // The anchor also picks the box's own corner: its bottom-right lies 20 left of and 10
        // above the screen's, so its left edge is at w - (20 + 100) * scale.
        UiRect.Ensure(corner).Place(new Vector2(1, 1), new Vector2(-20, -10), new Vector2(100, 50));
        var bar = ui.World.Create("Bar", ui.Canvas.Object);
        // Margins scale but the canvas keeps the spare height: at 1024x768 the bar is 768 - 680 *
        // 0.8 = 224 pixels tall, not 40 * 0.8 = 32.
        UiRect.Ensure(bar).Stretch(left: 10, top: 0, right: 10, bottom: 680);

        AssertRect(new RectangleF(w / 2f - 200 * scale, h / 2f - 100 * scale, 400 * scale, 200 * scale), UiRect.Ensure(centred).ScreenRect);
        AssertRect(new RectangleF(w - 120 * scale, h - 60 * scale, 100 * scale, 50 * scale), UiRect.Ensure(corner).ScreenRect);
        AssertRect(new RectangleF(10 * scale, 0, w - 20 * scale, h - 680 * scale), UiRect.Ensure(bar).ScreenRect);
        Assert.Equal(1280 * scale + extraWidth, w, 2);
    }

    // Children lay out inside their parent; the parent's local scale (a pop-up growing) scales them about its pivot.
    [Fact]
    public void TestNestedRectsAndScale()
    {
        var ui = new UiFixture();
        var panel = ui.Box("Panel", 100, 100, 400, 200);
        var child = ui.World.Create("Close", panel);
        // The panel's right edge is at 500, so the child spans 450 to 490.
        UiRect.Ensure(child).Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(40, 40));
        AssertRect(new RectangleF(450, 110, 40, 40), UiRect.Ensure(child).ScreenRect);

        var popup = ui.World.Create("Popup", ui.Canvas.Object);
        UiRect.Ensure(popup).Center(Vector2.Zero, new Vector2(400, 200));
        var inner = ui.World.Create("Inner", popup);
        UiRect.Ensure(inner).Stretch(10, 10, 10, 10);
        // Unscaled, the popup is 400x200 at (440, 260); halved about its centre (640, 360) it
        // starts at (540, 310), and the inner margin of 10 shrinks to 5.
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new RectangleF(540, 310, 200, 100), UiRect.Ensure(popup).ScreenRect);
        AssertRect(new RectangleF(545, 315, 190, 90), UiRect.Ensure(inner).ScreenRect);
    }

    // A script clicks a control at the centre of its screen rectangle, which must be reported only while shown.
    [Fact]
    public void TestScreenRectForScripts()
    {
        var ui = new UiFixture(1920, 1080);
        var b = ui.Box("ReplayButton", 100, 100, 200, 60).AddComponent<Button>();
        IScreenRect target = b;
        Assert.True(target.TryGetScreenRect(out var r));
        AssertRect(new RectangleF(150, 150, 300, 90), r);
        b.Object.SetActive(false);
        Assert.False(target.TryGetScreenRect(out _));
    }
}
