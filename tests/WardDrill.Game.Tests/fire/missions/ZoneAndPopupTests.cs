/*
 * Checks how the escape zones, step popups and ward camera trigger of the fire chapter react to
 * the director's state. A test builds its own FireSceneFixture, sets the director's stage or step,
 * then causes one event: a message sent by name, an object shown, a body moved into a trigger, or
 * a click. The results are read from active flags, the director's play state, the log and the
 * sound source. EscapeZone builds the trigger and walker that both escape tests share.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Game.Tests.Fire.Missions;

/// <summary>
/// Bodies are moved by writing their position, so frames must run before a trigger's effect can be
/// asserted.
/// </summary>
public sealed class ZoneAndPopupTests
{
    // The zone switcher shows the three common zones and the zone of the stage being played.
    [Theory]
    [InlineData(FireType.NormalFire, ZoneType.NormalFire)]
    [InlineData(FireType.OilFire, ZoneType.OilFire)]
    [InlineData(FireType.ElectricityFire, ZoneType.ElectricityFire)]
    [InlineData(FireType.Gas, ZoneType.Gas)]
    [InlineData(FireType.Finished, null)]
    [InlineData(FireType.None, null)]
    public void TestSettingZoneShowsCommonAndStageZones(FireType stage, ZoneType? own)
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Frames(1);
        var zones = f.Director.MissionManager!.GetComponent<MissionTargetController_5CH>()!;
        // With every zone on beforehand, the test fails unless the switcher also hides the zones
        // that don't belong to the stage.
        foreach (var z in zones.Zone) z!.SetActive(true);
        f.Director.fireType = stage;

        f.Director.MissionManager.SendMessage(nameof(MissionTargetController_5CH.SettingZone));

        var common = new[] { ZoneType.DontEnterZone, ZoneType.Passage, ZoneType.Stair };
        // The enum value is the index into Zone, so the list must keep the order of ZoneType. For
        // OilFire four zones are expected on; a null own equals no type, which leaves just the
        // three common ones.
        foreach (var type in Enum.GetValues<ZoneType>())
            Assert.Equal(common.Contains(type) || type == own, zones.Zone[(int)type]!.ActiveSelf);
    }

    /// <summary>
    /// Builds a trigger zone of the given type and a player-tagged walker 100 units away, so a test
    /// decides when entry happens by moving the walker.
    /// </summary>
    private static (FireSceneFixture f, SceneObject walker, MissionController_5CH zone) EscapeZone(ZoneType type, FireType stage)
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        f.Director.fireType = stage;
        var tip = f.World.Create("EscapeTip");
        tip.SetActive(false);
        var zoneObject = f.World.Create("EscapeZone");
        // With a size of 2 the box spans x 99 to 101 and y 0 to 2.
        zoneObject.Transform.Position = new Vector3(100, 1, 0);
        zoneObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        var zone = zoneObject.AddComponent<MissionController_5CH>(z =>
        {
            z.MissionType = type;
            z.SM = f.Director.Object;
            z.ShowTip = tip;
        });
        var walker = f.World.Create("Walker");
        walker.Tag = Tags.Player;
        walker.Transform.Position = new Vector3(0, 0, 0);
        walker.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            // The centre at half the height puts the capsule's feet at the object's position, so a
            // walker moved to (100, 0, 0) fills y 0 to 1.8, inside the box.
            c.Center = new Vector3(0, 0.9f, 0);
        });
        walker.AddComponent<CharacterMover>();
        // These frames pass with the walker still outside, so the later move counts as an entry.
        f.Fx.Frames(2);
        return (f, walker, zone);
    }

    // Walking into a passage zone ends the attempt at once: the neutral panel in the stage-less start, success otherwise.
    [Theory]
    [InlineData(FireType.None, PanelType.NomalPanel, false)]
    [InlineData(FireType.NormalFire, PanelType.SuccessPanel, true)]
    public void TestPassageZoneEndsAttemptOnEntry(FireType stage, PanelType panel, bool tip)
    {
        var (f, walker, _) = EscapeZone(ZoneType.Passage, stage);
        walker.Transform.Position = new Vector3(100, 0, 0);
        f.Fx.Frames(3);

        Assert.True(f.Fx.Log.Contains("Enter:Esacape Zone"));
        Assert.True(f.Panel(panel).ActiveSelf);
        // The tip starts hidden and stays so in the stage-less case, so the search has to include
        // inactive objects to find it.
        Assert.Equal(tip, f.World.Find("EscapeTip", includeInactive: true)!.ActiveSelf);
        Assert.Equal(State.GameOver, f.Director.playState);
    }

    // In a stair zone a click leaves only while the learner stands in it.
    [Fact]
    public void TestStairZoneLeavesOnClickOnlyInside()
    {
        var (f, walker, zone) = EscapeZone(ZoneType.Stair, FireType.OilFire);
        walker.Transform.Position = new Vector3(100, 0, 0);
        f.Fx.Frames(3);
        Assert.True(zone.isContralbe);
        // Standing in a stair zone only arms it; unlike a passage zone, entry alone doesn't end
        // the attempt.
        Assert.NotEqual(State.GameOver, f.Director.playState);

        walker.Transform.Position = Vector3.Zero;
        f.Fx.Frames(3);
        Assert.False(zone.isContralbe);
        Assert.True(f.Fx.Log.Contains("Exit:Esacape Zone"));
        // This click comes after the exit has disarmed the zone, so it must leave the attempt
        // running.
        f.Click();
        Assert.NotEqual(State.GameOver, f.Director.playState);

        // Coming back in must arm the zone again, which shows that one exit doesn't use it up.
        walker.Transform.Position = new Vector3(100, 0, 0);
        f.Fx.Frames(3);
        f.Click();
        Assert.Equal(State.GameOver, f.Director.playState);
        Assert.True(f.Panel(PanelType.SuccessPanel).ActiveSelf);
        // Leaving disarms the zone even though the walker still stands inside it.
        Assert.False(zone.isContralbe);
    }

    // Each popup shows the one row of the current step; a step without a row keeps what was shown.
    [Theory]
    [InlineData("Mission1", Mission.Mission1, 0)]
    [InlineData("Mission1", Mission.Mission2_2, 2)]
    [InlineData("Mission1", Mission.Mission3, -1)]
    [InlineData("Mission4", Mission.Mission4_2_1, 0)]
    [InlineData("Mission4", Mission.Mission4_4_2, 2)]
    [InlineData("Mission4", Mission.Mission4_3, -1)]
    [InlineData("Mission5", Mission.Mission5_2_1, 0)]
    [InlineData("Mission5", Mission.Mission5_2_4, 3)]
    [InlineData("Mission5", Mission.Mission5_3_1, -1)]
    public void TestPopupShowsRowOfCurrentStep(string popup, Mission step, int row)
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Frames(1);
        var popupObject = f.World.Create(popup + "Popup");
        // The popup stays hidden until its rows and the step are set, because showing it is what
        // makes the controller pick a row.
        popupObject.SetActive(false);
        var rows = Enumerable.Range(0, popup == "Mission5" ? 4 : 3).Select(i => f.World.Create("row" + i, popupObject)).ToList();
        MissionPopupRows controller = popup switch
        {
            "Mission1" => popupObject.AddComponent<Mission1PopupController>(),
            "Mission4" => popupObject.AddComponent<Mission4PopupController>(),
            _ => popupObject.AddComponent<Mission5PopupController>(),
        };
        controller.Popup.AddRange(rows);
        // Row 1 is the expected row in none of the cases, so a case with a row must both hide row
        // 1 and show another, while a -1 case must leave row 1 alone showing.
        var shownBefore = rows.Select((r, i) => i == 1).ToArray();
        for (int i = 0; i < rows.Count; i++) rows[i].SetActive(shownBefore[i]);

        f.Director.currMission = step;
        popupObject.SetActive(true);

        // For Mission5_2_4 the row is 3, so the expected flags are false, false, false, true; for
        // a row of -1 they are the starting flags.
        for (int i = 0; i < rows.Count; i++) Assert.Equal(row < 0 ? shownBefore[i] : i == row, rows[i].ActiveSelf);
    }

    // The hydrant popup chimes for its later rows, not for the first.
    [Theory]
    [InlineData(Mission.Mission5_2_1, false)]
    [InlineData(Mission.Mission5_2_3, true)]
    public void TestHydrantPopupChimesAfterFirstRow(Mission step, bool chimes)
    {
        var f = new FireSceneFixture("banana");
        f.Fx.Frames(1);
        var popupObject = f.World.Create("HydrantPopup");
        var sound = popupObject.AddComponent<AudioSource>(s => s.Clip = new AudioClip("ding", 1));
        var controller = popupObject.AddComponent<Mission5PopupController>();
        for (int i = 0; i < 4; i++) controller.Popup.Add(f.World.Create("row" + i, popupObject));
        f.Director.currMission = step;
        // The message goes straight to the popup, which is already active, so the step has to be
        // set before it. No frame runs before the check, so the clip has no time to play out.
        popupObject.SendMessage(nameof(Mission5PopupController.SetMissionText));
        Assert.Equal(chimes, sound.IsPlaying);
    }

    // The workmate trigger brings the colleague in and cuts from the rig to the ward camera.
    [Fact]
    public void TestWorkmateTriggerCutsToWardCamera()
    {
        var f = new FireSceneFixture("banana", readyAction: false);
        f.Fx.Frames(2);
        var workmate = f.World.Create("Workmate");
        workmate.SetActive(false);
        var camera = f.World.Create("WardCamera");
        camera.SetActive(false);
        var trigger = f.World.Create("Mission2Trigger");
        trigger.Transform.Position = new Vector3(50, 1, 0);
        trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        trigger.AddComponent<NormalFire_Mission2>(m =>
        {
            m.Workmate = workmate;
            m.WardCamera = camera;
        });
        f.Fx.Frames(2);
        // Holding the rig in a variable keeps the later checks on the object that walked in,
        // whatever the director then reports as its active player.
        var rig = f.Director.ActivedPlayer!;
        // The trigger box spans x 49 to 51 and y 0 to 2, so this places the rig's origin at the
        // middle of its floor.
        rig.Transform.Position = new Vector3(50, 0, 0);
        f.Fx.Frames(3);

        Assert.True(workmate.ActiveSelf);
        Assert.True(camera.ActiveSelf);
        Assert.False(rig.ActiveSelf);
        Assert.True(f.Fx.Log.Contains("[Enter] name:" + rig.Name));
    }
}
