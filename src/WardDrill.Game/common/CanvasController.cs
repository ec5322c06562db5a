using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Hides every panel of the canvas when created and whenever a director starts a chapter (Init).</summary>
public sealed class CanvasController : Behaviour
{
    public List<SceneObject?> Panels = new();

    protected override void Awake() => Init();

    public void Init()
    {
        foreach (var panel in Panels) panel.Hide();
    }
}
