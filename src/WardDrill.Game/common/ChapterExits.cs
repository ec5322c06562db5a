using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Common;

/// <summary>What the exit and course-list buttons of every chapter's result screens do in each platform mode.</summary>
public static class ChapterExits
{
    /// <summary>Logged when the learner leaves the web build, which has no hosting page to blank in a desktop window.</summary>
    public const string WebExitLine = "Exit: the web build ends the program";

    /// <summary>The learner record's platform mode, or the director's copy before the record is found.</summary>
    public static BuildPlatform PlatformOf(ChapterDirector? director) => director?.GDM?.buildPlatform ?? director?.buildPlatform ?? BuildPlatform.PC;

    /// <summary>
    /// Leaves the chapter: the login screen on the desktop (behind <paramref name="cover"/>, when given), the program
    /// ends on a phone and on the web; the standalone headset stays.
    /// </summary>
    public static void Exit(World world, ChapterDirector? director, SceneObject? cover)
    {
        switch (PlatformOf(director))
        {
            case BuildPlatform.PC:
            case BuildPlatform.PC_VR:
                cover.Show();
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
    public static void List(World world, ChapterDirector? director)
    {
        if (PlatformOf(director) is BuildPlatform.PC or BuildPlatform.PC_VR) world.Scenes.Load(SceneNames.VRList);
    }
}
