using System.Diagnostics.CodeAnalysis;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Disaster.Shared;

/// <summary>
/// The ward player's health as the shared core leaves it to write: death books a try of the disaster slot, saves, and
/// (unless the escape has timed out) moves the ward on to its death screen; marks and the flash stay away after the time-over.
/// </summary>
public sealed class WardHealthStandIn : PlayerHealth
{
    public WardDirectorStandIn? SMC;
    [SuppressMessage("Style", "IDE1006", Justification = "The system's own name, which the stand-in answers to.")]
    public bool isTimeOver;

    protected override ChapterDirector? FindDirector() => SMC ??= ChapterDirector.Of(World) as WardDirectorStandIn;

    protected override bool ShowsDamage => !isTimeOver;

    protected override void Died()
    {
        var smc = FindDirector() as WardDirectorStandIn;
        if (smc?.GDM == null) return;
        smc.GDM.tryCount[3]++;
        smc.GDM.Object.SendMessage(nameof(GlobalDataController.SaveData));
        smc.lastMissionDone = Mission.Mission4_4_1;
        if (!isTimeOver) smc.SetMission(Mission.Mission4_4_4);
    }
}
