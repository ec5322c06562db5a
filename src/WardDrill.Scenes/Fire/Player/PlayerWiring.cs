/*
 * Equips each rig in the director's object sets with a guiding arrow, an audio source and a
 * PlayerController_5CH. Wire first finds or makes what the rigs share, namely the health bar fill,
 * the damage display and two arrow targets, then loops over the sets and passes those same objects
 * to every controller. The rigs, the director's ward script and its fire places must exist before
 * the call, since a missing one stops the build with an exception.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Missions;

namespace WardDrill.Scenes.Fire.Player;

/// <summary>What every player rig keeps: health with its bar, damage marks and red flash, the carried tools, the guiding arrow and the voice.</summary>
internal static class PlayerWiring
{
    /// <summary>Health, marks, flash, carried tools and arrow on every rig; the overlay and panels are shared.</summary>
    public static void Wire(Scene scene, SceneController_5Ch_Stage1 director, SceneObject canvas)
    {
        var hpBar = SceneLookup.Child(SceneLookup.Require(scene, "HealthBar"), "Fill").GetComponent<Image>()
            ?? throw new InvalidOperationException("The health bar has no fill.");
        var damage = DamageDisplay.Build(canvas, DamageDisplay.Red30, DamageDisplay.DamageMark);

        // The targets have no parent, so they stay put in the scene while the rigs move. This one
        // is set to a height of 1; the oil target keeps the height of its fire place.
        var normalTarget = Props.Group(null, scene, "NormalFireArrowTarget", WardScript(director).Object.Transform.Position with { Y = 1f });
        var oilTarget = Props.Group(null, scene, "OilFireArrowTarget", SceneLookup.Entry(director.FirePlace, 3, "oil fire place").Transform.Position);

        foreach (var pool in director.Objects)
        {
            var rig = pool.player ?? throw new InvalidOperationException($"The {pool.gubun} set has no player rig.");
            var head = SceneLookup.Child(rig, "Camera");
            // Being a child of the camera, the arrow stays in view, 0.3 below its centre and 1.1
            // ahead along -Z.
            var arrow = Props.Group(head, "GuideArrow", new Vector3(0f, -0.3f, -1.1f));
            var gold = new Material(Color.Hex("#ffd21f")) { Emission = new Color(0.35f, 0.28f, 0.05f) };
            Props.Box(arrow, "Shaft", new Vector3(0f, 0f, 0.06f), new Vector3(0.04f, 0.02f, 0.22f), gold);
            // Turned 45 degrees, the square box becomes an arrowhead: its half diagonal is about
            // 0.085, so the point reaches z = -0.165, ahead of the shaft's end at -0.05.
            Props.Box(arrow, "Tip", new Vector3(0f, 0f, -0.08f), new Vector3(0.12f, 0.02f, 0.12f), gold).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
            arrow.AddComponent<LookAtObject>();
            arrow.SetActive(false);
            rig.AddComponent<AudioSource>();
            rig.AddComponent<PlayerController_5CH>(p =>
            {
                p.hpBar = hpBar;
                p.damagePanel = damage.Panel;
                p.damageTemplate = damage.Mark;
                p.ScreenOverlay = damage.Overlay;
                p.redOverlay = [DamageDisplay.Red30, DamageDisplay.Red70];
                p.fireExtinguisher = pool.fire_extinguisher;
                // Found by the name FireRigs.Hose gives it under the same camera, so the two names
                // must stay equal.
                p.hose = head.FindChild("Hose");
                p.Arrow = arrow;
                // Order counts: index 0 is the ordinary fire, index 1 the oil fire.
                p.ArrowTargets = [normalTarget, oilTarget];
                p.voiceScript =
                [
                    rig.World.AudioClips.Get("Reminder_Mission1", 3f),
                    rig.World.AudioClips.Get("WardSound_FireFire", 2f),
                    rig.World.AudioClips.Get("WardSound_Continue", 2f),
                    rig.World.AudioClips.Get("WardSound_PleaseOpenValve", 2f),
                ];
            });
        }
    }

    /// <summary>
    /// A director without a ward and a ward without the script end in the same exception.
    /// </summary>
    private static NormalFireController_5CH WardScript(SceneController_5Ch_Stage1 director) =>
        director.Ward?.GetComponent<NormalFireController_5CH>() ?? throw new InvalidOperationException("The director holds no ward script.");
}
