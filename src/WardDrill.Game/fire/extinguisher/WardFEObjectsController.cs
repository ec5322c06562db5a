using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The ward's extinguisher props: all back in place whenever the group is switched on.</summary>
public sealed class WardFEObjectsController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;
    public List<SceneObject?> FEs = new();

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        foreach (var fe in FEs) fe.Show();
    }
}
