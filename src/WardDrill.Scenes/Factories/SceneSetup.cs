using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Scenes.Factories;

/// <summary>What every chapter scene starts with: the hospital's textures, its light and fog, and the learner record it makes when opened straight.</summary>
internal static class SceneSetup
{
    /// <summary>Registers the textures and sets the background, the ambient and fill light and the fog from <paramref name="fogStart"/> to <paramref name="fogEnd"/>.</summary>
    public static void Lighting(Scene scene, Color background, Color ambient, Color fill, Color fogColor, float fogStart, float fogEnd)
    {
        ProceduralTextures.Register(scene.World);
        var env = scene.Environment;
        env.Background = background;
        env.Ambient = ambient;
        env.FillColor = fill;
        env.Fog = true;
        env.FogColor = fogColor;
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;
    }

    /// <summary>The learner record made when a chapter is opened without one (started straight into its scene).</summary>
    public static SceneObject RecordTemplate(World world)
    {
        var record = world.Create(ObjectNames.GlobalDataManager);
        record.AddComponent<GlobalDataController>();
        return record;
    }
}
