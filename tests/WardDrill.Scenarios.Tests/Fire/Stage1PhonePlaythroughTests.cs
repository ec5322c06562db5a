namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>The same stage-1 scripts on the phone, started by the learning portal's link and reporting each milestone.</summary>
public sealed class Stage1PhonePlaythroughTests
{
    [Theory]
    [InlineData("stage1-haron.jsonl", "Haron")]
    [InlineData("stage1-w113.jsonl", "W113")]
    [InlineData("stage1-w113-2.jsonl", "W113_2")]
    [InlineData("stage1-n114.jsonl", "N114")]
    [InlineData("stage1-n114-2.jsonl", "N114_2")]
    public void TestStage1OnThePhone(string script, string choice) => Stage1PlaythroughTests.Check(script, "Mobile", choice);
}
