/*
 * Ties popup rows 0, 1 and 2 to three mission 4 steps; the base class shows the match.
 */
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The instruction popup of mission 4.</summary>
public sealed class Mission4PopupController : MissionPopupRows
{
    private static readonly Mission[] Rows = [Mission.Mission4_2_1, Mission.Mission4_4_1, Mission.Mission4_4_2];

    protected override Mission[] RowMissions => Rows;
}
