using WardDrill.Engine;

namespace WardDrill.Engine.Tests.Rendering;

public sealed class FrameTimesTests
{
    // Ensures a single hitch among steady frames shows as the longest frame while the median and the 99th percentile
    // of a long run stay with the steady frames, and that frames of the warm-up count for neither.
    [Theory]
    // 300 steady frames of 16 ms and one of 250 ms.
    [InlineData(300, 16.0, 250.0, 16.0, 16.0, 250.0)]
    // Few frames: the hitch is the 99th percentile as well.
    [InlineData(20, 10.0, 80.0, 10.0, 80.0, 80.0)]
    public void TestHitchShowsAsTheLongestFrame(int steady, double ms, double hitch, double median, double p99, double longest)
    {
        var times = new FrameTimes(warmUpSeconds: 1.0);
        // A slow first frame while loading is left out.
        times.Add(0.5, 900.0);
        for (int i = 0; i < steady; i++) times.Add(1.0 + i * 0.016, ms);
        times.Add(2.0, hitch);

        Assert.Equal(steady + 1, times.Count);
        Assert.Equal(median, times.Median);
        Assert.Equal(p99, times.P99);
        Assert.Equal(longest, times.Longest);
        Assert.EndsWith($"longest {longest:F2} ms", times.Summary("Window frame times"));
    }

    [Fact]
    public void TestNoFramesGiveNoughts()
    {
        var times = new FrameTimes();
        Assert.Equal(0, times.Longest);
        Assert.Equal("Window frame times: 0 frames after the first 1 s, median 0.00 ms, 99th percentile 0.00 ms, mean 0.00 ms, longest 0.00 ms",
            times.Summary("Window frame times"));
    }
}
