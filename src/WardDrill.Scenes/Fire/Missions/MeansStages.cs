using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Floor;
using WardDrill.Scenes.Fire.Panels;

namespace WardDrill.Scenes.Fire.Missions;

/// <summary>
/// The oil-fire stage in the lounge and the electrical-fire stage at the colleague's desk, built in one order: the two
/// means views, the two fire sites' burning behaviour, then each stage's own props (<see cref="OilStage"/>, <see cref="DeskStage"/>).
/// </summary>
internal static class MeansStages
{
    private const int OilSite = 3;
    private const int DeskSite = 4;
    public const int OilChoiceView = 5;
    public const int DeskChoiceView = 4;
    private const int OilMeansView = 12;
    private const int DeskMeansView = 14;

    public static Vector3 OilAim(WardFloor floor) => floor.Pan.Transform.Position + new Vector3(0f, 0.25f, 0f);

    public static Vector3 DeskAim(WardFloor floor) => floor.PowerStrip.Transform.Position + new Vector3(0f, 0.2f, 0f);

    public static void Build(Scene scene, WardFloor floor, FireUi ui, OilFireController_5CH oil, ElectrocityFireController_5CH efc,
        List<SceneObject?> cameras, List<SceneObject?> sites)
    {
        MeansViews.Build(scene, cameras[OilMeansView]!, OilAim(floor));
        MeansViews.Build(scene, cameras[DeskMeansView]!, DeskAim(floor));
        FireSites.BurningSite(scene, sites[OilSite]!, flareUps: 3, new Vector3(0.9f, 1.1f, 0.9f));
        // The power strip lies under the desk, inside the desk's own solid box: the fire's volume reaches out past
        // the desk's front so a spray aimed under the desk meets the fire before the desk.
        FireSites.BurningSite(scene, sites[DeskSite]!, flareUps: 0, new Vector3(1.0f, 1.1f, 1.5f));
        OilStage.Build(scene, floor, ui, oil, cameras);
        DeskStage.Build(scene, floor, ui, efc, cameras, sites[DeskSite]!);
    }

    public static SceneObject FootSound(Scene scene, SceneObject parent, string name)
    {
        var steps = scene.Create(name, parent);
        steps.AddComponent<AudioSource>(a => a.Clip = scene.World.AudioClips.Get("Effect_Footsteps", 2f));
        steps.SetActive(false);
        return steps;
    }
}
