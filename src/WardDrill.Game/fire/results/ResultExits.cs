using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>What the exit and course-list buttons of the fire chapter's result panels do (<see cref="ChapterExits"/>).</summary>
internal static class ResultExits
{
    /// <summary>Logged when the learner leaves the web build, which has no hosting page to blank in a desktop window.</summary>
    public const string WebExitLine = ChapterExits.WebExitLine;

    /// <summary>The learner record's platform mode, or the director's copy before the record is found.</summary>
    public static BuildPlatform PlatformOf(SceneController_5Ch_Stage1? smc) => ChapterExits.PlatformOf(smc);

    /// <summary>Leaves the chapter: the login screen on the desktop, the program ends on a phone and on the web.</summary>
    public static void Exit(World world, SceneController_5Ch_Stage1? smc, bool showLoading) =>
        ChapterExits.Exit(world, smc, showLoading ? smc?.Panels.At((int)PanelType.LoadingPanel) : null);

    /// <summary>Back to the chapter list; only the desktop builds have one.</summary>
    public static void List(World world, SceneController_5Ch_Stage1? smc) => ChapterExits.List(world, smc);

    /// <summary>Hides every on-screen action button of the director before the chapter is loaded again.</summary>
    public static void HideButtons(SceneController_5Ch_Stage1? smc)
    {
        if (smc == null) return;
        foreach (var button in smc.Buttons) button.Hide();
    }
}
