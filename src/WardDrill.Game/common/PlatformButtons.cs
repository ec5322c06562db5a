using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Common;

/// <summary>
/// Shows the button set of the platform mode each time its panel is shown: 0 for the desktop (PC, PC_VR), 1 for the
/// phone, 2 for the web; the standalone headset has none. Each chapter says where its platform mode comes from.
/// </summary>
public abstract class PlatformButtons : Behaviour
{
    /// <summary>The three button sets: desktop, phone, web.</summary>
    public List<SceneObject?> Buttons = new();

    /// <summary>The platform mode of the installation, as the chapter's director knows it.</summary>
    protected abstract BuildPlatform Platform { get; }

    protected override void OnEnable()
    {
        foreach (var set in Buttons) set.Hide();
        int index = SetOf(Platform);
        if (index >= 0) Buttons.At(index).Show();
    }

    /// <summary>The index of the button set of a platform mode, or −1 for none.</summary>
    public static int SetOf(BuildPlatform platform) => platform switch
    {
        BuildPlatform.PC or BuildPlatform.PC_VR => 0,
        BuildPlatform.Mobile => 1,
        BuildPlatform.Web => 2,
        _ => -1,
    };
}
