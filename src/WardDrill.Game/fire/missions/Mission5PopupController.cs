using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>The hydrant popup of mission 5; it chimes for each row after the first.</summary>
public sealed class Mission5PopupController : MissionPopupRows
{
    private static readonly Mission[] Rows = [Mission.Mission5_2_1, Mission.Mission5_2_2, Mission.Mission5_2_3, Mission.Mission5_2_4];

    protected override Mission[] RowMissions => Rows;

    protected override void OnRowShown(int row)
    {
        if (row > 0) GetComponent<AudioSource>()?.Play();
    }
}
