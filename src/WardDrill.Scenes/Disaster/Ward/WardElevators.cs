/*
 * Equips the two elevators already standing in the scene with sliding doors, a chime, a floor
 * display and a smoke-filled car. Build walks the Cars table and finds each elevator and its parts
 * by name, so it must run after those objects exist. It only attaches clips and components:
 * OpenElevatorDoor gets the display and its pictures, ElevatorDamage_Disaster gets the smoke. The
 * display's digits are painted segment by segment in Floor and registered under the names
 * FloorPictures lists.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The two elevators of the hall during the escape: called by a press, the floor display counts the car up, it chimes
/// and its doors part; inside, the car is full of smoke that drains the learner's health.
/// </summary>
internal static class WardElevators
{
    /// <summary>
    /// Time of the last key in both door clips, so opening and closing take equally long.
    /// </summary>
    public const float DoorSeconds = 1.2f;

    /// <summary>The floor display's pictures: blank, then the car two floors below, then here.</summary>
    public static readonly string?[] FloorPictures = [null, "ElevatorFloor9", "ElevatorFloor11"];

    /// <summary>
    /// Name must match the elevator's object in the scene. DoorWidth decides how far the leaves
    /// slide; Width and Depth decide the floor area of the smoke zone.
    /// </summary>
    private static readonly (string Name, ElevatorType Type, float DoorWidth, float Width, float Depth)[] Cars =
    [
        ("EVBig", ElevatorType.Big, 1.4f, 2.1f, 2.6f),
        ("EVSmall", ElevatorType.Small, 0.9f, 1.5f, 1.6f),
    ];

    public static List<SceneObject?> Build(Scene scene)
    {
        RegisterFloorPictures(scene.World);
        var elevators = new List<SceneObject?>();
        foreach (var (name, type, doorWidth, width, depth) in Cars)
        {
            var elevator = SceneLookup.Require(scene, name);
            var left = SceneLookup.Child(elevator, "DoorLeft");
            var right = SceneLookup.Child(elevator, "DoorRight");
            // The leaves' positions as found here count as shut, so this must run while the doors
            // stand closed.
            var shut = (Left: left.Transform.LocalPosition, Right: right.Transform.LocalPosition);
            // Each leaf slides half the doorway less 0.04: 1.4 / 2 - 0.04 = 0.66 for the big
            // elevator, 0.9 / 2 - 0.04 = 0.41 for the small one.
            var apart = (Left: shut.Left + new Vector3(-doorWidth / 2f + 0.04f, 0f, 0f), Right: shut.Right + new Vector3(doorWidth / 2f - 0.04f, 0f, 0f));
            var (open, close) = type == ElevatorType.Big
                ? (OpenElevatorDoor.BigOpen, OpenElevatorDoor.BigClose)
                : (OpenElevatorDoor.SmallOpen, OpenElevatorDoor.SmallClose);
            elevator.AddComponent<Animation>(a =>
            {
                // The keys address the leaves by child name in local positions, so renaming a door
                // object breaks the clip. Closing is the same movement with its two ends swapped.
                a.AddClip(new AnimationClip(open).Position("DoorLeft", 0f, shut.Left).Position("DoorLeft", DoorSeconds, apart.Left)
                    .Position("DoorRight", 0f, shut.Right).Position("DoorRight", DoorSeconds, apart.Right));
                a.AddClip(new AnimationClip(close).Position("DoorLeft", 0f, apart.Left).Position("DoorLeft", DoorSeconds, shut.Left)
                    .Position("DoorRight", 0f, apart.Right).Position("DoorRight", DoorSeconds, shut.Right));
            });
            elevator.AddComponent<AudioSource>(a => a.Clip = scene.World.AudioClips.Get("Effect_ElevatorDing", 1.5f));
            elevator.AddComponent<OpenElevatorDoor>(d =>
            {
                d.elevatorType = type;
                // The spread makes a new collection, so a change to one door's pictures reaches
                // neither the other door nor the shared array.
                d.img = [.. FloorPictures];
                d.display = SceneLookup.Child(elevator, "display");
            });

            var car = SceneLookup.Child(elevator, "Car");
            var zone = Props.Group(car, "CarSmokeZone", Vector3.Zero);
            zone.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // Inset by 0.15 on each side, so the learner must be properly inside: 1.8 by 2.3
                // in the big car, 1.2 by 1.3 in the small one. With its centre at height 1, the
                // zone reaches from the car's origin up to 2.
                b.Size = new Vector3(width - 0.3f, 2f, depth - 0.3f);
                b.Center = new Vector3(0f, 1f, 0f);
                b.Layer = Physics.IgnoreRaycastLayer;
            });
            var gas = Props.Group(car, "Gas", Vector3.Zero);
            // Three overlapping clouds, the largest at the top, fill the car from about head
            // height down; both cars use the same sizes.
            foreach (var (at, size) in new[] { (new Vector3(0f, 1.9f, 0f), 2.4f), (new Vector3(0.3f, 1.3f, -0.3f), 2f), (new Vector3(-0.3f, 0.8f, 0.3f), 1.8f) })
            {
                var cloud = scene.Create("Cloud", gas);
                cloud.Transform.LocalPosition = at;
                cloud.AddComponent<Billboard>(b =>
                {
                    b.Size = new Vector2(size, size);
                    b.Material = new Material(new Color(0.25f, 0.24f, 0.24f, 0.75f), ProceduralTextures.Smoke);
                });
            }
            gas.SetActive(false);
            zone.AddComponent<ElevatorDamage_Disaster>(e => e.gas = gas);
            elevators.Add(elevator);
        }
        return elevators;
    }

    /// <summary>Amber seven-segment floor numbers on black, as an elevator's display shows them.</summary>
    private static void RegisterFloorPictures(World world)
    {
        world.Textures.Register("ElevatorFloor9", () => Floor("9"));
        world.Textures.Register("ElevatorFloor11", () => Floor("11"));
    }

    // Segments a b c d e f g of each digit, top first then clockwise, g the middle bar.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>
    /// Takes decimal digits only, since c - '0' indexes Segments directly.
    /// </summary>
    private static TextureImage Floor(string number)
    {
        const int w = 72, h = 32, digitW = 14, digitH = 24, bar = 3;
        var image = new TextureImage(w, h) { Repeat = false };
        var back = new Color(0.1f, 0.05f, 0.03f, 1f);
        var lit = new Color(1f, 0.62f, 0.12f, 1f);
        Fill(image, 0, 0, w, h, back);
        // Centres the number, counting 14 pixels a digit and 6 between digits: "11" is 34 wide and
        // starts at x = 19, "9" is 14 wide and starts at 29. y0 is 4 for both.
        int x0 = (w - (number.Length * (digitW + 6) - 6)) / 2, y0 = (h - digitH) / 2;
        foreach (char c in number)
        {
            foreach (char s in Segments[c - '0'])
            {
                switch (s)
                {
                    case 'a': Fill(image, x0, y0, x0 + digitW, y0 + bar, lit); break;
                    case 'b': Fill(image, x0 + digitW - bar, y0, x0 + digitW, y0 + digitH / 2, lit); break;
                    case 'c': Fill(image, x0 + digitW - bar, y0 + digitH / 2, x0 + digitW, y0 + digitH, lit); break;
                    case 'd': Fill(image, x0, y0 + digitH - bar, x0 + digitW, y0 + digitH, lit); break;
                    case 'e': Fill(image, x0, y0 + digitH / 2, x0 + bar, y0 + digitH, lit); break;
                    case 'f': Fill(image, x0, y0, x0 + bar, y0 + digitH / 2, lit); break;
                    // The middle bar straddles the line where the upper and lower segments meet:
                    // with y0 = 4 it covers rows 15 to 17.
                    case 'g': Fill(image, x0, y0 + digitH / 2 - 1, x0 + digitW, y0 + digitH / 2 + 2, lit); break;
                }
            }
            x0 += digitW + 6;
        }
        return image;
    }

    /// <summary>
    /// Paints from x0, y0 up to but not including x1, y1, clipped to the image, so a rectangle
    /// reaching past the edge is cut off there.
    /// </summary>
    private static void Fill(TextureImage image, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
                image.Set(x, y, c);
    }
}
