using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The five platform object sets (<see cref="RigFactory"/>), each rig carrying the learner's health: the state panel's
/// bar, the hit markers and the red flash of the damage display.
/// </summary>
internal static class WardRigs
{
    public const float CameraFar = 60f;

    public static List<ObjectPool> Build(Scene scene, WardUi ui)
    {
        var damage = ui.Damage;
        return RigFactory.PlatformSets(scene, WardLayout.StartPlaces[0].At, CameraFar, (mode, head, set) =>
            set.player!.AddComponent<PlayerController_Disaster>(p =>
            {
                p.hpBar = ui.HealthBar;
                p.damagePanel = damage.Panel;
                p.damageTemplate = damage.Mark;
                p.ScreenOverlay = damage.Overlay;
                p.redOverlay = [DamageDisplay.Red30, DamageDisplay.Red70];
            }));
    }
}
