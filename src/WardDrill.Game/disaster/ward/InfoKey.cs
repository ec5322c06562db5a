using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>The controls help: the page of the platform mode (0 keyboard and mouse, 1 touch, 2 headset) each time it is shown.</summary>
public sealed class InfoKey : Behaviour
{
    /// <summary>The three help pages.</summary>
    public List<SceneObject?> infokeys = new();

    public SceneController_Disaster? SMC;

    protected override void OnEnable()
    {
        foreach (var page in infokeys) page.Hide();
        SMC ??= SceneController_Disaster.FindIn(World);
        infokeys.At(PageOf(ChapterExits.PlatformOf(SMC))).Show();
    }

    /// <summary>The help page of a platform mode.</summary>
    public static int PageOf(BuildPlatform platform) => platform switch
    {
        BuildPlatform.Mobile => 1,
        BuildPlatform.Mobile_VR or BuildPlatform.PC_VR => 2,
        _ => 0,
    };
}
