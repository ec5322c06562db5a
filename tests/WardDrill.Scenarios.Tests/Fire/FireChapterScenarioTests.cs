using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Scenes.Fire;
using WardDrill.Scenes.Floor;

namespace WardDrill.Scenarios.Tests.Fire;

public sealed class FireChapterScenarioTests
{
    private const string Reminder = "발화지점은 113병동 35호실 입니다.";

    /// <summary>Ensures the full stage 1 start: ready cover, 24 s of intro, then the fire-origin reminder every 10 s.</summary>
    [Fact]
    public void TestMarker1EntersMission1AfterIntroAndRepeatsTheReminder()
    {
        using var run = new FireScenario("1");
        run.StepTo(1f);
        Assert.True(run.Shown(nameof(PanelType.ReadyPanel)));
        Assert.Equal(State.Ready, run.Director.playState);
        run.ClickCentre();
        float clicked = run.Time;

        float entered = run.StepUntil(() => run.Director.currMission == Mission.Mission1, 30f, "mission 1");
        Assert.InRange(entered - clicked, 23.9f, 24.1f);
        Assert.True(run.Logged("Run LoadData"));
        Assert.Equal(State.Play, run.Director.playState);
        // The escape zones shown at the intro's end must not freeze the learner who has just been freed.
        run.Step(2);
        Assert.True(run.Director.ActivedPlayer!.GetComponent<FirstPersonRig>()!.Enabled);

        // Record each time the top prompt comes up with the reminder while mission 1 lasts.
        var top = run.Director.Panels[(int)PanelType.TopMessagePanel]!;
        var text = top.PanelText()!;
        var shownAt = new List<float>();
        bool wasShown = false;
        while (run.Time < entered + 35f)
        {
            run.Step();
            bool shown = top.ActiveInHierarchy && text.Content == Reminder;
            if (shown && !wasShown) shownAt.Add(run.Time - entered);
            wasShown = shown;
        }
        Assert.Equal(3, shownAt.Count);
        for (int i = 0; i < shownAt.Count; i++) Assert.InRange(shownAt[i], 10f * (i + 1) - 0.1f, 10f * (i + 1) + 0.1f);
        Assert.Equal(Mission.None, run.Director.lastMissionDone);
    }

    /// <summary>Ensures the chapter already finished opens the stage choice, and a choice restarts the chapter at that stage.</summary>
    [Theory]
    [InlineData("SelectNormalFire", "1", FireType.NormalFire)]
    [InlineData("SelectOilFire", "5", FireType.OilFire)]
    [InlineData("SelectElectricityFire", "6", FireType.ElectricityFire)]
    public void TestMarker7OpensStageSelectionWhoseChoicesReloadTheChapter(string choice, string marker, FireType stage)
    {
        using var run = new FireScenario("7");
        run.StepSeconds(1.5f);
        Assert.True(run.Shown(nameof(PanelType.SelectStagePanel)));
        Assert.Equal(FireType.Finished, run.Director.fireType);

        run.Click(choice);
        run.Step(2);
        Assert.Equal(marker, run.Director.GDM!.progressMissionState);
        Assert.Equal(stage, run.Director.fireType);
        Assert.False(run.Shown(nameof(PanelType.SelectStagePanel)));
    }

    /// <summary>Ensures marker 4 resumes the hydrant mission with the extinguisher step done and the rig at the hydrant start place.</summary>
    [Fact]
    public void TestMarker4ResumesAtTheHydrantPlace()
    {
        using var run = new FireScenario("4");
        run.Step();
        var director = run.Director;
        var place = director.StartPlaces[(int)Place.NomalFireMission5]!;
        Assert.Equal(Place.NomalFireMission5.ToString(), place.Name);
        Assert.True(Vector3.Distance(place.Transform.Position, director.ActivedPlayer!.Transform.Position) < 0.01f);
        Assert.Equal(Mission.Mission4_4_2, director.lastMissionDone);
        Assert.False(run.Shown(nameof(PanelType.ReadyPanel)));
        Assert.True(director.FirePlace[2]!.ActiveInHierarchy);

        run.StepSeconds(2.5f);
        Assert.Equal(State.Play, director.playState);
        Assert.True(run.Shown(nameof(PanelType.StatePanel)));
        Assert.False(run.Shown(nameof(PanelType.BlackBackPanel)));
    }

    /// <summary>
    /// Ensures a marker the chapter does not know (another chapter's, say) plays stage 1 from the ready cover to mission
    /// 1 with the fire burning, and says so once in the log.
    /// </summary>
    [Fact]
    public void TestUnknownMarkerPlaysTheFirstStage()
    {
        using var run = new FireScenario("x");
        run.StepTo(1f);
        Assert.Equal(FireType.NormalFire, run.Director.fireType);
        Assert.Equal(State.Ready, run.Director.playState);
        Assert.True(run.Shown(nameof(PanelType.ReadyPanel)));

        run.ClickCentre();
        Assert.False(run.Shown(nameof(PanelType.ReadyPanel)));
        Assert.True(run.Shown(nameof(PanelType.StartStage1Panel)));
        run.StepUntil(() => run.Director.currMission == Mission.Mission1, 40f, "mission 1");
        Assert.True(run.Director.ActivedPlayer!.GetComponent<FirstPersonRig>()!.Enabled);
        Assert.True(run.Director.FirePlace[2]!.ActiveInHierarchy);
        Assert.Single(run.Lines, l => l.Contains("Unknown progress marker \"x\"", StringComparison.Ordinal));
    }

