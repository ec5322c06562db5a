using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The mission list popup of missions 1 and 2.</summary>
public sealed class Mission1PopupController : MissionPopupRows
{
    private static readonly Mission[] Rows = [Mission.Mission1, Mission.Mission2_1, Mission.Mission2_2];

    protected override Mission[] RowMissions => Rows;
}
