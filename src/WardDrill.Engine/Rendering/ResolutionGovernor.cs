namespace WardDrill.Engine;

/// <summary>
/// Keeps frames within their time on a rasteriser that pays for every pixel: when frames run long, the world is
/// drawn at a smaller share of the window's size (and stretched to it); when they have room again, it grows back.
/// A burning room full of smoke then still moves smoothly, and a close-up of a gauge or a phone, which costs
/// little, is drawn sharp. It looks at the median of the last frames, so one slow frame changes nothing.
/// </summary>
public sealed class ResolutionGovernor
{
    /// <summary>Frames looked at before each decision.</summary>
    public const int Window = 12;

    /// <summary>Share of the budget a frame aims at, leaving room for the frames that run long.</summary>
    public const double Aim = 0.85;

    /// <summary>Below this share of the budget the picture grows.</summary>
    public const double Roomy = 0.72;

    private readonly double[] _recent = new double[Window];
    private readonly double[] _sorted = new double[Window];
    private int _count;

    public ResolutionGovernor(float min, float max, double budgetMilliseconds, float start)
    {
        if (min <= 0f || min > max) throw new ArgumentOutOfRangeException(nameof(min));
        Min = min;
        Max = max;
        BudgetMilliseconds = budgetMilliseconds;
        Scale = Math.Clamp(start, min, max);
    }

    public float Min { get; }
    public float Max { get; }
    public double BudgetMilliseconds { get; }

    /// <summary>Share of the window's width and height to draw the world at.</summary>
    public float Scale { get; private set; }

    /// <summary>Takes one frame's working time (everything but waiting for the next frame); may change <see cref="Scale"/>.</summary>
    public void Add(double workMilliseconds)
    {
        _recent[_count++] = workMilliseconds;
        if (_count < Window) return;
        _count = 0;
        Array.Copy(_recent, _sorted, Window);
        Array.Sort(_sorted);
        double median = (_sorted[Window / 2 - 1] + _sorted[Window / 2]) / 2;
        double aim = BudgetMilliseconds * Aim;
        if (median > aim)
        {
            // Most of a slow frame is filling pixels, which go with the square of the scale; the rest does not
            // shrink with it, so every step is at least a small one.
            float wanted = Scale * (float)Math.Sqrt(aim / median);
            wanted = Math.Clamp(wanted, Scale - 0.15f, Scale - 0.02f);
            Scale = Math.Max(Min, MathF.Floor(wanted * 100f) / 100f);
        }
        else if (median < BudgetMilliseconds * Roomy)
        {
            Scale = Math.Min(Max, MathF.Round((Scale + 0.05f) * 100f) / 100f);
        }
    }
}
