using System.Globalization;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Scenarios.Tests.Fire;

/// <summary>The fire chapter played in one run from its first marker to the final result, through every hand-over.</summary>
public sealed class WholeChapterScenarioTests
{
    private static SceneObject Panel(Stage1Flow f, PanelType type) => f.Director.Panels[(int)type]!;

    /// <summary>Clicks a stand as the given close-up camera sees it, then the confirm button it offers.</summary>
    private static void Choose(Stage1Flow f, int camera, string stand, Buttons confirm)
    {
        var view = f.Camera(camera).GetComponent<Camera>()!;
        var target = f.Find(stand);
        var screen = view.WorldToScreen(target.Transform.TransformPoint(target.GetComponent<BoxCollider>()!.Center));
        f.Press(new Vector2(screen.X, screen.Y));
        f.Release();
        Assert.True(f.Director.Buttons[(int)confirm]!.ActiveInHierarchy, $"{confirm} offered after clicking {stand}");
        f.ClickControl(confirm.ToString());
    }

    private static void SprayUntil(Stage1Flow f, Mission done)
    {
        f.World.Input.ScriptButton(Input.Primary, true);
        f.Until(() => f.Director.currMission == done, 20f, "the fire put out");
        f.Hold(false);
    }

    /// <summary>The saved slot of a stage: play time, health, tries, stars.</summary>
    private static void AssertSlotSaved(Stage1Flow f, int stage)
    {
        var r = f.Record;
        var saved = f.World.Prefs.GetString(r.SaveKey, "").Split('?').Skip(1 + 4 * stage).Take(4);
        Assert.Equal(new[] { r.playTime[stage], r.life[stage], r.tryCount[stage], r.stageScore[stage] }.Select(n => n.ToString(CultureInfo.InvariantCulture)), saved);
        Assert.InRange(r.stageScore[stage], 1, 5);
        Assert.True(r.playTime[stage] > 0, $"stage {stage} saved no play time");
    }

    /// <summary>A result card's next button; the card goes and no pointer lock or prompt is left over it.</summary>
    private static void Next(Stage1Flow f, string holder)
    {
        f.Until(() => f.World.Find(holder) != null, 20f, holder);
        f.Step(2);
        Assert.False(f.World.Input.CursorLocked, $"the pointer is locked over {holder}");
        Assert.False(Panel(f, PanelType.TopMessagePanel).ActiveInHierarchy, $"a prompt is left over {holder}");
        Assert.False(Panel(f, PanelType.TopBigMessagePanel).ActiveInHierarchy, $"a big prompt is left over {holder}");
        f.ClickControl(holder + "/Card/DesktopButtons/NextButton");
        Assert.Null(f.World.Find(holder));
    }

    // From marker 1 to the final result in one run: the bin and the bed fire of stage 1, the oil in the lounge with a CO2
    // extinguisher, the desk fire with halon; markers 1 to 7 go out in order, every stage's slot is saved, each card's next
    // hands over to the following stage, and the final panel shows the stars of the three stages.
    [Fact]
    public void TestWholeFireChapterFromTheCoverToTheFinalResult()
    {
        using var f = new Stage1Flow("1");
        Stage1ScenarioTests.PlayToTheGauge(f, "HaronFE", Buttons.Mission3_Haron);
        Stage1ScenarioTests.PutDown(f);
        Stage1ScenarioTests.PullPinAndSpray(f, "safePin");
        // The spray button shown over the spraying view leaves with the fire, so it cannot cover the hydrant close-up.
        Assert.Null(f.World.Find("FireExtinguishButton"));
        f.Until(() => f.Ward.tm.currMission == Mission.Mission5_1_1 && f.Rig.ActiveSelf, 20, "the walk to the hydrant");
        HydrantScenarioTests.WorkTheHydrant(f);
        HydrantScenarioTests.AimAtTheBed(f);
        f.Until(() => !f.Fire(2).ActiveInHierarchy, 15, "the bed fire out");
        f.Until(() => Panel(f, PanelType.SuccessPanel).ActiveInHierarchy, 3, "the stage-1 success panel");
        AssertSlotSaved(f, 0);
        // No stage-1 popup stays over the result card and, after it, the oil stage's choice view.
        Assert.DoesNotContain(f.Ward.Popup, p => p?.ActiveInHierarchy == true);
        Next(f, "ResultPanel_SuccessStage1");

        // The oil stage in the same scene.
        var d = f.Director;
        f.Until(() => d.currMission == Mission.Mission6_1, 20f, "mission 6-1");
        f.Until(() => d.isFireState, 15f, "the lounge fire");
        Assert.Equal(Mission.Mission6_1, d.currMission);
        Assert.Equal(SystemTexts.FindFireTitle, f.Director.MissionText!.Content);
        // The hose of the bed fire is not carried on into the lounge.
        Assert.False(f.Health.hose!.ActiveInHierarchy);
        f.Rig.Transform.Position = f.Find("findFireTargetPos").Transform.Position;
        f.Until(() => d.currMission == Mission.Mission6_2, 12f, "mission 6-2");
        f.Until(() => f.World.Find("OilDeskZone") != null, 6f, "the oil choice stand");
        Choose(f, 5, "OilDeskCO2", Buttons.Mission6_CO2);
        SprayUntil(f, Mission.Mission6_3_Done);
        f.Until(() => f.Record.progressMissionState == "6", 4f, "the oil stage cleared");
        Next(f, "ResultPanel_SuccessStage2");
        AssertSlotSaved(f, 1);

        // The electrical stage.
        f.Until(() => d.currMission == Mission.Mission7_2, 45f, "mission 7-2");
        Assert.Equal(SystemTexts.ChooseMeansTitle, f.Director.MissionText!.Content);
        f.Until(() => f.World.Find("DeskZone") != null, 8f, "the desk choice stand");
        Choose(f, 4, "DeskHaron", Buttons.Mission7_Haron);
        f.Until(() => d.currMission == Mission.Mission7_3, 6f, "mission 7-3");
        SprayUntil(f, Mission.Mission7_3_Done);
        f.Until(() => f.Record.progressMissionState == "7", 4f, "the chapter finished");
        Next(f, "ResultPanel_SuccessStage3");
        AssertSlotSaved(f, 2);

        Assert.True(Panel(f, PanelType.FinalScorePanel).ActiveInHierarchy);
        var final = f.Find("FinalScorePanel/Card").GetComponent<FinalResultController>()!;
        Assert.Equal(f.Record.stageScore[0], final.Stage1Score.Count(s => s!.ActiveSelf));
        Assert.Equal(f.Record.stageScore[1], final.Stage2Score.Count(s => s!.ActiveSelf));
        Assert.Equal(f.Record.stageScore[2], final.Stage3Score.Count(s => s!.ActiveSelf));
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], f.Frames);
        Assert.False(f.World.Input.CursorLocked);
    }
}
