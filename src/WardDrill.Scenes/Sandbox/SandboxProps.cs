using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>Small helpers that put primitive meshes into the Sandbox.</summary>
internal static class SandboxProps
{
    public static SceneObject Part(Scene scene, string name, SceneObject? parent, PrimitiveShape shape, Vector3 position, Vector3 size, Material material)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Material = material;
        });
        return obj;
    }

    public static SceneObject Box(Scene scene, string name, SceneObject? parent, Vector3 position, Vector3 size, Material material) =>
        Part(scene, name, parent, PrimitiveShape.Box, position, size, material);

    /// <summary>A box from one corner to the other, for walls and slabs.</summary>
    public static SceneObject Span(Scene scene, string name, SceneObject? parent, Vector3 min, Vector3 max, Material material) =>
        Box(scene, name, parent, (min + max) / 2f, Vector3.Abs(max - min), material);

    /// <summary>A tiled material whose texture repeats once per <paramref name="repeatSize"/> metres on a face of the given size.</summary>
    public static Material Tiled(Color color, string texture, Vector2 face, float repeatSize) =>
        new(color, texture) { Tiling = face / repeatSize };

    public static SceneObject Group(Scene scene, string name, SceneObject? parent, Vector3 position, float yawDegrees = 0f)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj;
    }
}
