using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Common.Desktop;
using WardDrill.Game.Fire.Extinguisher;
using WardDrill.Game.Fire.Flames;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Player;

namespace WardDrill.Scenes.Fire.Extinguisher;

/// <summary>The means views of the oil and desk stages: the extinguisher in hand with its pins and spray, and the hose with its jet, both aimed at the fire.</summary>
internal static class MeansViews
{
    /// <summary>
    /// Degrees the means views look above their fire: the fire then sits below the big prompts at the top of the
    /// screen, and the nozzle in hand is aimed down at it.
    /// </summary>
    private const float ViewAboveFire = 8f;

    public static void Build(Scene scene, SceneObject view, Vector3 aim)
    {
        // The look starts level and straight ahead of its own frame, so the view's aim lives on a mount above it:
        // the first turn of the look then starts from the aimed view instead of snapping to the horizon.
        var mount = scene.Create(view.Name + "Mount", view.Parent);
        mount.Transform.Position = view.Transform.Position;
        mount.Transform.LookAt(aim);
        mount.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, ViewAboveFire * MathF.PI / 180f);
        view.SetParent(mount);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalRotation = Quaternion.Identity;
        var held = FireRigs.HandHeld(view, MeansStage.ExtinguisherChild, SafetyFactory.ExtinguisherKind.Powder);
        var powder = held.FindChild("Model")!;
        var halon = SafetyFactory.Extinguisher(held, "HalonModel", Vector3.Zero, -20f, SafetyFactory.ExtinguisherKind.Halon);
        halon.Transform.LocalScale = new Vector3(0.9f);
        halon.SetActive(false);
        var pins = new List<SceneObject?>();
        foreach (var model in new[] { powder, halon })
        {
            var pin = Props.Cylinder(model, "SafePin", new Vector3(0.06f, 0.62f, 0f), new Vector3(0.015f, 0.08f, 0.015f), new Material(Color.Hex("#e8c020")));
            pin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            pins.Add(pin);
        }
        // The hose and nozzle come up in front while the handle is squeezed.
        var tube = Props.Group(held, "Tube", new Vector3(-0.14f, 0.5f, -0.2f));
        Props.Cylinder(tube, "Nozzle", Vector3.Zero, new Vector3(0.04f, 0.22f, 0.04f), new Material(Color.Hex("#222222")))
            .Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var spray = scene.Create(FireController_5CH.ExtinguisherEmitter, tube);
        spray.Transform.LocalPosition = new Vector3(0f, 0f, -0.12f);
        // Carried along as the view turns, so the spray keeps landing where the view first shows the fire.
        spray.Transform.LookAt(aim);
        var emitter = spray.AddComponent<ParticleEmitter>(e =>
        {
            FireRigs.Spray(e, new Color(0.95f, 0.95f, 0.92f, 0.8f));
            e.PlayOnAwake = false;
            // The fires take spray through trigger volumes, which keep them from blocking the learner.
            e.CollideWithTriggers = true;
        });
        tube.SetActive(false);
        held.AddComponent<ExtinguisherController_5CH>(c =>
        {
            c.Extinguisher = [powder, halon];
            c.SafePin = pins;
            c.Tube = tube;
            c.extinguisherParticle = emitter;
        });

        var hose = FireRigs.Hose(view, MeansStage.HoseChild);
        var water = hose.FindChild("Water");
        water?.Transform.LookAt(aim);
        var jet = water?.GetComponent<ParticleEmitter>();
        if (jet != null) jet.CollideWithTriggers = true;
        hose.AddComponent<HoseController>(h => h.water = water);
        // The same feel as looking round while walking: the rig turns 2 degrees per unit of pointer movement.
        view.AddComponent<MouseLook>(m =>
        {
            m.sensitivityX = 2f;
            m.sensitivityY = 2f;
        });
    }
}
