using WardDrill.Engine;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The ward's extinguisher popups; the director makes them clickable again when a chapter starts.</summary>
public sealed class WardPopupController : Behaviour
{
    public List<SceneObject?> FEPopup = new();

    public void SetFECollider()
    {
        foreach (var popup in FEPopup)
        {
            var box = popup?.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
        }
    }
}
