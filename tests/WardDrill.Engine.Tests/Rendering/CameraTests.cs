using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, float fov = 60f, SceneObject? parent = null)
    {
        var obj = world.Create("Eye", parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        return obj.AddComponent<Camera>(c => c.FieldOfView = fov);
    }

    public static TheoryData<Vector3, Vector3, Vector3, int, int> Views => new()
    {
        { Vector3.Zero, Vector3.Zero, new Vector3(0, 0, -5), 1280, 720 },
        { Vector3.Zero, Vector3.Zero, new Vector3(2, 1, -4), 1280, 720 },
        { new Vector3(1, 1.6f, 3), new Vector3(-20, 35, 0), new Vector3(-1.5f, 0.4f, -2), 1280, 720 },
        { new Vector3(-3, 2, 0), new Vector3(10, -90, 0), new Vector3(4, 1.5f, 0.8f), 720, 1280 },
        { new Vector3(0, 5, 0), new Vector3(-80, 0, 15), new Vector3(0.3f, 0, -0.2f), 800, 600 },
    };

    // Ensures a point projected to a pixel lies on the ray cast back through that pixel, for turned cameras and any aspect.
    [Theory, MemberData(nameof(Views))]
    public void TestScreenPointToRayPassesThroughProjectedPoint(Vector3 eye, Vector3 euler, Vector3 point, int width, int height)
    {
        var world = new World();
        var cam = MakeCamera(world, eye, euler);
        var pixel = cam.WorldToScreen(point, width, height);
        Assert.True(pixel.Z > 0, "the point is in front of the camera");

        var ray = cam.ScreenPointToRay(new Vector2(pixel.X, pixel.Y), width, height);
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        var miss = Vector3.Distance(ray.GetPoint(along), point);
        Assert.True(miss < 1e-3f, $"ray misses the point by {miss}");
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    // Ensures the screen position is in pixels from the top left: up in the world is up on screen, right is right.
    [Fact]
    public void TestWorldToScreenPutsUpAndRightWhereTheLearnerSeesThem()
    {
        var world = new World();
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreen(new Vector3(0, 0, -5), 1280, 720);
        var upRight = cam.WorldToScreen(new Vector3(1, 1, -5), 1280, 720);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(upRight.X > centre.X && upRight.Y < centre.Y);
        Assert.Equal(5f, centre.Z, 3);
    }

    // Ensures a point behind the eye reports a negative depth, so callers can tell it is not on screen.
    [Fact]
    public void TestPointBehindCameraHasNegativeDepth()
    {
        var world = new World();
        var cam = MakeCamera(world, Vector3.Zero, new Vector3(0, 90, 0));
        Assert.True(cam.WorldToScreen(cam.Transform.Position - cam.Transform.Forward * 3f, 1280, 720).Z < 0);
        Assert.True(cam.WorldToScreen(cam.Transform.Position + cam.Transform.Forward * 3f, 1280, 720).Z > 0);
    }

    // Ensures a camera under a moved and turned parent looks from its world pose.
    [Fact]
    public void TestChildCameraUsesItsWorldPose()
    {
        var world = new World();
        var rig = world.Create("Rig");
        rig.Transform.LocalPosition = new Vector3(5, 0, 0);
        rig.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var cam = MakeCamera(world, new Vector3(0, 1.6f, 0), Vector3.Zero, parent: rig);
        var ahead = new Vector3(5, 1.6f, 0) + rig.Transform.Forward * 4f;
        var pixel = cam.WorldToScreen(ahead, 1280, 720);
        Assert.Equal(640f, pixel.X, 1);
        Assert.Equal(360f, pixel.Y, 1);
        Assert.Equal(4f, pixel.Z, 3);
    }

    // Ensures the drawing camera is the enabled one on an active object with the highest priority.
    [Theory]
    [InlineData(new[] { 0, 5, 3 }, new[] { true, true, true }, new[] { true, true, true }, "C1")]
    [InlineData(new[] { 0, 5, 3 }, new[] { true, false, true }, new[] { true, true, true }, "C2")]
    [InlineData(new[] { 0, 5, 3 }, new[] { true, true, true }, new[] { true, false, true }, "C2")]
    [InlineData(new[] { -1, -5 }, new[] { true, true }, new[] { true, true }, "C0")]
    [InlineData(new[] { 2, 2 }, new[] { false, false }, new[] { true, true }, null)]
    public void TestActiveCameraIsHighestPriorityEnabledOne(int[] priorities, bool[] enabled, bool[] active, string? expected)
    {
        var world = new World();
        for (int i = 0; i < priorities.Length; i++)
        {
            var obj = world.Create($"C{i}");
            int p = priorities[i];
            var cam = obj.AddComponent<Camera>(c => c.Priority = p);
            cam.Enabled = enabled[i];
            obj.SetActive(active[i]);
        }
        world.Step(1f / 60f);
        Assert.Equal(expected, Camera.Active(world)?.Object.Name);
    }
}
