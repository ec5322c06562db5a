using WardDrill.Engine;
using WardDrill.Game.Fire.Director;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>
/// The extinguisher the learner carries on the rig in stage 1: each time it is shown it wears the model of the one
/// taken from the stand, the green halon one or a red powder one.
/// </summary>
public sealed class CarriedExtinguisherModel : Behaviour
{
    public SceneObject? powder;
    public SceneObject? halon;

    protected override void OnEnable()
    {
        bool isHalon = SceneController_5Ch_Stage1.FindIn(World).NormalFire()?.clickedObjectName == ExtinguisherController_5CH.HalonTool;
        halon?.SetActive(isHalon);
        powder?.SetActive(!isHalon);
    }
}
