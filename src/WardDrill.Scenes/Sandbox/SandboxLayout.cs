using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>The Sandbox room's numbers in one place: a 8 × 10 m ward room, 3 m high, entered from the front.</summary>
internal static class SandboxLayout
{
    public const float Left = -4f, Right = 4f, Back = -8f, Front = 2f, Height = 3f;
    public const float Wall = 0.12f;
    public const float TileSize = 0.6f;

    public static readonly Vector3 CameraPosition = new(0.6f, 1.6f, 1.2f);
    public static readonly Vector3 CameraTarget = new(-0.3f, 1.15f, -6f);

    // Window in the back wall, door in the left wall.
    public const float WindowLeft = -1.4f, WindowRight = 1.4f, WindowBottom = 1.0f, WindowTop = 2.3f;
    public const float DoorNear = -2.4f, DoorFar = -3.5f, DoorHeight = 2.15f;

    public static readonly Vector3 BedPosition = new(2.55f, 0f, -5.4f);
    public static readonly Vector3 BinPosition = new(1.15f, 0f, -6.9f);
    public static readonly Vector3 DeskPosition = new(-2.7f, 0f, -6.3f);
    public static readonly Vector3 ExtinguisherPosition = new(-3.55f, 0f, -0.6f);

    public static readonly Vector3[] CeilingLights = [new(0f, 0f, -1.2f), new(0f, 0f, -4.4f), new(0f, 0f, -6.9f)];
    public const float LightRange = 7.5f;
    public const float LightIntensity = 0.85f;
    public static readonly Color LampColor = new(1f, 0.96f, 0.88f);

    public static readonly Color Background = Color.Hex("#1d2230");
    public static readonly Color Ambient = new(0.24f, 0.25f, 0.28f);
    public static readonly Color WallColor = Color.Hex("#e9e4d8");
    public static readonly Color AccentWall = Color.Hex("#cfe0dc");
    public static readonly Color SkirtingColor = Color.Hex("#6f7a80");
    public static readonly Color FrameColor = Color.Hex("#f4f4f2");
    public static readonly Color SkyColor = Color.Hex("#a9d2f0");
}
