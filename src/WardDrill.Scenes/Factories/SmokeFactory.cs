using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>Smoke that fills a room: a haze over the box of the floor plan it fills, thickest under the ceiling.</summary>
internal static class SmokeFactory
{
    /// <summary>
    /// Smoke from <paramref name="min"/> to <paramref name="max"/> (world coordinates of the floor plan) on an object of
    /// <paramref name="parent"/>, so it comes and goes with the parent.
    /// </summary>
    public static SceneObject Haze(SceneObject parent, string name, Vector3 min, Vector3 max, Color color, float density)
    {
        var smoke = parent.Scene!.Create(name, parent);
        smoke.Transform.Position = (min + max) / 2f;
        smoke.AddComponent<Haze>(h =>
        {
            h.Size = Vector3.Abs(max - min);
            h.Color = color;
            h.Density = density;
        });
        return smoke;
    }
}
