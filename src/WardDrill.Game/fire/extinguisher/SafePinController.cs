using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The safety pin of the put-down extinguisher: clicking it pulls the pin and moves on to spraying.</summary>
public sealed class SafePinController : Behaviour
{
    public SceneController_5Ch_Stage1? SMC;
    public NormalFireController_5CH? NFC;
    public Animation? anim;
    public AnimationClip? clip;

    /// <summary>Highlight on the pin.</summary>
    public SceneObject? targetPos;

    protected override void Start()
    {
        SMC = SceneController_5Ch_Stage1.FindIn(World);
        NFC = SMC.NormalFire();
        targetPos.Show();
    }

    protected override void OnPointerClick() => PullPin();

    /// <summary>Pulls the pin; only while the pin step is on, so a second click cannot enter the next step twice.</summary>
    public void PullPin()
    {
        SMC ??= SceneController_5Ch_Stage1.FindIn(World);
        NFC ??= SMC.NormalFire();
        if (SMC == null || SMC.currMission != Mission.Mission4_3) return;
        if (anim != null && clip != null) anim.Play(clip);
        SMC.lastMissionDone = Mission.Mission4_3;
        SMC.Ward?.SendMessage(nameof(NormalFireController_5CH.SetMission), Mission.Mission4_4_1);
        targetPos.Hide();
        SMC.Panel(PanelType.GreatPanel).Show();
        NFC?.putDownCheckPos?.SendMessage(nameof(PutDownPosController.HidePutDownFEPos), null, required: false);
    }
}
