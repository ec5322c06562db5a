/*
 * Builds the "MissionManager" object with one child per ZoneType value and hands the list of
 * children to MissionTargetController_5CH. Build chooses the contents by type: the floor's
 * barriers move under the no-entry zone, Escape makes the passage and stair triggers, and the
 * remaining types get a single "Area" trigger box. The floor must already hold its barriers and
 * stair landings, because their objects and positions are read here.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Player;
using WardDrill.Scenes.Floor;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Fire.Missions;

/// <summary>The zones under "MissionManager", by <see cref="ZoneType"/>: the no-entry walls, the escape zones and the stage areas the zone switcher turns on.</summary>
internal static class MissionZones
{
    public static SceneObject Build(Scene scene, WardFloor floor)
    {
        var manager = scene.Create("MissionManager");
        var zones = new List<SceneObject?>();
        // Enum.GetValues yields ascending values, so a zone's place in the list equals its
        // ZoneType number only while the enum runs from 0 without gaps.
        foreach (var type in Enum.GetValues<ZoneType>())
        {
            var zone = scene.Create(type.ToString(), manager);
            zones.Add(zone);
            switch (type)
            {
                case ZoneType.DontEnterZone:
                    foreach (var barrier in floor.Barriers)
                    {
                        // The barriers already stand where the floor put them; keeping the world
                        // position changes only their parent, so they follow the zone object's on
                        // and off state.
                        barrier.SetParent(zone, keepWorldPosition: true);
                        barrier.AddComponent<DontEnterZoneController>();
                    }
                    break;
                case ZoneType.Passage:
                    // The box is centred 3 past the ward boundary and is 1 deep, so it spans
                    // WardBoundaryX + 2.5 to + 3.5, and heights 0.2 to 2.0.
                    Escape(scene, zone, "PassageWard114", new Vector3(WardBoundaryX + 3f, 1.1f, 0f), new Vector3(1f, 1.8f, 2.4f), ZoneType.Passage);
                    break;
                case ZoneType.Stair:
                    foreach (var landing in floor.StairLandings)
                        Escape(scene, zone, landing.Name.Replace("Landing", "Zone", StringComparison.Ordinal), landing.Transform.Position + new Vector3(0f, 1.1f, 0f), new Vector3(1.6f, 1.8f, 1.6f), ZoneType.Stair);
                    break;
                default:
                    var area = scene.Create("Area", zone);
                    area.Transform.Position = type switch
                    {
                        ZoneType.NormalFire => FireViews.BurningRoomPoint(new Vector2(3.25f, 3f), 1.1f),
                        ZoneType.OilFire => new Vector3(-1f, 1.1f, 4.4f),
                        ZoneType.ElectricityFire => ColleagueDesk + new Vector3(0f, 1.1f, -1.5f),
                        _ => new Vector3(-30f, 1.1f, 0f),
                    };
                    area.AddComponent<BoxCollider>(b =>
                    {
                        b.IsTrigger = true;
                        // One size serves every stage area; only the centre chosen above differs
                        // by type.
                        b.Size = new Vector3(3f, 1.8f, 2.2f);
                        b.Layer = Physics.IgnoreRaycastLayer;
                    });
                    break;
            }
        }
        // The zones stay on from load: an escape zone freezes the learner when it first starts, which is harmless
        // in the first frame but would undo the stage routine's freeing if the zone first came on mid-stage.
        manager.AddComponent<MissionTargetController_5CH>(m => m.Zone = zones);
        return manager;
    }

    /// <summary>
    /// Puts the trigger box and its MissionController_5CH on the same object, with the type telling
    /// the controller which escape route it stands for.
    /// </summary>
    private static void Escape(Scene scene, SceneObject zone, string name, Vector3 at, Vector3 size, ZoneType type)
    {
        var escape = scene.Create(name, zone);
        escape.Transform.Position = at;
        escape.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        escape.AddComponent<MissionController_5CH>(m => m.MissionType = type);
    }
}
