using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Ward;
using WardDrill.App;
using WardDrill.Scenarios.Tests.Support;
using WardDrill.Scenes.Disaster.Ward;

namespace WardDrill.Scenarios.Tests.Disaster;

/// <summary>
/// The real ward scene "16Chap_Disaster" (and the program's other scenes it leads to), in-process and headless (see
/// <see cref="ChapterScenario"/>).
/// </summary>
internal sealed class WardScenario : ChapterScenario
{
    public WardScenario(string marker, string platform = "PC")
        : base("wd-ward-", marker, platform, RegisterAll, SceneNames.Disaster)
    {
    }

    // Every scene of the program, so the ward's hand-over reaches whatever evacuation scene the build holds.
    private static void RegisterAll(World world)
    {
        foreach (var builder in SceneCatalog.FromAssembly(typeof(DisasterWardScene).Assembly)) world.Scenes.Register(builder);
    }

    public SceneController_Disaster Director => SceneController_Disaster.FindIn(World)!;

    public DisasterController DC => Director.DC!;

    public GlobalDataController Record => Director.GDM!;

    /// <summary>Steps until the ward's mission script has been given <paramref name="mission"/>.</summary>
    public void StepUntilMission(Mission mission, float seconds = 90) =>
        StepUntil(() => Lines.Contains($"Disaster SetMission {mission}"), seconds, $"mission {mission}");

    /// <summary>Sets the learner down on a named spot, <paramref name="offset"/> from it (the setup of a case, not a walk), and lets its zones notice.</summary>
    public void StandOn(string spot, Vector3 offset = default)
    {
        var at = (World.Find(spot) ?? throw new Xunit.Sdk.XunitException($"No shown spot {spot}")).Transform.Position;
        var rig = Director.ActivedPlayer!.GetComponent<FirstPersonRig>()!;
        rig.Place(at + offset, 0f);
        Step(3);
    }
}
