/*
 * Stateless curve maths that Tween.Goto calls on each step, after it has already flipped progress
 * for backward yoyo passes; the result goes to Apply as the blend factor.
 */
namespace WardDrill.Engine;

/// <summary>The easing curves, from progress t in 0..1 to eased progress (the back curves overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot depth: InBack dips to about -0.1 near t = 0.42 before rising to 1.
    /// </summary>
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        // Keeps out-of-range progress on the end values, since the polynomials keep growing
        // outside 0..1.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            // The halves meet at 0.5; t = 0.75 gives 1 - 2 * 0.0625 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1 - t;
                return 1 - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4 * t * t * t;
                float u = 1 - t;
                return 1 - 4 * u * u * u;
            }
            case Ease.InBack: return t * t * ((Back + 1) * t - Back);
            case Ease.OutBack:
            {
                float u = t - 1;
                return u * u * ((Back + 1) * u + Back) + 1;
            }
            case Ease.InOutBack:
            {
                float s = t * 2;
                if (s < 1) return 0.5f * (s * s * ((BackInOut + 1) * s - BackInOut));
                // Shifts s from 1..2 to -1..0, so the second half mirrors the first and ends at
                // exactly 1.
                s -= 2;
                return 0.5f * (s * s * ((BackInOut + 1) * s + BackInOut) + 2);
            }
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            default: return t;
        }
    }
}
