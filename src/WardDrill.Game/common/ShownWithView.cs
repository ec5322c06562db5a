using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Shows an interface group while the close-up view it sits on is shown, so its prompts leave with the view.</summary>
public sealed class ShownWithView : Behaviour
{
    public SceneObject? Shown;

    protected override void OnEnable() => Shown?.SetActive(true);

    protected override void OnDisable() => Shown?.SetActive(false);
}
