using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Keeps its object facing <see cref="target"/>.</summary>
public sealed class LookAtObject : Behaviour
{
    public SceneObject? target;

    protected override void Update()
    {
        if (target != null) Transform.LookAt(target.Transform.Position);
    }
}
