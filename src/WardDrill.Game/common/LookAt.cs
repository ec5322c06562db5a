using WardDrill.Engine;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Common;

/// <summary>Keeps its object facing the fire chapter's player rig.</summary>
public sealed class LookAt : Behaviour
{
    private SceneObject? target;

    protected override void Start() => target = SceneController_5Ch_Stage1.FindIn(World)?.ActivedPlayer;

    protected override void Update()
    {
        if (target != null) Transform.LookAt(target.Transform.Position);
    }
}
