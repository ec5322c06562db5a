using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>
/// Shows the button set of the platform mode each time its panel is shown: 0 for the desktop (PC, PC_VR), 1 for
/// the phone, 2 for the web; the standalone headset has none.
/// </summary>
public abstract class PlatformButtonSet : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;

    /// <summary>The three button sets: desktop, phone, web.</summary>
    public List<SceneObject?> Buttons = new();

    protected override void OnEnable()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        foreach (var set in Buttons) set.Hide();
        int index = SetOf(ResultExits.PlatformOf(SMC));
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
