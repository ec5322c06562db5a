using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// Straight walls along one axis, broken by door and window openings, with skirting on both faces. Every piece
/// is solid, so the player rig slides along walls and passes only through the openings. Every opening is a
/// <see cref="Portal"/> of the floor plan, through which the eye sees from one room into the next (a door built into
/// it shuts it while closed).
/// </summary>
internal static class WallFactory
{
    public const float Thickness = 0.15f;
    public const float SkirtingHeight = 0.1f;

    /// <summary>A wall from <paramref name="a"/> to <paramref name="b"/> (x, z on the floor); the two must share x or z.</summary>
    public static SceneObject Run(SceneObject parent, string name, Vector2 a, Vector2 b, float height, Color color, params Opening[] openings)
    {
        var wall = parent.Scene!.Create(name, parent);
        bool alongX = MathF.Abs(b.X - a.X) >= MathF.Abs(b.Y - a.Y);
        float start = alongX ? MathF.Min(a.X, b.X) : MathF.Min(a.Y, b.Y);
        float end = alongX ? MathF.Max(a.X, b.X) : MathF.Max(a.Y, b.Y);
        float across = alongX ? a.Y : a.X;

        var sorted = openings.OrderBy(o => o.From).ToArray();
        float cursor = 0f;
        int piece = 0, gap = 0;
        foreach (var o in sorted)
        {
            var opening = Props.Group(wall, $"Opening{++gap}", Corner(start + (o.From + o.To) / 2f, 0f, 0f), alongX ? 0f : 90f);
            opening.AddComponent<Portal>(p =>
            {
                p.Size = new Vector2(o.To - o.From, o.Top - o.Bottom);
                p.Center = new Vector3(0f, (o.Bottom + o.Top) / 2f, 0f);
            });
            if (o.From > cursor) Piece(wall, ++piece, cursor, o.From, 0f, height);
            if (o.Top < height) Piece(wall, ++piece, o.From, o.To, o.Top, height);
            if (o.Bottom > 0f) Piece(wall, ++piece, o.From, o.To, 0f, o.Bottom);
            cursor = MathF.Max(cursor, o.To);
        }
        if (cursor < end - start) Piece(wall, ++piece, cursor, end - start, 0f, height);
        return wall;

        void Piece(SceneObject owner, int index, float from, float to, float bottom, float top)
        {
            float length = to - from;
            if (length <= 0.001f || top - bottom <= 0.001f) return;
            var material = Props.Tiled(color, ProceduralTextures.WallPaint, new Vector2(length, top - bottom), 2f);
            var min = Corner(start + from, bottom, -Thickness / 2f);
            var max = Corner(start + to, top, Thickness / 2f);
            Props.Solid(owner, $"Piece{index}", min, max, material);
            if (bottom > 0f) return;
            // Skirting on both faces of pieces that stand on the floor.
            Props.Span(owner, $"Skirting{index}", Corner(start + from, 0f, -Thickness / 2f - 0.012f),
                Corner(start + to, SkirtingHeight, Thickness / 2f + 0.012f), HospitalPalette.SkirtingStrip);
        }

        Vector3 Corner(float along, float y, float offset) =>
            alongX ? new Vector3(along, y, across + offset) : new Vector3(across + offset, y, along);
    }
}
