using WardDrill.Engine;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The clickable body of a selectable extinguisher; a click is passed to the stand it belongs to.</summary>
public sealed class SelectFireExtinguisherController : Behaviour
{
    protected override void OnPointerClick() =>
        Object.Parent?.SendMessage(nameof(HaronFEController_5CH.SelectFireExtinguisher), null, required: false);
}
