using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Hydrant;

/// <summary>
/// A click target of the hydrant cabinet: the first click (or headset select) on a shown target completes its step,
/// moves the stage on and switches the target off, so the chain advances one target at a time. It checks no
/// mission: the cabinet shows a target only when its step has come.
/// </summary>
public abstract class HydrantStepTarget : Behaviour
{
    public bool isActive;
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;

    /// <summary>The step this target completes.</summary>
    protected abstract Mission Done { get; }

    /// <summary>The step it sends the stage-1 script on to.</summary>
    protected abstract Mission Next { get; }

    /// <summary>What the target does in the cabinet besides moving the stage on.</summary>
    protected abstract void Act();

    protected override void OnEnable()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        isActive = false;
    }

    protected override void OnPointerClick() => Select();

    /// <summary>The click handler, also for controls and scripts that select the target for the learner.</summary>
    public void Select()
    {
        if (isActive || !IsActiveAndEnabled) return;
        isActive = true;
        if (SMC != null) SMC.lastMissionDone = Done;
        SMC?.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Next);
        Act();
        Object.SetActive(false);
    }
}
