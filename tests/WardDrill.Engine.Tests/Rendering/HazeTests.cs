using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class HazeTests
{
    private static readonly Vector3 Min = new(-3, 1, -6), Max = new(3, 3, 0);

    // Ensures smoke under a ceiling hides what is seen through its top more than through its bottom, more over a
    // longer way through it, and not at all what is seen past it or below it.
    [Theory]
    // Straight up from eye height to the ceiling, against straight along the floor under the layer.
    [InlineData(0, 1.6f, -1, 0, 2.99f, -1, 0.4f, 0.9f)]
    [InlineData(0, 0.5f, -1, 0, 0.5f, -5, 1f, 1f)]
    // Along the ceiling: the whole length in the thickest smoke.
    [InlineData(-2.9f, 2.9f, -0.5f, 2.9f, 2.9f, -5.5f, 0f, 0.02f)]
    // From outside the room, past it.
    [InlineData(5, 2, 2, 5, 2, -8, 1f, 1f)]
    // Looking at the top of the far wall from the door: through a good part of it.
    [InlineData(0, 1.6f, -0.2f, 0, 2.8f, -5.9f, 0.05f, 0.5f)]
    public void TestSmokeHidesByHeightAndLengthLookedThrough(float ex, float ey, float ez, float px, float py, float pz, float least, float most)
    {
        float kept = Haze.Transmittance(Min, Max, 1f, new Vector3(ex, ey, ez), new Vector3(px, py, pz));
        Assert.InRange(kept, least, most);
    }

    // Ensures the frame takes each shown haze's box in the world (moved and scaled by its object), and the nearest
    // four when there are more.
    [Fact]
    public void TestFrameGathersShownHazesNearestFirst()
    {
        var world = new World { StrictExceptions = true };
        world.Create("Eye").AddComponent<Camera>();
        var room = world.Create("Room");
        room.Transform.LocalPosition = new Vector3(10, 0, 0);
        room.Transform.LocalScale = new Vector3(2, 1, 1);
        var smoke = world.Create("Smoke", room);
        smoke.Transform.LocalPosition = new Vector3(0, 2, 0);
        smoke.AddComponent<Haze>(h => h.Size = new Vector3(3, 2, 4));
        for (int i = 0; i < 5; i++)
        {
            var far = world.Create($"Far{i}");
            far.Transform.LocalPosition = new Vector3(0, 0, -30 - 10 * i);
            far.AddComponent<Haze>();
        }
        var off = world.Create("Off");
        off.AddComponent<Haze>().Enabled = false;

        world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(world);
        Assert.Equal(RenderList.MaxHazes, list.Hazes.Count);
        var nearest = list.Hazes.MinBy(h => h.Distance);
        Assert.Same(smoke.GetComponent<Haze>(), nearest.Haze);
        Assert.Equal(new Vector3(7, 1, -2), nearest.Min);
        Assert.Equal(new Vector3(13, 3, 2), nearest.Max);
        Assert.DoesNotContain(list.Hazes, h => h.Haze.Name is "Off" or "Far4");
    }

    // Ensures a batch is handed a haze only when a ray from the eye to it may pass through the box, and that one left
    // out could not have changed a point of the batch.
    [Theory]
    // The eye in the smoke: everything is seen through it.
    [InlineData(0, 1.6f, -1, 10, 0, 10, 11, 1, 11, true)]
    // From the corridor in front of the room: across the room, against behind the eye and beside the room.
    [InlineData(0, 1.6f, 5, -1, 0, -8, 1, 2, -7, true)]
    [InlineData(0, 1.6f, 5, -1, 0, 8, 1, 2, 9, false)]
    [InlineData(5, 1.6f, 5, 5, 0, -2, 6, 2, -1, false)]
    // Below the smoke's floor all the way: the box around the eye and the bench stays under it.
    [InlineData(0, 0.5f, 5, -1, 0, -8, 1, 0.9f, -7, false)]
    // Low eye, tall cabinet: its top is seen through the layer.
    [InlineData(0, 0.5f, 5, -1, 0, -8, 1, 2.5f, -7, true)]
    public void TestBatchIsHandedOnlyTheHazesItsRaysCanCross(float ex, float ey, float ez, float x0, float y0, float z0, float x1, float y1, float z1, bool crosses)
    {
        var eye = new Vector3(ex, ey, ez);
        var low = new Vector3(x0, y0, z0);
        var high = new Vector3(x1, y1, z1);
        var haze = new VisibleHaze(new Haze(), Min, Max, Vector3.Distance(Vector3.Clamp(eye, Min, Max), eye));
        Assert.Equal(crosses, haze.Crosses(eye, low, high));
        if (crosses) return;
        for (int i = 0; i <= 4; i++)
            for (int j = 0; j <= 4; j++)
                for (int k = 0; k <= 4; k++)
                {
                    var point = low + (high - low) * new Vector3(i, j, k) / 4f;
                    Assert.Equal(1f, Haze.Transmittance(Min, Max, 1f, eye, point));
                }
    }

    // Ensures the frame tells the hazes that hold the eye (every ray starts in them) from those it looks into.
    [Fact]
    public void TestFrameTellsTheHazesThatHoldTheEye()
    {
        var world = new World { StrictExceptions = true };
        world.Create("Eye").AddComponent<Camera>();
        world.Create("Around").AddComponent<Haze>(h => h.Size = new Vector3(4, 4, 4));
        var ahead = world.Create("Ahead");
        ahead.Transform.LocalPosition = new Vector3(0, 0, -10);
        ahead.AddComponent<Haze>(h => h.Size = new Vector3(4, 4, 4));

        world.Step(1f / 60f);
        var list = new RenderList();
        list.Build(world);
        Assert.Equal(2, list.Hazes.Count);
        Assert.True(list.Hazes.Single(h => h.Haze.Object.Name == "Around").HoldsEye);
        Assert.False(list.Hazes.Single(h => h.Haze.Object.Name == "Ahead").HoldsEye);
    }
}
