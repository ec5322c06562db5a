using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.App;

/// <summary>The layout check that runs over the playthroughs finds each kind of fault and names its panel and its step.</summary>
public sealed class LayoutCheckTests
{
    // One problem per fault, each with the panel, the scene (where no mission runs) and the script line it came up at
    // (the second card's box also lies over the first card's words); the box whose text fits is not named.
    [Fact]
    public void TestLayoutFaultsAreNamedWithPanelAndStep()
    {
        var folder = AppRun.NewFolder();
        var script = AppRun.Script(folder, """{"do": "click", "target": "Go"}""", """{"at": 1}""");
        var check = new LayoutCheck();
        using var run = AppRun.Start(["--headless", "--scene", LayoutProbeScene.SceneName, "--input", script, "--max-time", "1.5"],
            [new LayoutProbeScene()], dataFolder: folder, observer: check);
        Assert.Equal(0, run.ExitCode);

        Assert.Equal(4, check.Problems.Count);
        Assert.Contains(check.Problems, p => p.Contains("runs outside Prompt at", StringComparison.Ordinal));
        Assert.Contains(check.Problems, p => p.Contains("\"첫째 카드\" of CardA and \"둘째 카드\" of CardB overlap", StringComparison.Ordinal));
        Assert.Contains(check.Problems, p => p.Contains("CardB lies over the text \"첫째 카드\" of CardA", StringComparison.Ordinal));
        Assert.Contains(check.Problems, p => p.Contains("Cover covers the target \"Go\" of line 1", StringComparison.Ordinal));
        Assert.All(check.Problems, p => Assert.StartsWith($"[{LayoutProbeScene.SceneName}, ", p));
        Assert.All(check.Problems, p => Assert.Contains("script line 1]", p));
        Assert.DoesNotContain(check.Problems, p => p.Contains("Fits", StringComparison.Ordinal));
    }
}
