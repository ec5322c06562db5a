using System.Numerics;
using WardDrill.Engine;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Factories;

/// <summary>The markers that show the learner where to go and where to aim: a spot zone with its floor ring, a floor ring, an aim ring.</summary>
internal static class MarkerFactory
{
    /// <summary>A spot the learner walks onto: a trigger on the layer rays pass through, with its ring on the floor.</summary>
    public static SceneObject Marker(Scene scene, SceneObject parent, string name, Vector3 at, float size)
    {
        var spot = scene.Create(name, parent);
        spot.Transform.Position = at;
        spot.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(size, 2f, size);
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        FloorMarker(scene, spot, size);
        return spot;
    }

    /// <summary>A marker decal flat on the floor under <paramref name="parent"/>, lifted a hair where it lies over another decal.</summary>
    public static SceneObject FloorMarker(Scene scene, SceneObject parent, float size, string name = "FloorMarker", float lift = 0f)
    {
        var decal = scene.Create(name, parent);
        decal.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        decal.AddComponent<Decal>(d =>
        {
            d.Size = new Vector2(size, size);
            d.Material = new Material(Color.White, ProceduralTextures.FloorMarker);
        });
        return decal;
    }

    /// <summary>A glowing ring that faces the viewer, hung where the learner should aim or look.</summary>
    public static SceneObject AimMarker(Scene scene, SceneObject parent, string name, Vector3 at, float size = 0.45f)
    {
        var marker = scene.Create(name, parent);
        marker.Transform.Position = at;
        marker.AddComponent<Billboard>(b =>
        {
            b.Size = new Vector2(size, size);
            b.Material = new Material(Color.White, ProceduralTextures.FloorMarker) { Unlit = true };
        });
        return marker;
    }
}
