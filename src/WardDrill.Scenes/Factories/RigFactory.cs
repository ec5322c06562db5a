using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// The player rigs of the five platform modes, one set per mode under "PlatformSets" in <see cref="BuildPlatform"/>
/// order: the desktop rig for PC and Web, the touch rig with its movement pad for Mobile, the headset rig for the two
/// headset modes (PC_VR with its tracking space). A chapter dresses each rig with what its learner carries.
/// </summary>
internal static class RigFactory
{
    /// <summary>
    /// Makes the sets, each rig at <paramref name="start"/> with its camera seeing <paramref name="far"/> metres; for
    /// each, <paramref name="dress"/> gets the mode, the rig's head camera and the set to fill in.
    /// </summary>
    public static List<ObjectPool> PlatformSets(Scene scene, Vector3 start, float far, Action<BuildPlatform, SceneObject, ObjectPool>? dress = null)
    {
        var world = scene.World;
        var root = scene.Create("PlatformSets");
        var sets = new List<ObjectPool>();
        foreach (var mode in Enum.GetValues<BuildPlatform>())
        {
            var group = scene.Create(mode.ToString(), root);
            var name = $"Player{mode}";
            var rig = mode switch
            {
                BuildPlatform.Mobile => PlayerRigs.CreateMobile(world, name, start, group),
                BuildPlatform.Mobile_VR or BuildPlatform.PC_VR => PlayerRigs.CreateHeadset(world, name, start, group),
                _ => PlayerRigs.CreateDesktop(world, name, start, group),
            };
            var head = rig.FindChild("Camera")!;
            head.GetComponent<Camera>()!.Far = far;
            if (mode == BuildPlatform.PC_VR) scene.Create(ObjectNames.TrackingSpace, rig);
            var set = new ObjectPool
            {
                gubun = mode,
                player = rig,
                ui_pad = rig.FindChild("ui_pad"),
            };
            dress?.Invoke(mode, head, set);
            sets.Add(set);
        }
        return sets;
    }
}
