using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Disaster.Ward;

namespace WardDrill.Game.Disaster.Shared;

/// <summary>
/// The learner's health in the disaster chapter (<see cref="PlayerHealth"/>): the bar, a hit marker and the red flash
/// for every 10 points lost, and death, which books one failed try of the chapter's slot and saves at once, then sends
/// the ward to its death screen, unless the escape has already timed out (the time-over screen follows then, and
/// no marker or flash shows over it).
/// </summary>
public sealed class PlayerController_Disaster : PlayerHealth
{
    public DisasterDirector? SMC;

    /// <summary>Not used by the behaviour; kept for the scene's guide arrow.</summary>
    public SceneObject? Arrow;

    /// <summary>Not used by the behaviour.</summary>
    public List<SceneObject?> ArrowTargets = new();

    protected override ChapterDirector? FindDirector() => SMC ??= DisasterDirector.FindIn(World);

    private bool TimeOver => (FindDirector() as SceneController_Disaster)?.isTimeOver == true;

    protected override bool ShowsDamage => !TimeOver;

    protected override void Died()
    {
        Log.Info("Player died");
        var smc = FindDirector() as DisasterDirector;
        var record = smc?.GDM;
        if (record != null)
        {
            record.tryCount[DisasterDirector.StageSlot]++;
            record.Object.SendMessage(nameof(GlobalDataController.SaveData));
        }
        if (smc == null) return;
        smc.lastMissionDone = Mission.Mission4_4_1;
        if (!TimeOver) smc.SetMission(Mission.Mission4_4_4);
    }
}
