using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Common.Desktop;

/// <summary>
/// The in-play state panel: when it is shown, the pause button appears and the life gauge moves beside it, at the
/// button's height and 0.8 of its width to the left of where the gauge was laid out.
/// </summary>
public sealed class statePanelController : Behaviour
{
    public SceneObject? lifeGuage;
    public SceneObject? pauseButton;

    private float? laidOutX;

    protected override void OnEnable()
    {
        pauseButton.Show();
        if (lifeGuage == null || pauseButton == null) return;
        var gauge = UiRect.Ensure(lifeGuage);
        var button = UiRect.Ensure(pauseButton);
        // Measured from the gauge's laid-out place, so showing the panel again does not walk the gauge further left.
        laidOutX ??= gauge.AnchoredPosition.X;
        gauge.AnchoredPosition = new Vector2(laidOutX.Value - 0.8f * button.Size.X, button.AnchoredPosition.Y);
        lifeGuage.Transform.LocalPosition = lifeGuage.Transform.LocalPosition with { Z = 0 };
    }
}
