using System.Globalization;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>The oil and electrical stages played through on the real chapter scene, and the pause button.</summary>
public sealed class FireMeansStageScenarioTests
{
    private static SceneObject Panel(FireScenario run, PanelType type) => run.Director.Panels[(int)type]!;

    private static SceneObject Camera(FireScenario run, int index) => run.Director.Cameras[index]!;

    /// <summary>Clicks a world object as seen through a close-up camera.</summary>
    private static void ClickThrough(FireScenario run, int camera, SceneObject target)
    {
        var view = Camera(run, camera).GetComponent<Camera>()!;
        var box = target.GetComponent<BoxCollider>()!;
        var screen = view.WorldToScreen(target.Transform.TransformPoint(box.Center));
        run.Click(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Picks a means at the shown stand through its choice view and presses its confirm button.</summary>
    private static void Choose(FireScenario run, int camera, string stand, Buttons confirm)
    {
        ClickThrough(run, camera, run.World.Find(stand)!);
        Assert.True(run.Director.Buttons[(int)confirm]!.ActiveInHierarchy, $"{confirm} offered after clicking {stand}");
        run.Click(confirm.ToString());
    }

    /// <summary>Holds the primary button in the means view until the stage reports its fire out.</summary>
    private static void SprayUntilOut(FireScenario run, Mission done)
    {
        run.World.Input.ScriptButton(Input.Primary, true);
        run.StepUntil(() => run.Director.currMission == done, 20f, "the fire put out");
        run.World.Input.ScriptButton(Input.Primary, false);
        run.Step();
    }

    /// <summary>The oil stage from its marker up to the means choice: intro, fire lit, the learner walked onto the spot.</summary>
    private static FireScenario AtOilStand()
    {
        var run = new FireScenario("5");
        var d = run.Director;
        run.StepUntil(() => d.currMission == Mission.Mission6_1, 15f, "mission 6-1");
        run.StepUntil(() => d.isFireState, 15f, "the lounge fire");
        Assert.True(d.FirePlace[3]!.FindChild("Fire1")!.ActiveInHierarchy);
        // The learner walks from the lounge door onto the spot in front of the counter.
        d.ActivedPlayer!.Transform.Position = run.World.Find("findFireTargetPos")!.Transform.Position;
        run.StepUntil(() => d.currMission == Mission.Mission6_2, 12f, "mission 6-2");
        run.StepUntil(() => run.World.Find("OilDeskZone") != null, 6f, "the oil choice stand");
        Assert.True(Camera(run, 5).ActiveSelf);
        return run;
    }

    private static string[] SavedSlot(FireScenario run, int stage)
    {
        var record = run.Director.GDM!;
        return run.World.Prefs.GetString(record.SaveKey, "").Split('?').Skip(1 + 4 * stage).Take(4).ToArray();
    }

    /// <summary>Checks a stage result card against the learner record's slot: time, health, tries and stars.</summary>
    private static void AssertResultCard(FireScenario run, string holder, int stage)
    {
        var record = run.Director.GDM!;
        var card = run.World.Find(holder + "/Card")!;
        var result = card.GetComponent<ResultController>()!;
        Assert.Equal(stage, result.StageIndex);
        Assert.Equal(ResultController.FormatClearTime(record.playTime[stage]), result.ClearTime!.Content);
        Assert.Equal($"{record.life[stage]}/100", result.Health!.Content);
        Assert.Equal($"{record.tryCount[stage]}회", result.TryCount!.Content);
        Assert.Equal(record.stageScore[stage], result.Stars.Count(s => s!.ActiveSelf));
        Assert.InRange(record.stageScore[stage], 1, 5);
        Assert.True(record.playTime[stage] > 0);
        // What the card shows is what was saved for the stage.
        Assert.Equal(
            new[] { record.playTime[stage], record.life[stage], record.tryCount[stage], record.stageScore[stage] }.Select(n => n.ToString(CultureInfo.InvariantCulture)),
            SavedSlot(run, stage));
    }

    /// <summary>Ensures the oil stage on the real scene: an extinguisher chosen at the stand puts the fire out, the stage is
    /// reported cleared ("6"), scored and saved, and the stage-2 card shows that score.</summary>
    [Theory]
    [InlineData("OilDeskFE", Buttons.Mission6_FE)]
    [InlineData("OilDeskCO2", Buttons.Mission6_CO2)]
    public void TestOilStageClearedByExtinguisherShowsItsResult(string stand, Buttons confirm)
    {
        using var run = AtOilStand();
        var d = run.Director;
        Choose(run, 5, stand, confirm);
        Assert.Equal(Mission.Mission6_3_1, d.currMission);
        Assert.True(Camera(run, 12).ActiveSelf);
        Assert.True(Camera(run, 12).FindChild("FireExtinguisher")!.ActiveSelf);

        SprayUntilOut(run, Mission.Mission6_3_Done);
        Assert.False(d.FirePlace[3]!.FindChild("Fire1")!.ActiveSelf);
        run.StepUntil(() => d.GDM!.progressMissionState == "6", 4f, "the cleared marker");
        Assert.Equal(State.GameOver, d.missionState);
        Assert.True(Panel(run, PanelType.TipPanel).ActiveSelf);

        run.StepUntil(() => run.Shown("ResultPanel_SuccessStage2"), 14f, "the stage-2 result");
        AssertResultCard(run, "ResultPanel_SuccessStage2", 1);
        Assert.Equal(0, d.GDM!.tryCount[1]);
    }

    /// <summary>Ensures the stage-2 card's next button hands over to the electrical stage in the same scene: the card goes,
    /// the desk stage's routine runs and gives mission 7-1 to its script.</summary>
    [Fact]
    public void TestOilResultNextStartsTheElectricalStage()
    {
        using var run = AtOilStand();
        var d = run.Director;
        Choose(run, 5, "OilDeskHaron", Buttons.Mission6_Haron);
        SprayUntilOut(run, Mission.Mission6_3_Done);
        run.StepUntil(() => run.Shown("ResultPanel_SuccessStage2"), 16f, "the stage-2 result");

        run.Click("ResultPanel_SuccessStage2/Card/DesktopButtons/NextButton");
        Assert.False(run.Shown("ResultPanel_SuccessStage2"));
        run.StepUntil(() => d.currMission == Mission.Mission7_1, 20f, "mission 7-1 after the hand-over");
        Assert.Equal(FireType.ElectricityFire, d.fireType);
        Assert.False(run.Shown(nameof(PanelType.SuccessStage2Panel)));
    }

    /// <summary>Ensures water on the oil loses the stage: the fire flares up, the failure panel comes up, the try is counted
    /// and saved, and the fire's sound is silenced.</summary>
    [Fact]
    public void TestOilStageLostWithTheHose()
    {
        using var run = AtOilStand();
        var d = run.Director;
        var crackle = d.FirePlace[3]!.FindChild("Fire1/FireFxSound")!.GetComponent<AudioSource>()!;
        Assert.True(crackle.IsPlaying);
        Choose(run, 5, "OilDeskHvdrant", Buttons.Mission6_Hvdrant);
        Assert.True(Camera(run, 12).FindChild("Hose")!.ActiveSelf);
        run.StepUntil(() => Camera(run, 12).FindChild("Hose/Water")!.ActiveSelf, 6f, "the valve opened");

        run.StepUntil(() => Panel(run, PanelType.ResultFailChap3).ActiveSelf, 12f, "the failure panel");
        var site = d.FirePlace[3]!;
        // The flare-up along the counter lights its last flame a second after the panel.
        run.StepSeconds(1.5f);
        Assert.All(new[] { "Fire1", "Fire2", "Fire3", "Fire4" }, f => Assert.True(site.FindChild(f)!.ActiveSelf, f));
        Assert.Equal(1, d.GDM!.tryCount[1]);
        Assert.Equal("1", SavedSlot(run, 1)[2]);
        Assert.False(crackle.Enabled);
        Assert.NotEqual("6", d.GDM.progressMissionState);
    }

    /// <summary>The electrical stage from its marker up to the means choice: the colleague runs off through the back door.</summary>
    private static FireScenario AtDeskStand()
    {
        var run = new FireScenario("6");
        var d = run.Director;
        run.StepUntil(() => d.currMission == Mission.Mission7_1, 20f, "mission 7-1");
        Assert.True(Camera(run, 13).ActiveSelf);
        run.StepUntil(() => d.FirePlace[4]!.FindChild("Fire1")?.ActiveInHierarchy == true, 3f, "the desk fire");
        run.StepUntil(() => d.currMission == Mission.Mission7_2, 25f, "the colleague gone and mission 7-2");
        Assert.False(d.EFC!.workmate!.ActiveSelf);
        run.StepUntil(() => run.World.Find("DeskZone") != null, 8f, "the desk choice stand");
        Assert.True(Camera(run, 4).ActiveSelf);
        return run;
    }

    /// <summary>Ensures the electrical stage on the real scene: the halon extinguisher puts the desk fire out, the chapter is
    /// reported finished ("7"), and the stage card's next button leads to the final result with the three stages' stars.</summary>
    [Fact]
    public void TestDeskStageClearedLeadsToTheFinalResult()
    {
        using var run = AtDeskStand();
        var d = run.Director;
        Choose(run, 4, "DeskHaron", Buttons.Mission7_Haron);
        run.StepUntil(() => d.currMission == Mission.Mission7_3, 6f, "mission 7-3");
        Assert.True(Camera(run, 14).FindChild("FireExtinguisher/HalonModel")!.ActiveSelf);

        SprayUntilOut(run, Mission.Mission7_3_Done);
        run.StepUntil(() => d.GDM!.progressMissionState == "7", 4f, "the finished marker");
        run.StepUntil(() => run.Shown("ResultPanel_SuccessStage3"), 16f, "the stage-3 result");
        AssertResultCard(run, "ResultPanel_SuccessStage3", 2);

        run.Click("ResultPanel_SuccessStage3/Card/DesktopButtons/NextButton");
        Assert.False(run.Shown("ResultPanel_SuccessStage3"));
        Assert.True(Panel(run, PanelType.FinalScorePanel).ActiveSelf);
        var final = run.World.Find("FinalScorePanel/Card")!.GetComponent<FinalResultController>()!;
        Assert.Equal(d.GDM!.stageScore[2], final.Stage3Score.Count(s => s!.ActiveSelf));
    }

    /// <summary>Ensures the hose at the desk loses the electrical stage and counts the try.</summary>
    [Fact]
    public void TestDeskStageLostWithTheHose()
    {
        using var run = AtDeskStand();
        var d = run.Director;
        Choose(run, 4, "DeskHvdrantStand", Buttons.Mission7_Hvdrant);
        Assert.True(Camera(run, 14).FindChild("Hose")!.ActiveSelf);
        run.StepUntil(() => Panel(run, PanelType.ResultFailChap3).ActiveSelf, 20f, "the failure panel");
        Assert.Equal(1, d.GDM!.tryCount[2]);
        Assert.Equal("1", SavedSlot(run, 2)[2]);
        Assert.NotEqual("7", d.GDM.progressMissionState);
    }

    /// <summary>Ensures the state panel's pause button stops game time and shows the pause panel, and its resume button
    /// gives time back and closes it.</summary>
    [Fact]
    public void TestPauseButtonPausesAndResumes()
    {
        using var run = new FireScenario("5");
        var d = run.Director;
        run.StepUntil(() => d.currMission == Mission.Mission6_1, 15f, "mission 6-1");
        run.Step(2);
        Assert.True(run.Shown("StatePanel/PauseButton"));

        run.Click("PauseButton");
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(Panel(run, PanelType.PausePanel).ActiveSelf);
        float frozen = run.Time;
        run.StepSeconds(2f);
        Assert.Equal(frozen, run.Time);

        run.Click("ResumeButton");
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(Panel(run, PanelType.PausePanel).ActiveSelf);
        run.StepSeconds(1f);
        Assert.True(run.Time > frozen + 0.9f);
    }
}
