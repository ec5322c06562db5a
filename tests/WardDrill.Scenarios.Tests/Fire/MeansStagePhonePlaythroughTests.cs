namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>
/// The oil and desk stages' scripts on the phone: the spray button of the means view is what sprays there, so a stage
/// whose view had none could not be cleared.
/// </summary>
public sealed class MeansStagePhonePlaythroughTests
{
    [Theory]
    [InlineData("oil", "fe")]
    [InlineData("oil", "haron")]
    [InlineData("oil", "co2")]
    [InlineData("oil", "hose")]
    [InlineData("desk", "fe")]
    [InlineData("desk", "haron")]
    [InlineData("desk", "co2")]
    [InlineData("desk", "hose")]
    public void TestMeansStageOnThePhone(string stage, string means) => MeansStagePlaythroughTests.Check(stage, means, "Mobile");
}
