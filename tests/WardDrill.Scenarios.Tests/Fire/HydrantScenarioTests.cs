using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Hydrant;
using WardDrill.Game.Fire.Missions;
using WardDrill.Game.Fire.Workmates;

namespace WardDrill.Scenarios.Tests.Fire;

public sealed class HydrantScenarioTests
{
    private const string Targets = "HvdrantPos/Hvdrant_West/";

    /// <summary>Resumed at marker 4: waits until the bed has caught fire and the learner is free to walk to the hydrant.</summary>
    private static Stage1Flow AtTheBedFire(string? saved = null)
    {
        var f = new Stage1Flow(NormalFireController_5CH.HydrantMarker, saved: saved);
        f.Until(() => f.Ward.tm.currMission == Mission.Mission5_1_1 && f.Rig.ActiveSelf, 20, "the walk to the hydrant");
        return f;
    }

    /// <summary>Walks to the cabinet and works it through the close-up: guide plate, alarm, door, hose; then back to the fire and the valve.</summary>
    internal static void WorkTheHydrant(Stage1Flow f)
    {
        Assert.True(f.Ward.HvdrantPos!.ActiveInHierarchy);
        f.StandAt(Targets + "MoveTargetPos");
        Assert.Equal(Mission.Mission5_1_2, f.Director.currMission);
        f.Until(() => f.Camera(11).ActiveInHierarchy, 1, "the hydrant close-up");
        Assert.False(f.Rig.ActiveSelf);
        f.Step(130);

        f.ClickSeen(Targets + "InfoTarget");
        Assert.Equal(Mission.Mission5_2_1, f.Director.currMission);
        f.Until(() => (f.World.Find(Targets + "AlarmTarget") != null), 1, "the alarm target");
        f.Step(100);
        f.ClickSeen(Targets + "AlarmTarget");
        var bell = f.Ward.HvdrantPos.GetComponent<AudioSource>()!;
        f.Until(() => bell.IsPlaying, 3, "the alarm bell");
        f.Until(() => (f.World.Find(Targets + "DoorTarget") != null), 3, "the door target");
        f.Step(70);

        f.ClickSeen(Targets + "DoorTarget");
        // Half-way through its swing the door stands out in the corridor, not inside the wall.
        f.Step(24);
        var cabinet = f.Find("HvdrantCabinets/Hvdrant_West").Transform;
        var leaf = f.Find("HvdrantDoor/Panel").Transform.Position;
        Assert.True(cabinet.InverseTransformPoint(leaf).Z > 0.15f, $"the door leaf swings through {cabinet.InverseTransformPoint(leaf)}");
        var helper = f.Ward.HvdrantPos.GetComponent<HvdrantController>()!.workmate!.GetComponent<WarkmateHvdrantController>()!;
        f.Until(() => (f.World.Find(Targets + "HoseTarget") != null), 10, "the hose target");
        // The door has swung out flat against the wall and the colleague stands at the valve side, facing it.
        var door = f.Find("HvdrantDoor").Transform;
        Assert.True(Quaternion.Dot(door.LocalRotation, EulerAngles.ToQuaternion(Hvdrant_DoorTargetController.DoorOpen)) is > 0.999f or < -0.999f);
        Assert.True(helper.isReached);
        var stop = helper.TargetPos!.Transform.Position;
        Assert.True(Vector3.Distance(helper.Transform.Position with { Y = 0 }, stop with { Y = 0 }) < 0.1f, $"the colleague stopped at {helper.Transform.Position}");

        f.ClickSeen(Targets + "HoseTarget");
        f.Until(() => f.Director.currMission == Mission.Mission5_3_1, 15, "back at the fire");
        Assert.True(f.Rig.ActiveSelf);
        Assert.True(f.Health.hose!.ActiveSelf);
        f.Until(() => f.Director.Buttons[(int)Buttons.OpenValve]!.ActiveInHierarchy, 6, "the valve button");
        f.ClickControl(nameof(Buttons.OpenValve));
        f.Until(() => f.Health.hose.GetComponent<HoseController>()!.water!.ActiveInHierarchy, 10, "the water");
    }

    /// <summary>Stands the learner in the doorway of room 35 and points the hose at the bed fire.</summary>
    internal static void AimAtTheBed(Stage1Flow f)
    {
        var bed = f.Fire(2).Transform.Position;
        f.StandAt(bed + new Vector3(2.6f, 0f, 1.6f));
        f.Rig.GetComponents<Behaviour>().OfType<IScriptedRig>().First().LookAt(bed + new Vector3(0f, 0.4f, 0f));
    }

    // Resumed at "4": the learner walks to the cabinet, works it through the close-up with real clicks, carries the hose
    // back, asks for the valve and puts the bed fire out: marker 5 goes out, stage 1 is scored into slot 0 and saved,
    // and the success panel is shown.
    [Fact]
    public void TestHydrantStageFromMarker4ToStageCleared()
    {
        using var f = AtTheBedFire();
        WorkTheHydrant(f);
        AimAtTheBed(f);
        f.Until(() => !f.Fire(2).ActiveInHierarchy, 15, "the bed fire out");
        f.Until(() => f.Director.Panels[(int)PanelType.SuccessPanel]!.ActiveInHierarchy, 3, "the success panel");

        Assert.Equal("5", f.Frames[^1]);
        Assert.Equal(NormalFireController_5CH.ClearedMarker, f.Record.progressMissionState);
        Assert.InRange(f.Record.stageScore[0], 1, 5);
        var saved = f.World.Prefs.GetString(f.Record.SaveKey, "").Split('?');
        Assert.Equal(f.Record.stageScore[0].ToString(System.Globalization.CultureInfo.InvariantCulture), saved[4]);
        Assert.False(f.Ward.HvdrantPos!.GetComponent<AudioSource>()!.IsPlaying);
    }

    // The water runs but the bed fire is left burning: the attack times out, the marker stays at 4, one more failed
    // attempt is saved and the chapter reloads at the hydrant stage.
    [Fact]
    public void TestHydrantTimeOutCountsAFailedAttemptAndReloads()
    {
        using var f = AtTheBedFire(saved: "Haron?0?0?1?0?0?0?0?0?0?0?0?0");
        int tries = f.Record.tryCount[0];
        WorkTheHydrant(f);
        var director = f.Director;
        var cover = director.Panels[(int)PanelType.BlackBackPanel]!;
        f.Until(() => cover.ActiveInHierarchy && cover.GetComponent<ChangeAlpha>()!.Enabled, NormalFireController_5CH.HoseSeconds + 11, "the black cover");
        Assert.Equal(NormalFireController_5CH.HydrantMarker, f.Record.progressMissionState);
        f.Until(() => f.Director is { } reloaded && reloaded != director, 4, "the chapter reloaded");
        var record = director.GDM!;
        Assert.Equal(tries + 1, record.tryCount[0]);
        var saved = f.World.Prefs.GetString(record.SaveKey, "").Split('?');
        Assert.Equal((tries + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), saved[3]);
        Assert.DoesNotContain("5", f.Frames);
        f.Until(() => f.Ward.tm.currMission == Mission.Mission5_1_1 && f.Rig.ActiveSelf, 20, "the hydrant stage again");
    }
}
