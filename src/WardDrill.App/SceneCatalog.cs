using System.Reflection;
using WardDrill.Engine;

namespace WardDrill.App;

/// <summary>Every scene builder of the scenes assembly, found by reflection so a new scene needs no central list.</summary>
public static class SceneCatalog
{
    public const string ScenesAssembly = "WardDrill.Scenes";

    /// <summary>One instance of each public builder type with a public parameterless constructor.</summary>
    public static List<ISceneBuilder> FromAssembly(Assembly assembly)
    {
        var builders = new List<ISceneBuilder>();
        foreach (var type in assembly.GetExportedTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) continue;
            if (!typeof(ISceneBuilder).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) continue;
            builders.Add((ISceneBuilder)Activator.CreateInstance(type)!);
        }
        return builders;
    }

    public static List<ISceneBuilder> FromScenesAssembly() => FromAssembly(Assembly.Load(new AssemblyName(ScenesAssembly)));
}
