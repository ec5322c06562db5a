using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Panels;

namespace WardDrill.Scenes.Fire.Player;

/// <summary>
/// The five platform object sets (<see cref="RigFactory"/>), each rig dressed for the fire chapter: the extinguisher
/// and the powder spray it carries in view, the hose, and the mode's tutorial overlays.
/// </summary>
internal static class FireRigs
{
    public const float CameraFar = 60f;

    public static List<ObjectPool> Build(Scene scene, FireUi ui) =>
        RigFactory.PlatformSets(scene, FireLayout.StartPosition, CameraFar, (mode, head, set) =>
        {
            var carried = HandHeld(head, "fire_extinguisher", SafetyFactory.ExtinguisherKind.Powder);
            var halon = SafetyFactory.Extinguisher(carried, "HalonModel", Vector3.Zero, -20f, SafetyFactory.ExtinguisherKind.Halon);
            halon.Transform.LocalScale = new Vector3(0.9f);
            halon.SetActive(false);
            carried.AddComponent<CarriedExtinguisherModel>(c =>
            {
                c.powder = carried.FindChild("Model");
                c.halon = halon;
            });
            var powder = Props.Group(head, "fire_extinguisher_powder", new Vector3(0.2f, -0.32f, -0.75f));
            var emitter = head.Scene!.Create("FireExtinguisherEmitter", powder);
            emitter.AddComponent<ParticleEmitter>(e => Spray(e, new Color(0.95f, 0.95f, 0.92f, 0.8f)));
            powder.SetActive(false);
            Hose(head, "Hose");
            set.fire_extinguisher = carried;
            set.fire_extinguisher_powder = powder;
            set.tutorials = ui.Tutorials[(int)mode];
        });

    /// <summary>An extinguisher held low in the right of the view, hidden until the learner takes one.</summary>
    public static SceneObject HandHeld(SceneObject head, string name, SafetyFactory.ExtinguisherKind kind)
    {
        var held = Props.Group(head, name, new Vector3(0.32f, -0.62f, -0.6f));
        var model = SafetyFactory.Extinguisher(held, "Model", Vector3.Zero, -20f, kind);
        model.Transform.LocalScale = new Vector3(0.9f);
        held.SetActive(false);
        return held;
    }

    /// <summary>The hose nozzle in hand with its water jet "Water", both hidden.</summary>
    public static SceneObject Hose(SceneObject head, string name)
    {
        var hose = Props.Group(head, name, new Vector3(0.22f, -0.35f, -0.5f));
        Props.Cylinder(hose, "Nozzle", Vector3.Zero, new Vector3(0.05f, 0.3f, 0.05f), new Material(Color.Hex("#c9a44a")))
            .Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);
        Props.Cylinder(hose, "Line", new Vector3(0f, -0.2f, 0.25f), new Vector3(0.07f, 0.5f, 0.07f), new Material(Color.Hex("#efe9d6"), ProceduralTextures.Fabric))
            .Transform.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        var water = head.Scene!.Create("Water", hose);
        water.Transform.LocalPosition = new Vector3(0f, 0.02f, -0.16f);
        water.AddComponent<ParticleEmitter>(e => Spray(e, new Color(0.75f, 0.88f, 1f, 0.7f)));
        water.SetActive(false);
        hose.SetActive(false);
        return hose;
    }

    /// <summary>A forward jet of particles; it starts when its object is shown.</summary>
    public static void Spray(ParticleEmitter e, Color color)
    {
        e.RateOverTime = 90;
        e.StartSpeedMin = 6;
        e.StartSpeedMax = 8;
        e.StartLifetimeMin = 0.8f;
        e.StartLifetimeMax = 1.2f;
        e.StartSizeMin = 0.08f;
        e.StartSizeMax = 0.16f;
        e.ConeAngle = 7;
        e.ShapeRadius = 0.02f;
        e.GravityModifier = 0.2f;
        e.StartColor = color;
        e.ColorOverLifeEnd = new Color(1f, 1f, 1f, 0f);
        e.SizeOverLifeEnd = 3;
        e.Texture = ProceduralTextures.Smoke;
        e.MaxParticles = 300;
    }
}