    /// <summary>Ensures every list of the director is filled in enumeration order with objects named after the values.</summary>
    [Fact]
    public void TestDirectorListsAreFilledInEnumerationOrder()
    {
        using var run = new FireScenario("1");
        var d = run.Director;
        AssertNamedInOrder<PanelType>(d.Panels);
        AssertNamedInOrder<Place>(d.StartPlaces);
        AssertNamedInOrder<Buttons>(d.Buttons);
        Assert.Equal(16, d.Cameras.Count);
        for (int i = 0; i < d.Cameras.Count; i++)
        {
            Assert.Equal($"Camera{i:00}", d.Cameras[i]!.Name);
            Assert.NotNull(d.Cameras[i]!.GetComponent<Camera>());
        }
        foreach (int i in new[] { 12, 14, 15 }) Assert.NotNull(d.Cameras[i]!.FindChild("FireExtinguisher"));
        Assert.Equal(5, d.FirePlace.Count);
        Assert.DoesNotContain(null, d.FirePlace);
        Assert.Equal(Enum.GetValues<BuildPlatform>().Length, d.Objects.Count);
        for (int i = 0; i < d.Objects.Count; i++)
        {
            var set = d.Objects[i];
            Assert.Equal((BuildPlatform)i, set.gubun);
            Assert.Equal(PlayerRigs.EyeHeight, set.player!.FindChild("Camera")!.Transform.LocalPosition.Y);
            Assert.Equal(Tags.Player, set.player.Tag);
            Assert.NotNull(set.fire_extinguisher);
            Assert.NotNull(set.fire_extinguisher_powder!.FindChild("FireExtinguisherEmitter"));
            AssertNamedInOrder<TUTORIAL>(set.tutorials);
        }
        Assert.NotNull(d.Objects[(int)BuildPlatform.Mobile].ui_pad);
        var zones = d.MissionManager!.GetComponent<Game.Fire.Missions.MissionTargetController_5CH>()!.Zone;
        AssertNamedInOrder<ZoneType>(zones);
        var nfc = d.Ward!.GetComponent<Game.Fire.Missions.NormalFireController_5CH>()!;
        AssertNamedInOrder<Popup_Normal>(nfc.Popup);
        Assert.Equal("GreenDoor", nfc.GreenDoor!.Name);
        Assert.NotNull(nfc.HvdrantPos!.FindChild("Hvdrant_West/MoveTargetPos"));
        Assert.Equal(3, nfc.Popup[(int)Popup_Normal.TrashCan]!.FindChild("popup5")!.Transform.ChildCount);
        Assert.Equal(Enum.GetValues<WardSound>().Length, nfc.wardSound.Count);
    }

    /// <summary>Ensures walls, the no-entry barriers, the closed green door and the station counter stop the learner.</summary>
    [Theory]
    [InlineData(-23f, -6f)]
    [InlineData(-20.8f, -6f)]
    [InlineData(-7.8f, -6f)]
    [InlineData(-18f, 5f)]
    [InlineData(-31.5f, -6f)]
    public void TestTheRigCannotWalkThroughWalls(float x, float toZ)
    {
        using var run = new FireScenario("4");
        run.Step(2);
        var rig = run.Director.ActivedPlayer!;
        rig.Transform.Position = new Vector3(x, 0f, 0f);
        var mover = rig.GetComponent<CharacterMover>()!;
        var goal = new Vector3(x, 0f, toZ);
        for (int i = 0; i < 120; i++)
        {
            var step = goal - rig.Transform.Position;
            if (step.Length() > 0.05f) step = Vector3.Normalize(step) * 0.05f;
            mover.Move(step);
        }
        var p = rig.Transform.Position;
        // It walked up to the obstacle and stopped there, still in the corridor.
        Assert.InRange(p.Z, FloorLayout.CorridorNorth, FloorLayout.CorridorSouth + 0.4f);
        Assert.True(MathF.Abs(p.Z) > 0.8f, $"stopped short at {p}");
    }

    private static void AssertNamedInOrder<T>(IReadOnlyList<SceneObject?> list) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        Assert.Equal(values.Length, list.Count);
        for (int i = 0; i < values.Length; i++)
        {
            Assert.Equal(Convert.ToInt32(values[i], System.Globalization.CultureInfo.InvariantCulture), i);
            Assert.Equal(values[i].ToString(), list[i]!.Name);
        }
    }
}
