/*
 * Sets up the fire chapter for a test by giving the base scenario FireChapterScene to register and
 * the fire scene's name.
 */
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Scenarios.Tests.Support;
using WardDrill.Scenes.Fire;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>The real fire chapter, in-process and headless (see <see cref="ChapterScenario"/>).</summary>
internal sealed class FireScenario : ChapterScenario
{
    public FireScenario(string marker, string platform = "PC")
        : base("wd-fire-", marker, platform, world => world.Scenes.Register(new FireChapterScene()), SceneNames.Fire)
    {
    }

    /// <summary>
    /// Searched for in World on each read, so nothing is cached between steps.
    /// </summary>
    public SceneController_5Ch_Stage1 Director => SceneController_5Ch_Stage1.FindIn(World)!;
}
