/*
 * Creates the empty start places, the cover camera and the trigger zones of the ward scene from
 * the coordinates in WardLayout. Each method makes one root object, hangs its objects under it and
 * returns them in a list where the index carries the meaning, so inserting or reordering entries
 * changes which place or zone an index selects. The camera and the mission zones are returned
 * inactive and do nothing until other code activates them. MissionZones needs the ward door built
 * first, because zone 0 keeps a reference to it.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Shared;
using WardDrill.Game.Disaster.Ward;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The director's places and zones: the start places by <see cref="DisasterPlace"/>, the hand-over's cover camera, and the
/// mission zones: 0 the spot at the ward room's door, 1 the corridor's escape past the fire door to ward 114, 2 to 4 the
/// escapes down the west, centre and east stairs.
/// </summary>
internal static class WardZones
{
    public static List<SceneObject?> StartPlaces(Scene scene)
    {
        var root = scene.Create("StartPlaces");
        var list = new List<SceneObject?>();
        for (int i = 0; i < WardLayout.StartPlaces.Length; i++)
        {
            var (at, face) = WardLayout.StartPlaces[i];
            var d = face - at;
            // Yaw 0 looks along -Z, so both components are negated: a target straight toward -Z
            // gives Atan2(0, 1) = 0 degrees, and one toward +X gives -90. The height difference is
            // ignored.
            list.Add(Props.Group(root, scene, ((DisasterPlace)i).ToString(), at, MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI));
        }
        return list;
    }

    public static List<SceneObject?> Cameras(Scene scene)
    {
        var root = scene.Create("Cameras");
        var (at, look) = WardLayout.CoverCamera;
        var camera = scene.Create("Camera00", root);
        camera.Transform.Position = at;
        camera.Transform.LookAt(look);
        camera.AddComponent<Camera>(c =>
        {
            c.Priority = 10;
            c.FieldOfView = 60f;
            c.Far = WardRigs.CameraFar;
        });
        camera.SetActive(false);
        return [camera];
    }

    public static List<SceneObject?> MissionZones(Scene scene, OpenBigDoor_Disaster wardDoor)
    {
        var root = scene.Create("MissionZone");
        var zones = new List<SceneObject?>();

        var spot = MarkerFactory.Marker(scene, root, "WardDoorSpot", WardLayout.WardDoorSpot, WardLayout.WardDoorSpotSize);
        spot.AddComponent<TargetWardPosision>(t => t.GreenDoor = wardDoor);
        zones.Add(spot);

        var passage = scene.Create("PassageZone", root);
        passage.Transform.Position = WardLayout.PassageZone;
        passage.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = WardLayout.PassageZoneSize;
            b.Center = new Vector3(0f, 1f, 0f);
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        passage.AddComponent<MissionController_Disaster>(m => m.MissionType = ZoneType.Passage);
        zones.Add(passage);

        // These follow the spot and the passage, so the order of WardLayout.StairZones decides
        // which stair gets index 2, 3 and so on.
        foreach (var (name, at) in WardLayout.StairZones)
        {
            var stair = MarkerFactory.Marker(scene, root, name, at, WardLayout.StairZoneSize);
            stair.AddComponent<MissionController_Disaster>(m => m.MissionType = ZoneType.Stair);
            zones.Add(stair);
        }
        foreach (var zone in zones) zone!.SetActive(false);
        return zones;
    }
}
