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
    // what it was about, the steps entered in order (the fire doors twice), and the chapter's stage scored. The final
    // result's debrief names the three mistakes in plain words.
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

        var debrief = run.Seen.Debrief;
        Assert.StartsWith("실수 3회", debrief.Summary);
        Assert.Contains("훈련 시간", debrief.Result);
        Assert.Contains("실패 1회", debrief.Result);
        Assert.Equal(["잘못된 분류표", "잘못된 대피 순서", "뜨거운 문 열기"], debrief.Mistakes);
    }

    private const string Sub = "16Chap_Disaster_Sub";

    // Marker "2": mission 2-2 a second in, with the state panel up; the name cards come up a second apart, so the
    // first close-up with the chooser is 2 + 4 + 4 s after the mission starts.
    [Fact]
    public void TriageBeginsASecondInAndTheFirstCloseUpFollows()
    {
        using var run = WardPlaythrough.Play("", "PC", "2", 14, Sub);
        double mission = run.LoggedAt("DisasterSub SetMission Mission2_2");
        Assert.InRange(mission, 0.9, 1.1);
        Assert.True(run.ShownAt("StatePanel") <= mission);
        Assert.InRange(run.ShownAt("WardCameras/P1") - mission, 9.9, 10.1);
        Assert.InRange(run.ShownAt("StickerPanel") - mission, 9.9, 10.1);
        Assert.Contains("환자상태에 맞는 스티커를 붙여주세요.", run.Seen.Texts("TopMessagePanel"));
    }

    // Marker "3" comes back to the room at mission 4-1; marker "5" (the scene already passed) starts nothing.
    [Theory]
    [InlineData("3", new[] { "Mission4_1" })]
    [InlineData("5", new string[0])]
    public void TheMarkerChoosesWhereTheSceneStarts(string marker, string[] missions)
    {
        using var run = WardPlaythrough.Play("", "PC", marker, 4, Sub);
        Assert.Equal(missions, Missions(run.App));
    }

    // A wrong set for each patient: the line that says how many are wanted, the buzz, the mission kept until the right
    // set. Patient 1 chosen first in the order: the buzz and "again", and the order still waits for its first patient.
    [Fact]
    public void WrongStickersAndAWrongFirstPatientKeepTheMission()
    {
        using var run = WardPlaythrough.Play("evacuation-wrong-answers.jsonl", "PC", "2", 90, Sub).AssertPlayed();
        Assert.Equal(
        [
            "Mission2_2", "Mission2_3", "Mission2_4", "Mission2_5", "Mission2_Done",
            "Mission3_1", "Mission3_2", "Mission3_3", "Mission3_4", "Mission3_Done", "Mission4_1",
        ], Missions(run.App));
        var wanted = run.Seen.Texts("TopMessagePanel").Where(t => t.StartsWith("맞는 스티커", StringComparison.Ordinal)).ToList();
        Assert.Equal(["맞는 스티커 1개를 고르세요.", "맞는 스티커 2개를 고르세요.", "맞는 스티커 1개를 고르세요.", "맞는 스티커 1개를 고르세요."], wanted);
        Assert.Equal(4, run.App.Lines.Count(l => l == "DisasterSub plays Fault") - 1);
        var lines = run.App.Lines.ToList();
        int wrong = lines.FindLastIndex(l => l == "DisasterSub plays Fault");
        int again = lines.FindIndex(wrong, l => l == "DisasterSub plays Retry");
        int second = lines.IndexOf("DisasterSub SetMission Mission3_2");
        Assert.True(lines.IndexOf("DisasterSub SetMission Mission3_1") < wrong && wrong < again && again < second, run.Tail());
    }

    // Mission 4-1: the circle by the boy 10 s in, "원 안으로 이동하세요." 8 s later and every 8 s, until the learner walks in.
    [Fact]
    public void TheCircleIsRemindedEveryEightSecondsUntilTheLearnerWalksIn()
    {
        using var run = WardPlaythrough.Play("evacuation-circle.jsonl", "PC", "3", 70, Sub).AssertPlayed();
        double mission = run.LoggedAt("DisasterSub SetMission Mission4_1");
        Assert.InRange(run.ShownAt("BoyTargetPos/Hint") - mission, 9.9, 10.1);
        var reminders = run.Seen.PromptsShown.Where(p => p.Text == "원 안으로 이동하세요.").Select(p => p.At - mission).ToList();
        // The script walks in 32 s after the mission began, before the third reminder was due at 34 s.
        Assert.True(reminders.Count == 2, string.Join(", ", reminders));
        Assert.InRange(reminders[0], 17.9, 18.2);
        Assert.InRange(reminders[1], 25.9, 26.2);
        Assert.True(run.LoggedAt("DisasterSub SetMission Mission4_2_1") < mission + 34);
    }

    // On the phone from the start-up link at marker "3": the circle, then the table touched: frame "4" about 7 s later,
    // and the learner pushes the boy's wheelchair from its start place.
    [Fact]
    public void TheTableWetsTheHandkerchiefAndFrameFourFollows()
    {
        using var run = WardPlaythrough.Play("evacuation-table-mobile.jsonl", "Mobile", "3", 90).AssertPlayed();
        double touched = run.Seen.ActedAt("OnTable");
        Assert.InRange(run.LoggedAt("MissionNo:4") - touched, 6.9, 7.2);
        Assert.Contains(4, run.Frames);
        Assert.True(run.ShownAt("MissionBottle") < run.ShownAt("MissionBoy"));
        Assert.InRange(run.ShownAt("WheelChairBoy") - touched, 6.9, 7.2);
        Assert.InRange(run.Seen.WheelChairFromStart!.Value, 0f, 0.01f);
    }

    // The pause on the desktop: Escape frees the pointer; the resume locks it again where the learner looks around
    // (pushing the wheelchair to the fire doors) and leaves it free over the sticker chooser, which is clicked.
    [Theory]
    [InlineData("evacuation-pause-doors.jsonl", "4", true)]
    [InlineData("evacuation-pause-stickers.jsonl", "2", false)]
    public void TheResumeLocksThePointerAgainOnlyWhereTheLearnerLooksAround(string script, string marker, bool relocked)
    {
        using var run = WardPlaythrough.Play(script, "PC", marker, 40, Sub).AssertPlayed();
        double paused = run.ShownAt("PauseMobilePanel");
        double resumed = run.Seen.ActedAt("PauseMobilePanel/Card/ResumeButton");
        bool LockedAt(double t) => run.Seen.PointerLocks.Last(p => p.At <= t).Locked;
        Assert.Equal(relocked, LockedAt(paused - 0.05));
        Assert.False(LockedAt(paused));
        Assert.Equal(relocked, LockedAt(resumed + 0.1));
    }
}
