using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>The smallest building blocks of every floor: a primitive mesh on a named object, boxes, slabs and groups.</summary>
internal static class Props
{
    public static SceneObject Part(SceneObject? parent, Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material)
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

    public static SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(parent, parent.Scene!, name, PrimitiveShape.Box, position, size, material);

    public static SceneObject Cylinder(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(parent, parent.Scene!, name, PrimitiveShape.Cylinder, position, size, material);

    public static SceneObject Sphere(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(parent, parent.Scene!, name, PrimitiveShape.Sphere, position, size, material);

    public static SceneObject Capsule(SceneObject parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(parent, parent.Scene!, name, PrimitiveShape.Capsule, position, size, material);

    /// <summary>A box from one corner to the other, in the parent's space.</summary>
    public static SceneObject Span(SceneObject parent, string name, Vector3 min, Vector3 max, Material material) =>
        Box(parent, name, (min + max) / 2f, Vector3.Abs(max - min), material);

    /// <summary>A box that also stops the player (walls, counters, cabinets).</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var obj = Span(parent, name, min, max, material);
        obj.AddComponent<BoxCollider>(b => b.Size = Vector3.Abs(max - min));
        return obj;
    }

    /// <summary>An empty placement, turned about the vertical axis.</summary>
    public static SceneObject Group(SceneObject? parent, Scene scene, string name, Vector3 position, float yawDegrees = 0f)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        if (yawDegrees != 0f) obj.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return obj;
    }

    public static SceneObject Group(SceneObject parent, string name, Vector3 position, float yawDegrees = 0f) =>
        Group(parent, parent.Scene!, name, position, yawDegrees);

    /// <summary>A material whose texture repeats once per <paramref name="repeat"/> metres across a face of the given size.</summary>
    public static Material Tiled(Color color, string texture, Vector2 face, float repeat) =>
        new(color, texture) { Tiling = face / repeat };

    /// <summary>A flat picture on a thin plate facing local +Z (signs, screens, posters); unlit so it reads in any light.</summary>
    public static SceneObject Plate(SceneObject parent, string name, Vector3 position, Vector2 size, string texture, bool lit = false)
    {
        var material = new Material(Color.White, texture) { Unlit = !lit };
        return Box(parent, name, position, new Vector3(size.X, size.Y, 0.012f), material);
    }
}
