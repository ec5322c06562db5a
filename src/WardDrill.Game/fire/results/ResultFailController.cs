using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Results;

/// <summary>The failure panel's buttons: leave the chapter, or try the stage again from where the record resumes.</summary>
public sealed class ResultFailController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;

    // A button may be pressed before the panel's first showing has looked the director up.
    private SceneController_5Ch_Stage1? FireDirector => SMC ??= SceneController_5Ch_Stage1.FindIn(World);

    protected override void OnEnable() => _ = FireDirector;

    public void ProcessExit() => ResultExits.Exit(World, FireDirector, showLoading: true);

    /// <summary>Reloads the chapter; the record is left as the failure wrote it, so the retry resumes at its marker.</summary>
    public void ProcessReplay() => World.Scenes.Load(SceneNames.Fire);
}
