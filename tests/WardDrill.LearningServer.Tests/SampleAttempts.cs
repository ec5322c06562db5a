/*
 * Builds one fixed fire attempt and posts attempts to the server's attempts address. The default
 * arguments match the seeded learner and enrolment, so an unchanged attempt fits a server started
 * with default options. Every value is constant, so tests can look for exact texts and times, and
 * they pass a different attempt id when they need a distinct attempt.
 */
using System.Net.Http.Headers;
using System.Text;
using WardDrill.Game.Shell;
using WardDrill.LearningServer;

namespace WardDrill.LearningServer.Tests;

/// <summary>Attempts as the program builds them, and the request that carries one to the server.</summary>
internal static class SampleAttempts
{
    /// <summary>
    /// The same clock time as RunningServer.StartDate, but with a fixed +9 hour offset, so it means
    /// 00:30 UTC whatever the time zone of the test machine.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 4, 9, 30, 0, TimeSpan.FromHours(9));

    /// <summary>A fire attempt of the demo learner's enrolment 1001: two stages, a wrong number, a reminder, a burn.</summary>
    public static ChapterAttempt Fire(string attemptId = "a1", string userId = "demo", string seq = "1001", string courseCd = CourseCodes.Fire) => new()
    {
        AttemptId = attemptId,
        UserId = userId,
        CourseCd = courseCd,
        TakeCourseSeq = seq,
        ChapterNo = "1",
        Chapter = ChapterAttempt.FireChapter,
        StartedAt = Start,
        EndedAt = Start.AddSeconds(412),
        Stages =
        [
            new StageResult(0, "일반 화재", 185.5, 90, 0, 4),
            new StageResult(1, "유류 화재", 120, 70, 1, 3),
        ],
        Events =
        [
            new TimelineEvent(2, TimelineEventKind.MissionEntered, "Mission1", Detail: "병실 문 열기"),
            new TimelineEvent(20, TimelineEventKind.MissionEntered, "Mission2_1", Detail: "화재 신고"),
            new TimelineEvent(41.5, TimelineEventKind.ReminderShown, "Mission2_1", Detail: "2590으로 신고하세요."),
            new TimelineEvent(52.25, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.WrongNumber, "1190"),
            new TimelineEvent(140, TimelineEventKind.MissionEntered, "Mission5_1_1", Detail: "유류 화재 진압"),
            new TimelineEvent(151, TimelineEventKind.Mistake, "Mission5_1_1", MistakeKind.Burned, "불에 너무 가까이 섰습니다."),
        ],
        Health = [new HealthSample(0, 100), new HealthSample(150, 100), new HealthSample(152, 90), new HealthSample(300, 70)],
    };

    public static StringContent Json(string json) => new(json, Encoding.UTF8, "application/json");

    /// <summary>
    /// Uses the program's own serialiser, so the server receives the same JSON the game would
    /// produce.
    /// </summary>
    public static Task<HttpResponseMessage> SendAsync(RunningServer server, ChapterAttempt attempt) => SendAsync(server, attempt.ToJson());

    /// <summary>
    /// Takes raw text so that a test can also send altered or malformed JSON.
    /// </summary>
    public static Task<HttpResponseMessage> SendAsync(RunningServer server, string json) =>
        server.Client.PostAsync("/warddrill/attempts", Json(json));
}
