using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>Ceiling lights: glowing diffuser panels everywhere, and a real point light under a few of them.</summary>
internal static class LightingFactory
{
    /// <summary>A recessed diffuser panel flush with the ceiling at <paramref name="height"/>.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 at, float height, Vector2 size)
    {
        return Props.Box(parent, name, new Vector3(at.X, height - 0.012f, at.Y), new Vector3(size.X, 0.024f, size.Y), HospitalPalette.LightPanel);
    }

    /// <summary>A panel with a point light half a metre below it.</summary>
    public static SceneObject Lamp(SceneObject parent, string name, Vector2 at, float height, Vector2 size, float intensity, float range, Color? color = null)
    {
        var panel = Panel(parent, name, at, height, size);
        var bulb = parent.Scene!.Create("Light", panel);
        bulb.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        bulb.AddComponent<Light>(l =>
        {
            l.Color = color ?? HospitalPalette.LampWarm;
            l.Intensity = intensity;
            l.Range = range;
        });
        return panel;
    }

    /// <summary>A bare point light (fire glow, screen spill) at a position.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        var obj = parent.Scene!.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
        return obj;
    }
}
