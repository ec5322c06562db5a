using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// A room or corridor shell on the floor plan: a tiled floor, a panelled ceiling, and walls with their openings.
/// Plan coordinates are (x, z): north is -Z, so a room's north wall is at its minimum z. Each shell is a
/// <see cref="Room"/> of the floor plan (its box takes in floor and ceiling slabs and reaches to its walls' middle
/// lines), so what lies wholly in it is drawn only when the eye can see into it.
/// </summary>
internal static class RoomFactory
{
    public const float TileRepeat = 1.2f;
    public const float CeilingTile = 0.6f;
    public const float FloorThickness = 0.1f;
    public const float CeilingThickness = 0.08f;

    public static SceneObject Shell(SceneObject parent, string name, Vector2 min, Vector2 max, float height, Color wall, Color floor, RoomSides sides)
    {
        var room = parent.Scene!.Create(name, parent);
        room.AddComponent<Room>(r =>
        {
            r.Center = new Vector3((min.X + max.X) / 2f, (height + CeilingThickness - FloorThickness) / 2f, (min.Y + max.Y) / 2f);
            r.Size = new Vector3(MathF.Abs(max.X - min.X), height + CeilingThickness + FloorThickness, MathF.Abs(max.Y - min.Y));
        });
        Floor(room, "Floor", min, max, floor);
        Ceiling(room, "Ceiling", min, max, height);
        if (sides.North is { } north) WallFactory.Run(room, "WallNorth", new Vector2(min.X, min.Y), new Vector2(max.X, min.Y), height, wall, north);
        if (sides.South is { } south) WallFactory.Run(room, "WallSouth", new Vector2(min.X, max.Y), new Vector2(max.X, max.Y), height, wall, south);
        if (sides.West is { } west) WallFactory.Run(room, "WallWest", new Vector2(min.X, min.Y), new Vector2(min.X, max.Y), height, wall, west);
        if (sides.East is { } east) WallFactory.Run(room, "WallEast", new Vector2(max.X, min.Y), new Vector2(max.X, max.Y), height, wall, east);
        return room;
    }

    /// <summary>
    /// What lies out of the windows of one wall (the sky, the wing across), as a <see cref="Room"/> of the floor plan
    /// with nothing of its own: its box takes in the wall's thickness, so the glass counts as in it, and reaches as far
    /// out as the backdrops do. The windows' openings join it to the rooms behind them, so the view is drawn only
    /// while the eye sees it through one of them.
    /// </summary>
    public static SceneObject View(SceneObject parent, string name, Vector2 min, Vector2 max, float height)
    {
        var view = parent.Scene!.Create(name, parent);
        view.AddComponent<Room>(r =>
        {
            r.Center = new Vector3((min.X + max.X) / 2f, (height + CeilingThickness - FloorThickness) / 2f, (min.Y + max.Y) / 2f);
            r.Size = new Vector3(MathF.Abs(max.X - min.X), height + CeilingThickness + FloorThickness, MathF.Abs(max.Y - min.Y));
        });
        return view;
    }

    /// <summary>How far out of a window its backdrops reach (the sky stands 6 m out) and a view's box with them.</summary>
    public const float ViewDepth = 6.5f;

    public static SceneObject Floor(SceneObject parent, string name, Vector2 min, Vector2 max, Color color, string texture = ProceduralTextures.FloorTile)
    {
        var size = max - min;
        return Props.Span(parent, name, new Vector3(min.X, -FloorThickness, min.Y), new Vector3(max.X, 0f, max.Y),
            Props.Tiled(color, texture, size, TileRepeat));
    }

    public static SceneObject Ceiling(SceneObject parent, string name, Vector2 min, Vector2 max, float height)
    {
        var size = max - min;
        return Props.Span(parent, name, new Vector3(min.X, height, min.Y), new Vector3(max.X, height + CeilingThickness, max.Y),
            Props.Tiled(HospitalPalette.Ceiling, ProceduralTextures.CeilingPanel, size, CeilingTile));
    }
}
