using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>
/// The Sandbox room's numbers in one place: a 12 × 12 m ward room centred on the origin, 3 m high, with the world
/// demo's zone, target and door in its middle and the player starting near the front, looking toward -Z.
/// </summary>
internal static class SandboxLayout
{
    public const float Left = -6f, Right = 6f, Back = -6f, Front = 6f, Height = 3f;
    public const float Wall = 0.12f;
    public const float TileSize = 0.6f;

    public static readonly Vector3 CameraPosition = new(0.4f, 1.6f, 4.4f);
    public static readonly Vector3 CameraTarget = new(-0.2f, 1.2f, -4f);

    // Window in the back wall, door in the left wall.
    public const float WindowLeft = -1.6f, WindowRight = 1.6f, WindowBottom = 1.0f, WindowTop = 2.3f;
    public const float DoorNear = -1.5f, DoorFar = -2.6f, DoorHeight = 2.15f;

    public static readonly Vector3 BedPosition = new(4.6f, 0f, -4.1f);
    public static readonly Vector3 BinPosition = new(2.7f, 0f, -5.55f);
    public static readonly Vector3 DeskPosition = new(-4.4f, 0f, -4.9f);
    public static readonly Vector3 ExtinguisherPosition = new(-5.55f, 0f, 2.6f);

    public static readonly Vector3[] CeilingLights =
        [new(-3f, 0f, -3.8f), new(3f, 0f, -3.8f), new(-3f, 0f, 0f), new(3f, 0f, 0f), new(-3f, 0f, 3.8f), new(3f, 0f, 3.8f)];
    public const float LightRange = 6.5f;
    public const float LightIntensity = 0.8f;
    public static readonly Color LampColor = new(1f, 0.96f, 0.88f);

    public static readonly Color Background = Color.Hex("#1d2230");
    public static readonly Color Ambient = new(0.22f, 0.23f, 0.26f);
    public static readonly Color WallColor = Color.Hex("#e9e4d8");
    public static readonly Color AccentWall = Color.Hex("#cfe0dc");
    public static readonly Color SkirtingColor = Color.Hex("#6f7a80");
    public static readonly Color FrameColor = Color.Hex("#f4f4f2");
    public static readonly Color SkyColor = Color.Hex("#a9d2f0");
}
