using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// The evacuation scene's keys and pause (<see cref="DisasterKeys"/>); while paused the patients of the
/// evacuation-order step cannot be picked.
/// </summary>
public sealed class KeyController_Disaster_Sub : DisasterKeys
{
    public DisasterDirector? SMC;

    /// <summary>The colliders of the evacuation-order step, hidden while paused when they are shown.</summary>
    public SceneObject? SelectCollider;

    protected override DisasterDirector? Director => SMC ??= GetComponent<DisasterDirector>() ?? DisasterDirector.FindIn(World);

    protected override void Paused()
    {
        if (SelectCollider.IsShown()) SelectCollider.Hide();
    }
}
