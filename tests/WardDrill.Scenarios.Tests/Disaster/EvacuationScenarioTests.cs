using System.Globalization;
using System.Text.Json;
using WardDrill.Scenarios.Tests.Fire;
using WardDrill.Scenarios.Tests.Support;

namespace WardDrill.Scenarios.Tests.Disaster;

/// <summary>
/// The evacuation scene played headless from the command line with the committed scripts, as a learner plays it: the
/// stickers and the check clicked in the chooser, the patients clicked in order, the walk to the boy and to the fire
/// doors, the table and the doors' hints clicked in view.
/// </summary>
public sealed class EvacuationScenarioTests
{
    private const string Saved = "trnvr1tavelvrinfo";

    private static AppRun Play(string script, string marker, double maxTime) => AppRun.Start(
        "--headless", "--platform", "PC", "--scene", "16Chap_Disaster_Sub", "--marker", marker,
        "--input", Playthrough.ScriptPath(script), "--max-time", maxTime.ToString(CultureInfo.InvariantCulture));

    private static List<string> Missions(AppRun run) =>
        [.. run.Lines.Where(l => l.StartsWith("DisasterSub SetMission ", StringComparison.Ordinal)).Select(l => l["DisasterSub SetMission ".Length..])];

    /// <summary>Slot 3 of the saved learner record: play time, health, failed tries, stars.</summary>
    private static (int Time, int Health, int Tries, int Stars) DisasterSlot(AppRun run)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataFolder, "prefs.json")));
        var fields = doc.RootElement.GetProperty(Saved).GetString()!.Split('?');
        int At(int i) => int.Parse(fields[1 + 4 * 3 + i], CultureInfo.InvariantCulture);
        return (At(0), At(1), At(2), At(3));
    }

    private static void AssertFinished(AppRun run)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}\n{string.Join("\n", run.Lines.TakeLast(30))}");
        Assert.True(run.Logged("Input script finished"), string.Join("\n", run.Lines.TakeLast(30)));
    }

    // Triage right, the order right, the boy, the handkerchief, "West" hot and "New" safe, the result and on to the escape.
    [Fact]
    public void TheWholeSceneLeadsFromTriageToTheWardsEscape()
    {
        using var run = Play("evacuation-pc.jsonl", "2", 260);
        AssertFinished(run);
        Assert.Equal(
        [
            "Mission2_2", "Mission2_3", "Mission2_4", "Mission2_5", "Mission2_Done",
            "Mission3_1", "Mission3_2", "Mission3_3", "Mission3_4", "Mission3_Done",
            "Mission4_1", "Mission4_2_1", "Mission4_2_2",
            "Mission4_3_1", "Mission4_3_2", "Mission4_3_3", "Mission4_3_4", "Mission4_3_Done",
        ], Missions(run));
        Assert.Contains(run.Lines, l => l.StartsWith("calPlayTime:", StringComparison.Ordinal) && l.Contains("Star:", StringComparison.Ordinal));
        // The next control opened the ward's second leg.
        Assert.True(run.Logged("Disaster SetMission Mission4_4_1"));
        var slot = DisasterSlot(run);
        Assert.InRange(slot.Stars, 1, 5);
        Assert.True(slot.Time > 0);
    }

    // The learner plays on with the rig that is shown: the walking rig in the room, then the wheelchair, then the one set off from the hot door.
    [Fact]
    public void TheShownRigIsTheActivePlayerAtEachStep()
    {
        using var run = Play("evacuation-pc.jsonl", "2", 260);
        AssertFinished(run);
        var rigs = run.Lines.Where(l => l.StartsWith("Active player ", StringComparison.Ordinal)).Select(l => l["Active player ".Length..]).ToList();
        Assert.Equal(["WardRoomFPSCamera", "WheelChairBoy", "WheelChairBoytoNew", "WheelChairBoytoNew"], rigs);
    }

    // A failure opens the dangerous door with its fire behind it; the way out opens the safe door, and only that one.
    [Theory]
    [InlineData("evacuation-pc.jsonl", "2", "Fire door New opens, safe", "Fire door West opens")]
    [InlineData("evacuation-hot-door.jsonl", "4", "Fire door West opens, hot", "Fire door New opens")]
    public void TheDoorThatOpensIsTheOneTheOutcomeMeans(string script, string marker, string opened, string notOpened)
    {
        using var run = Play(script, marker, 260);
        AssertFinished(run);
        Assert.True(run.Logged(opened), string.Join("\n", run.Lines.TakeLast(30)));
        Assert.False(run.Logged(notOpened));
    }

    // "West" tested twice: the fire behind it and the failure screen, the try saved at once, a click starts the doors again.
    [Fact]
    public void TheHotDoorOpenedIsAFailedTrySavedAndTheDoorsStartAgain()
    {
        using var run = Play("evacuation-hot-door.jsonl", "4", 120);
        AssertFinished(run);
        Assert.Equal(["Mission4_3_1", "Mission4_3_2", "Mission4_3_3", "Mission4_3_5", "Mission4_3_1"], Missions(run));
        Assert.Equal(2, run.Lines.Count(l => l == "Scene loaded: 16Chap_Disaster_Sub"));
        Assert.Equal(1, DisasterSlot(run).Tries);
        Assert.False(run.Logged("calPlayTime:"));
    }

    // The whole chapter on the phone with deliberate mistakes: one sticker short on patient 2, patient 1 chosen first,
    // and the hot door opened after its test. The attempt reaches the learning server with each mistake at its step and
    // what it was about, the steps entered in order (the fire doors twice), and the chapter's stage scored.
    [Fact]
    public void TheChapterWithMistakesReachesTheServerAsAnAttemptThatNamesThem()
    {
        using var run = WardPlaythrough.Play("ward-mobile-mistakes.jsonl", "Mobile", "1", 480).AssertPlayed();
        var attempt = Assert.Single(run.Server!.Store.Attempts.GetAttempts()).Document;
        var mistakes = attempt.Events.Where(e => e.Kind == "mistake").Select(e => (e.Mission, e.Mistake, e.Detail)).ToList();
        Assert.Equal(
        [
            ("Mission2_3", "WrongSticker", "환자 2"),
            ("Mission3_1", "WrongPatientOrder", "1번째: 환자 1"),
            ("Mission4_3_5", "HotDoor", "서관 방화문"),
        ], mistakes);
        var entered = attempt.Events.Where(e => e.Kind == "mission_entered").Select(e => e.Mission).ToList();
        Assert.Equal(2, entered.Count(m => m == "Mission4_3_1"));
        Assert.True(entered.IndexOf("Mission2_2") < entered.IndexOf("Mission3_1") && entered.IndexOf("Mission3_1") < entered.IndexOf("Mission4_3_Done"));
        var stage = Assert.Single(attempt.Stages);
        Assert.Equal((3, 1), (stage.Stage, stage.Tries));
        Assert.InRange(stage.Stars, 1, 5);
    }
}
