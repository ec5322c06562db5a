/*
 * Checks which entries of the step list are shown for a given fire type and mission. Each test
 * builds its own ResultSceneFixture, sets both values on the director, asks for a redraw and
 * compares the names from ShownSteps. The redraw is requested once by direct call and once by
 * message name, so both routes to DisplayStepState are covered.
 */
using WardDrill.Game.Core;

namespace WardDrill.Game.Tests.Fire.Results;

public sealed class StepUIControllerTests
{
    // Each row: the director's stage and mission, then the only entries of the step list that may be shown.
    [Theory]
    [InlineData(FireType.NormalFire, Mission.None, "Header0 Normal0")]
    [InlineData(FireType.NormalFire, Mission.Mission1, "Header0 Normal0")]
    [InlineData(FireType.NormalFire, Mission.Mission2_2, "Header0 Normal1")]
    [InlineData(FireType.NormalFire, Mission.Mission3, "Header0 Normal2")]
    [InlineData(FireType.NormalFire, Mission.Mission4_1, "Header0 Normal3")]
    [InlineData(FireType.NormalFire, Mission.Mission4_2_2, "Header0 Normal4")]
    [InlineData(FireType.NormalFire, Mission.Mission4_3, "Header0 Normal5")]
    [InlineData(FireType.NormalFire, Mission.Mission4_4_1, "Header0 Normal6")]
    [InlineData(FireType.NormalFire, Mission.Mission5_1_2, "Header0 Normal7")]
    [InlineData(FireType.NormalFire, Mission.Mission5_2_4, "Header0 Normal8")]
    [InlineData(FireType.NormalFire, Mission.Mission5_3_Done, "Header0 Normal9")]
    [InlineData(FireType.NormalFire, Mission.Mission6_1, "Header0")]
    [InlineData(FireType.OilFire, Mission.Mission6_1, "Header1 Oil0")]
    [InlineData(FireType.OilFire, Mission.Mission6_2, "Header1 Oil1")]
    [InlineData(FireType.OilFire, Mission.Mission6_3_Done, "Header1 Oil2")]
    [InlineData(FireType.OilFire, Mission.Mission1, "Header1")]
    [InlineData(FireType.ElectricityFire, Mission.Mission7_1, "Header2 Desk0")]
    [InlineData(FireType.ElectricityFire, Mission.Mission7_2, "Header2 Desk1")]
    [InlineData(FireType.ElectricityFire, Mission.Mission7_3, "Header2 Desk2")]
    [InlineData(FireType.ElectricityFire, Mission.Mission7_3_Done, "Header3")]
    [InlineData(FireType.Finished, Mission.Mission7_3_Done, "")]
    [InlineData(FireType.None, Mission.Mission1, "")]
    public void TestStepListRowByStageAndMission(FireType fireType, Mission mission, string shown)
    {
        var s = new ResultSceneFixture();
        // The fixture has already run one frame, so this pins that the list starts blank before
        // the test asks for a redraw.
        Assert.Empty(s.ShownSteps());
        // What an earlier step showed must go: start from a different stage's line.
        s.F.Director.fireType = FireType.OilFire;
        // This first redraw leaves Header1 and Oil1 shown. A row expecting "Header1 Oil0" then
        // needs Oil1 hidden again, and a row expecting "" needs both gone.
        s.F.Director.currMission = Mission.Mission6_2;
        s.StepList.DisplayStepState();

        s.F.Director.fireType = fireType;
        s.F.Director.currMission = mission;
        s.StepList.DisplayStepState();

        // ShownSteps lists headers before mission entries, so each row must name its header first.
        // Removing empty entries turns "" into an empty array; a plain split would give one empty
        // name and never match a blank list.
        Assert.Equal(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries), s.ShownSteps());
    }

    // The director's own message reaches the list on the StepUI object.
    [Fact]
    public void TestStepListAnswersTheNamedMessage()
    {
        var s = new ResultSceneFixture();
        s.F.Director.fireType = FireType.NormalFire;
        s.F.Director.currMission = Mission.Mission3;
        // The method is found by its name as text, so renaming DisplayStepState would still
        // compile here.
        s.F.Director.StepUI!.SendMessage("DisplayStepState");
        Assert.Equal(["Header0", "Normal2"], s.ShownSteps());
    }
}
