using WardDrill.Engine;

namespace WardDrill.Game.Fire.Flames;

/// <summary>Soot stains on the walls and ceiling: invisible whenever switched on, faded in by the mission script.</summary>
public sealed class SootController : Behaviour
{
    public List<Decal?> Soots = new();

    protected override void OnEnable()
    {
        foreach (var soot in Soots)
            if (soot != null) soot.Material.Color = new Color(1, 1, 1, 0);
    }
}
