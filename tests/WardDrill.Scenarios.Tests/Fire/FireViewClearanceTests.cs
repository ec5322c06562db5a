using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>Where the chapter puts the learner's eye: no close-up and no start place begins inside the furniture, a wall or a person.</summary>
public sealed class FireViewClearanceTests
{
    private const float EyeHeight = 1.6f;
    private const float RigRadius = 0.3f;

    // Every close-up camera of the director's list and of the ward script stands clear of every shown mesh.
    [Fact]
    public void TestNoCloseUpStartsInsideAnything()
    {
        using var run = new FireScenario("1");
        run.Step(2);
        var ward = run.Director.Ward!.GetComponent<Game.Fire.Missions.NormalFireController_5CH>()!;
        var views = run.Director.Cameras.Where(c => c != null).Concat([ward.FireCamera, ward.WorkmateCamera, ward.PhoneCamera, ward.putDownCamera]);
        var problems = new List<string>();
        foreach (var view in views)
        {
            var inside = ViewCheck.InsideOf(run.World, view!.Transform.Position, view);
            if (inside != null) problems.Add($"{view.Name} at {view.Transform.Position:0.00} is inside {inside}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // A learner put at a start place stands free of solid furniture (the rig's body) and sees from outside every mesh.
    [Fact]
    public void TestNoStartPlacePutsTheLearnerInsideAnything()
    {
        using var run = new FireScenario("1");
        run.Step(2);
        var physics = run.World.System<Physics>();
        var rigs = run.Director.Objects.Select(p => p.player).Where(p => p != null).ToList();
        bool OwnRig(Collider c) => rigs.Any(r => c.Object.GetComponentInParent<IScriptedRig>() is Component rig && rig.Object == r);
        var problems = new List<string>();
        foreach (var place in Enum.GetValues<Place>())
        {
            var at = run.Director.StartPlaces[(int)place]!.Transform.Position with { Y = 0f };
            foreach (float height in new[] { RigRadius + 0.05f, 0.9f, 1.8f - RigRadius })
            {
                var solid = physics.OverlapSphere(at + new Vector3(0f, height, 0f), RigRadius - 0.02f, includeTriggers: false).FirstOrDefault(c => !OwnRig(c));
                if (solid != null) problems.Add($"{place} at {at:0.00}: the learner's body stands in {solid.Object.Name}");
            }
            var inside = ViewCheck.InsideOf(run.World, at + new Vector3(0f, EyeHeight, 0f));
            if (inside != null) problems.Add($"{place} at {at:0.00}: the eye is inside {inside}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
