using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The water bottle poured over the handkerchief: a second after it is shown it tips up ("BottleUp").</summary>
public sealed class BottleController : Behaviour
{
    public const string BottleUp = "BottleUp";

    /// <summary>The water running from the bottle.</summary>
    public SceneObject? water;

    protected override void OnEnable() => StartRoutine(Pour());

    private IEnumerator Pour()
    {
        yield return Wait.Seconds(1);
        GetComponent<Animator>()?.SetTrigger(BottleUp);
    }

    public void ShowWater() => water.Show();

    public void HideWater() => water.Hide();
}
