using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class TextureScrollerTests
{
    // Ensures a scrolling texture moves with scaled time (so the pause stops it) and its offset stays within one repeat.
    [Fact]
    public void TestScrollFollowsScaledTimeAndWraps()
    {
        var world = new World { StrictExceptions = true };
        var obj = world.Create("Guide");
        var decal = obj.AddComponent<Decal>();
        obj.AddComponent<TextureScroller>(s => s.Speed = new Vector2(0.75f, -0.5f));

        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
        var offset = decal.Material.Offset;
        Assert.InRange(offset.X, 0f, 1f);
        Assert.InRange(offset.Y, 0f, 1f);
        // About 0.75 and 0.5 (-0.5 wrapped) after one second; the first frame's update may lead or lag by a frame.
        Assert.Equal(0.75f, offset.X, 0.02f);
        Assert.Equal(0.5f, offset.Y, 0.02f);

        world.Time.TimeScale = 0f;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.Equal(offset, decal.Material.Offset);
    }
}
