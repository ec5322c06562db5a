using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class RedrawGateTests
{
    private static FrameHash Picture(string what)
    {
        var h = new FrameHash();
        h.Add(what);
        return h;
    }

    // A frame is drawn when it is the first, when its picture differs from the one on screen, or when the one on
    // screen has been up a second; otherwise it is left out and counted.
    [Theory]
    [InlineData("login", 0.5, "login", false)]
    [InlineData("login", 0.99, "login", false)]
    [InlineData("login", 1.0, "login", true)]
    [InlineData("login", 0.5, "login, caret on", true)]
    [InlineData("login", 0.5, "", true)]
    public void TestAFrameIsDrawnOnlyWhenItsPictureChangesOrGetsOld(string shown, double later, string next, bool drawn)
    {
        var gate = new RedrawGate();
        Assert.True(gate.MustDraw(Picture(shown), 3.0));
        Assert.Equal(drawn, gate.MustDraw(Picture(next), 3.0 + later));
        Assert.Equal(drawn ? 0 : 1, gate.Skipped);
    }

    // A still picture is drawn again once a second, counted from when it was last drawn, not from when it first showed.
    [Fact]
    public void TestAStillPictureIsRefreshedOnceASecond()
    {
        var gate = new RedrawGate();
        var drawnAt = new List<double>();
        for (int frame = 0; frame <= 150; frame++)
        {
            double now = frame / 60.0;
            if (gate.MustDraw(Picture("chapter list"), now)) drawnAt.Add(Math.Round(now, 2));
        }
        Assert.Equal(new[] { 0.0, 1.0, 2.0 }, drawnAt);
        Assert.Equal(148, gate.Skipped);
    }

    // With no refresh time (the window's "DrawEveryFrame" setting, for measuring) the same picture is drawn every frame.
    [Fact]
    public void TestAGateWithoutRefreshTimeDrawsEveryFrame()
    {
        var gate = new RedrawGate(0);
        for (int frame = 0; frame < 10; frame++) Assert.True(gate.MustDraw(Picture("ward"), frame / 60.0));
        Assert.Equal(0, gate.Skipped);
    }
}
