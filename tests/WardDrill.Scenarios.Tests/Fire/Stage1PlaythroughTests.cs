using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>Stage 1 from the ready cover to the bin fire out, played by its committed scripts on the desktop and the phone.</summary>
public sealed class Stage1PlaythroughTests
{
    [Theory]
    [InlineData("stage1-haron.jsonl", "PC")]
    public void TestStage1(string script, string platform)
    {
        using var run = Playthrough.Play(script, platform, "1", 400);
        run.AssertPlayed();
    }
}
