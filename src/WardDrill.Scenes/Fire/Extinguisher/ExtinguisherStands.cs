using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenes.Fire.Extinguisher;

/// <summary>Stage 1's five extinguishers the learner may choose (approach zone, floor ring, clickable body) and the popups over the ward's extinguishers.</summary>
internal static class ExtinguisherStands
{
    /// <summary>The five extinguishers the learner may choose in mission 3: approach zone, floor target and clickable part.</summary>
    public static SceneObject Triggers(Scene scene, WardFloor floor)
    {
        var root = scene.Create("FireExtinguisherTriggers");
        foreach (var (name, stand) in new[]
        {
            ("HaronFE", "Haron"),
            ("PowderFE_West_113", "W113"),
            ("PowderFE_West_113_2", "W113_2"),
            ("PowderFE_New_114", "N114"),
            ("PowderFE_New_114_2", "N114_2"),
        })
        {
            var at = floor.Stands[stand].Transform;
            var choice = scene.Create(name, root);
            choice.Transform.Position = at.Position;
            choice.Transform.Rotation = at.Rotation;
            // The zone keeps to the stand's own side of the corridor, clear of a learner walking down its middle to
            // another stand; the floor target stands in it.
            choice.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(1.2f, 2f, 0.5f);
                b.Center = new Vector3(0f, 1f, 0.5f);
                b.Layer = Physics.IgnoreRaycastLayer;
            });
            var target = Props.Group(choice, "TargetPos", new Vector3(0f, 0f, 0.6f));
            MarkerFactory.FloorMarker(scene, target, 0.8f);
            var wallTarget = MarkerFactory.AimMarker(scene, choice, "TargetWallPos", at.Position + new Vector3(0f, 1.15f, 0f));
            wallTarget.SetActive(false);
            var select = Props.Group(choice, "SelectFireExtinguisher", new Vector3(0f, 0.45f, 0f));
            select.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.9f, 0.35f));
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>Clickable popups over the ward's extinguishers, which the director re-arms at start.</summary>
    public static SceneObject Popups(Scene scene, WardFloor floor)
    {
        var root = scene.Create("FEPopups");
        foreach (var (stand, obj) in floor.Stands)
        {
            var popup = scene.Create($"FEPopup_{stand}", root);
            popup.Transform.Position = obj.Transform.Position + new Vector3(0f, 1.35f, 0f);
            popup.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 0.3f, 0.4f));
        }
        return root;
    }

    /// <summary>The popups over the ward's extinguishers, made clickable again by the director at each start.</summary>
    public static void WirePopups(SceneController_5Ch_Stage1 director)
    {
        var popups = director.FEPopups ?? throw new InvalidOperationException("The director holds no extinguisher popups.");
        popups.AddComponent<WardPopupController>(w => w.FEPopup = [.. popups.Children]);
    }
}
