using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Holds one step alarm per step; the mission script shows the one of the current step and hides it when done.</summary>
public sealed class AlarmMessageController : Behaviour
{
    public List<SceneObject?> Missions = new();

    protected override void OnEnable()
    {
        foreach (var alarm in Missions) alarm.Hide();
    }

    public void SetActive(int index) => Missions.At(index).Show();

    public void SetDeactive(int index) => Missions.At(index).Hide();
}
