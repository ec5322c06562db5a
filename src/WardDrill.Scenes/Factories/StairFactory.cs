using System.Numerics;
using WardDrill.Engine;
using static WardDrill.Scenes.Factories.HospitalPalette;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// A stair going down from a landing: the flight descends along local -Z from the root, with nosings, a
/// handrail on each side and a wall-mounted "계단" sign. The landing floor itself belongs to the stairwell room.
/// </summary>
internal static class StairFactory
{
    public const float Riser = 0.17f;
    public const float Tread = 0.28f;

    public static SceneObject DownFlight(SceneObject parent, string name, Vector3 position, float yaw, float width, int steps)
    {
        var stair = Props.Group(parent, name, position, yaw);
        var concrete = new Material(Color.Hex("#bdb8ae"), ProceduralTextures.FloorTile) { Tiling = new Vector2(2f, 0.5f) };
        var nosing = new Material(Color.Hex("#f2c14e"));
        for (int i = 0; i < steps; i++)
        {
            float top = -(i + 1) * Riser;
            float z = -i * Tread;
            Props.Span(stair, $"Step{i + 1}", new Vector3(-width / 2f, top - 0.12f, z - Tread), new Vector3(width / 2f, top, z), concrete);
            Props.Box(stair, $"Nosing{i + 1}", new Vector3(0f, top + 0.003f, z - 0.03f), new Vector3(width, 0.008f, 0.05f), nosing);
        }
        float length = steps * Tread;
        float drop = steps * Riser;
        // The rails follow the pitch of the flight.
        float pitch = MathF.Atan2(drop, length) * 180f / MathF.PI;
        foreach (var (side, x) in new[] { ("RailLeft", -width / 2f + 0.06f), ("RailRight", width / 2f - 0.06f) })
        {
            var rail = Props.Box(stair, side, new Vector3(x, 0.9f - drop / 2f, -length / 2f), new Vector3(0.05f, 0.05f, MathF.Sqrt(length * length + drop * drop)), HospitalPalette.Handrail);
            rail.Transform.LocalEulerAngles = new Vector3(-pitch, 0f, 0f);
        }
        // The flight goes down below the stairwell's floor: the stairwell's room reaches down with it, so the flight is
        // drawn only when the stairwell is seen.
        if (parent.GetComponent<Room>() is { } well)
        {
            float bottom = position.Y - drop - 0.12f, top = well.Center.Y + well.Size.Y / 2f;
            if (bottom < well.Center.Y - well.Size.Y / 2f) (well.Center, well.Size) = (well.Center with { Y = (bottom + top) / 2f }, well.Size with { Y = top - bottom });
        }
        // The stairwell edge is guarded: the learner leaves the floor by the exit zone, not by walking down.
        stair.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(width, 1.2f, 0.1f);
            b.Center = new Vector3(0f, 0.6f, -0.3f);
        });
        return stair;
    }
}
