using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The evacuation-order board: four slots, the name written into each as it is chosen, a glow on the slot being chosen.</summary>
public sealed class SelectPanelController : Behaviour
{
    public List<SceneObject?> Labels = new();
    public List<SceneObject?> Glows = new();
    public List<SceneObject?> LabelName = new();

    protected override void OnEnable()
    {
        foreach (var glow in Glows) glow.Hide();
        Glows.At(0).Show();
        foreach (var name in LabelName) name.Hide();
        foreach (var frame in Labels) frame.Show();
    }

    public void ShowLabelName(int index) => LabelName.At(index).Show();

    public void ShowGlow(int index)
    {
        HideGlow();
        Glows.At(index).Show();
    }

    public void HideGlow()
    {
        foreach (var glow in Glows) glow.Hide();
    }
}
