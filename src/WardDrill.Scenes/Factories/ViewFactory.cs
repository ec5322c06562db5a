using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>Where the learner and the cameras look: the turn that faces a point, and the close-up cameras the steps show.</summary>
internal static class ViewFactory
{
    /// <summary>The turn about the vertical axis that points forward (-Z) from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static float Yaw(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
    }

    /// <summary>A close-up camera at <paramref name="at"/> looking at <paramref name="look"/>, hidden until a step shows it.</summary>
    public static SceneObject CloseUp(Scene scene, SceneObject? parent, string name, Vector3 at, Vector3 look, int priority, float fieldOfView, float far)
    {
        var camera = scene.Create(name, parent);
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
        camera.AddComponent<Camera>(c =>
        {
            c.Priority = priority;
            c.FieldOfView = fieldOfView;
            c.Far = far;
        });
        camera.SetActive(false);
        return camera;
    }
}
