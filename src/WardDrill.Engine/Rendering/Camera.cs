using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A view into the scene. Of the enabled cameras on active objects, the one with the highest priority draws.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 300f;
    public int Priority { get; set; }

    /// <summary>The camera that draws now, or null when none is enabled (of equal priorities, the one awoken first).</summary>
    public static Camera? Active(World world)
    {
        var cameras = world.Cameras;
        Camera? best = null;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var c = cameras[i];
            if (c.State == BehaviourState.Destroyed)
            {
                cameras.RemoveAt(i);
                continue;
            }
            if (c.IsActiveAndEnabled && (best == null || c.Priority >= best.Priority)) best = c;
        }
        return best;
    }

    // Kept in the world in the order cameras wake, which is the order the lifecycle keeps its behaviours in.
    protected override void Awake() => World.Cameras.Add(this);

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 Projection(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);

    /// <summary>Pixel position (x right, y down) and distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreen(Vector3 world, int width, int height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection(width / (float)height));
        float depth = clip.W;
        if (MathF.Abs(clip.W) < 1e-6f) clip.W = 1e-6f;
        float x = (clip.X / clip.W * 0.5f + 0.5f) * width;
        float y = (1f - (clip.Y / clip.W * 0.5f + 0.5f)) * height;
        return new Vector3(x, y, depth);
    }

    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(world, World.ScreenWidth, World.ScreenHeight);

    /// <summary>The ray from the eye through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 pixel, int width, int height)
    {
        float aspect = width / (float)height;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = (pixel.X / width * 2f - 1f) * tan * aspect;
        float ny = (1f - pixel.Y / height * 2f) * tan;
        var dir = Vector3.Normalize(Transform.TransformDirection(new Vector3(nx, ny, -1f)));
        return new Ray(Transform.Position, dir);
    }

    public Ray ScreenPointToRay(Vector2 pixel) => ScreenPointToRay(pixel, World.ScreenWidth, World.ScreenHeight);
}
