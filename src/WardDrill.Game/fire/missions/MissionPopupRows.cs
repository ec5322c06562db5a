using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Missions;

/// <summary>Shows the one row of a mission popup that belongs to the director's current step.</summary>
public abstract class MissionPopupRows : Behaviour
{
    /// <summary>The popup's rows, in the order of <see cref="RowMissions"/>.</summary>
    public List<SceneObject?> Popup = new();

    private SceneController_5Ch_Stage1? SMC;

    /// <summary>The step each row belongs to.</summary>
    protected abstract Mission[] RowMissions { get; }

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        SetMissionText();
    }

    /// <summary>Shows the row of the current step and hides the others; a step without a row changes nothing.</summary>
    public void SetMissionText()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        if (SMC == null) return;
        int row = Array.IndexOf(RowMissions, SMC.currMission);
        if (row < 0) return;
        for (int i = 0; i < Popup.Count; i++) Popup[i]?.SetActive(i == row);
        OnRowShown(row);
    }

    protected virtual void OnRowShown(int row) { }
}
