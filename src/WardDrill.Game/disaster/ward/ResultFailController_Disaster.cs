using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Disaster.Ward;

/// <summary>The buttons of the ward's failure screens: leave the chapter, or try the escape again (the marker still says "10").</summary>
public sealed class ResultFailController_Disaster : Behaviour
{
    public SceneController_Disaster? SMC;


    private SceneController_Disaster? Director => SMC ??= SceneController_Disaster.FindIn(World);

    protected override void OnEnable() => _ = Director;

    public void ProcessExit()
    {
        ChapterExits.Exit(World, Director, Director?.BlackCover);
    }

    /// <summary>The ward again, the learner record as the failure left it: time, health and tries carry on.</summary>
    public void ProcessReplay()
    {
        World.Scenes.Load(SceneNames.Disaster);
    }
}
