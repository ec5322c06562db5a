using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Fire.Extinguisher;

/// <summary>The pressure gauge of the carried extinguisher: its needle follows the pressure left.</summary>
public sealed class GuageController : Behaviour
{
    private const float TurnSeconds = 1f;

    public Transform? niddle;

    /// <summary>Turns the needle over a second to the angle of the fraction left: 260° full, 180° empty.</summary>
    public void reducingPressure(float pressure)
    {
        if (niddle == null) return;
        // Only the latest reading matters; an older turn still running would fight it.
        niddle.KillTweens();
        niddle.LocalRotateTo(NeedleAngles(pressure), TurnSeconds).SetEase(Ease.Linear);
    }

    public static Vector3 NeedleAngles(float pressure) => new(0, 180 + 80 * pressure, 90);
}
