using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The group of the patients to choose from: shows all of them when it is shown.</summary>
public sealed class SelectController : Behaviour
{
    public List<SceneObject?> persons = new();
    public SceneController_Disaster_Sub? SMC;

    protected override void OnEnable()
    {
        foreach (var person in persons) person.Show();
    }

    public void CheckAnswer() { }
}
