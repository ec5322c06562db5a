/*
 * Sets up a walk whose progress can be read from the log: pressing P makes PositionReporter look
 * up the rig by name and write where it stands.
 */
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenarios.Tests.App;

/// <summary>A floor, a desktop player rig at the origin and a marker "Goal" four metres ahead.</summary>
public sealed class WalkScene : ISceneBuilder
{
    public const string SceneName = "AppWalk";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var world = scene.World;
        var floor = scene.Create("Floor");
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 0.2f, 40));
        // The floor is 0.2 thick and centred at -0.1, which puts its top at height 0, where the
        // rig starts.
        floor.Transform.Position = new Vector3(0, -0.1f, 0);
        PlayerRigs.CreateDesktop(world, "Player", Vector3.Zero);
        scene.Create("Goal").Transform.Position = new Vector3(0, 0, -4);
        scene.Create("Reporter").AddComponent<PositionReporter>();
    }

    public sealed class PositionReporter : Behaviour
    {
        protected override void LateUpdate()
        {
            if (Input.GetKeyDown(Key.P))
            {
                // The name must match the one given to CreateDesktop in Build.
                var p = World.Find("Player")!.Transform.Position;
                Log.Info($"Player at {p.X:0.0},{p.Z:0.0}");
            }
        }
    }
}
