using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class ResolutionGovernorTests
{
    private const double Budget = 1000.0 / 60;

    // A frame that costs a fixed part plus filling pixels, which go with the square of the scale.
    private static double Cost(float scale, double fixedPart, double fill) => fixedPart + fill * scale * scale;

    private static ResolutionGovernor Run(ResolutionGovernor governor, Func<float, double> cost, int frames)
    {
        for (int i = 0; i < frames; i++) governor.Add(cost(governor.Scale));
        return governor;
    }

    // Ensures a heavy scene shrinks the world picture until its frames fit the aim, and a light one lets it grow
    // back to full size, without going past either bound.
    [Theory]
    [InlineData(4.0, 22.0, 0.6f, 1f)]   // the burning room: needs a smaller picture
    [InlineData(3.0, 6.0, 0.6f, 1f)]    // a close-up: full size
    [InlineData(12.0, 30.0, 0.6f, 1f)]  // hopeless: the smallest allowed, no smaller
    public void TestScaleSettlesWhereFramesFitTheirTime(double fixedPart, double fill, float min, float max)
    {
        var governor = Run(new ResolutionGovernor(min, max, Budget, 0.8f), s => Cost(s, fixedPart, fill), 600);

        Assert.InRange(governor.Scale, min, max);
        double settled = Cost(governor.Scale, fixedPart, fill);
        if (governor.Scale > min) Assert.True(settled <= Budget * ResolutionGovernor.Aim, $"{settled:F1} ms at {governor.Scale}");
        if (governor.Scale < max) Assert.True(Cost(governor.Scale + 0.05f, fixedPart, fill) > Budget * ResolutionGovernor.Roomy, $"could have grown from {governor.Scale}");
    }

    // Ensures a steady frame time leaves the scale where it is, and a few slow frames among many quick ones do not
    // shrink the picture (the decision looks at the median).
    [Fact]
    public void TestSteadyFramesAndLoneSlowFramesKeepTheScale()
    {
        var governor = new ResolutionGovernor(0.6f, 1f, Budget, 0.8f);
        Run(governor, _ => Budget * 0.78, 240);
        Assert.Equal(0.8f, governor.Scale);

        for (int i = 0; i < 240; i++) governor.Add(i % 4 == 0 ? 40.0 : Budget * 0.78);
        Assert.Equal(0.8f, governor.Scale);
    }

    // Ensures the picture shrinks within a fraction of a second of the fire flaring up, not step by step over seconds.
    [Fact]
    public void TestAHeavyFrameLoadIsAnsweredWithinAFewDecisions()
    {
        var governor = new ResolutionGovernor(0.6f, 1f, Budget, 1f);
        Run(governor, s => Cost(s, 4.0, 16.0), ResolutionGovernor.Window * 3);
        Assert.True(Cost(governor.Scale, 4.0, 16.0) <= Budget * ResolutionGovernor.Aim, $"still {governor.Scale} after three decisions");
    }
}
