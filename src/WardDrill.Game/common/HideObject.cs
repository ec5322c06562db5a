using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Hides its own object when a button asks (hide).</summary>
public sealed class HideObject : Behaviour
{
    public void hide() => Object.SetActive(false);
}
