using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Player;

/// <summary>The inside of an elevator car during a fire: smoke fills it and drains the learner's health.</summary>
public sealed class ElevatorDamage_5CH : ElevatorSmokeDamage
{
    public SceneController_5Ch_Stage1? SMC;

    protected override ChapterDirector? Director => SMC;

    protected override void Start()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        base.Start();
    }

    /// <summary>Without a fire the chapter shows its neutral notice over the end of the attempt.</summary>
    protected override void NoFireTimeUp()
    {
        SMC.Panel(PanelType.NomalPanel).Show();
        base.NoFireTimeUp();
    }
}
