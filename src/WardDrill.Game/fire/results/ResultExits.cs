using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>What the exit and course-list buttons of the result panels do in each platform mode.</summary>
internal static class ResultExits
{
    /// <summary>Logged when the learner leaves the web build, which has no hosting page to blank in a desktop window.</summary>
    public const string WebExitLine = "Exit: the web build ends the program";

    /// <summary>The learner record's platform mode, or the director's copy before the record is found.</summary>
    public static BuildPlatform PlatformOf(SceneController_5Ch_Stage1? smc) => smc?.GDM?.buildPlatform ?? smc?.buildPlatform ?? BuildPlatform.PC;

    /// <summary>Leaves the chapter: the login screen on the desktop, the program ends on a phone and on the web.</summary>
    public static void Exit(World world, SceneController_5Ch_Stage1? smc, bool showLoading)
    {
        switch (PlatformOf(smc))
        {
            case BuildPlatform.PC:
            case BuildPlatform.PC_VR:
                if (showLoading) smc?.Panels.At((int)PanelType.LoadingPanel).Show();
                world.Scenes.Load(SceneNames.Login);
                break;
            case BuildPlatform.Mobile:
                world.Quit();
                break;
            case BuildPlatform.Web:
                // The page would be replaced by a blank one, but a window has no hosting page, and the opener refuses
                // anything but http and https: leaving the program is what ends the web visit here.
                world.Log.Info(WebExitLine);
                world.Quit();
                break;
        }
    }

    /// <summary>Back to the chapter list; only the desktop builds have one.</summary>
    public static void List(World world, SceneController_5Ch_Stage1? smc)
    {
        if (PlatformOf(smc) is BuildPlatform.PC or BuildPlatform.PC_VR) world.Scenes.Load(SceneNames.VRList);
    }

    /// <summary>Hides every on-screen action button of the director before the chapter is loaded again.</summary>
    public static void HideButtons(SceneController_5Ch_Stage1? smc)
    {
        if (smc == null) return;
        foreach (var button in smc.Buttons) button.Hide();
    }
}
