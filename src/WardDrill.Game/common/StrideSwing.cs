/*
 * Drives four limbs from one sine angle per frame, its sign flipped between left and right and
 * between arm and leg.
 */
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Swings a figure's arms and legs while its animator's "Forward" is above zero, so a colleague visibly walks.</summary>
public sealed class StrideSwing : Behaviour
{
    public Animator? Animator;
    public Transform? LegLeft, LegRight, ArmLeft, ArmRight;
    public float StridesPerSecond = 1.6f;
    public float Swing = 28f;

    private float _phase;

    protected override void Update()
    {
        float forward = Animator?.GetFloat("Forward") ?? 0f;
        // At 0.01 or below the phase restarts at zero, so the limbs snap to rest.
        _phase = forward > 0.01f ? _phase + Time.DeltaTime * StridesPerSecond * MathF.Tau * forward : 0f;
        // Full width is reached from forward 2/3; at 0.5 the default peaks at 28 * 0.75 = 21
        // degrees.
        float a = MathF.Sin(_phase) * Swing * Math.Min(1f, forward * 1.5f);
        Turn(LegLeft, a);
        Turn(LegRight, -a);
        Turn(ArmLeft, -a * 0.7f);
        Turn(ArmRight, a * 0.7f);
    }

    private static void Turn(Transform? limb, float degrees)
    {
        // Zeroes the limb's other two local angles too.
        if (limb != null) limb.LocalEulerAngles = new System.Numerics.Vector3(degrees, 0f, 0f);
    }
}
