using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// An escape zone: walking into a passage zone ends the attempt at once; in a stair zone the learner clicks to
/// leave while standing in it.
/// </summary>
public sealed class MissionController_5CH : Behaviour
{
    public ZoneType MissionType = ZoneType.Passage;

    /// <summary>The director's scene object.</summary>
    public SceneObject? SM;

    /// <summary>Tip shown when the zone ends a stage.</summary>
    public SceneObject? ShowTip;

    /// <summary>The learner stands in a stair zone and may click to leave.</summary>
    public bool isContralbe;

    private SceneController_5Ch_Stage1? SMC;

    protected override void Start()
    {
        SM ??= Find(ObjectNames.SceneManager);
        SM?.SendMessage(nameof(SceneController_5Ch_Stage1.DeactivePlayer), null, required: false);
        SMC = SM?.GetComponent<SceneController_5Ch_Stage1>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Enter:Esacape Zone");
        if (MissionType == ZoneType.Stair) isContralbe = true;
        else if (MissionType == ZoneType.Passage) Leave();
    }

    protected override void OnTriggerExit(Collider other)
    {
        Log.Info("Exit:Esacape Zone");
        if (MissionType == ZoneType.Stair) isContralbe = false;
    }

    protected override void Update()
    {
        if (MissionType == ZoneType.Stair && isContralbe && Input.GetMouseButtonDown(Input.Primary))
        {
            isContralbe = false;
            Leave();
        }
    }

    private void Leave()
    {
        SMC ??= SM?.GetComponent<SceneController_5Ch_Stage1>();
        if (SMC == null) return;
        if (SMC.fireType == FireType.None)
        {
            SMC.Panels.At((int)PanelType.NomalPanel).Show();
        }
        else
        {
            ShowTip.Show();
            SMC.Panels.At((int)PanelType.SuccessPanel).Show();
        }
        SM!.SendMessage(nameof(SceneController_5Ch_Stage1.GameOver));
    }
}
