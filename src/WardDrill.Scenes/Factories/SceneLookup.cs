using WardDrill.Engine;

namespace WardDrill.Scenes.Factories;

/// <summary>Finds the objects a floor builder made, by name; a missing one stops the build with its name.</summary>
internal static class SceneLookup
{
    /// <summary>The first object of that name anywhere in the scene, shown or hidden.</summary>
    public static SceneObject Require(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
        {
            var found = Search(root, name);
            if (found != null) return found;
        }
        throw new InvalidOperationException($"The scene \"{scene.Name}\" has no object \"{name}\".");
    }

    /// <summary>A child by slash path under <paramref name="parent"/>.</summary>
    public static SceneObject Child(SceneObject parent, string path) =>
        parent.FindChild(path) ?? throw new InvalidOperationException($"\"{parent.Name}\" has no child \"{path}\".");

    /// <summary>A list entry the director or a script must hold.</summary>
    public static SceneObject Entry(IReadOnlyList<SceneObject?> list, int index, string what) =>
        index < list.Count && list[index] != null ? list[index]! : throw new InvalidOperationException($"The scene has no {what} (entry {index}).");

    private static SceneObject? Search(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
        {
            var found = Search(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
