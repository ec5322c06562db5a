/*
 * Turns the records from OfficeQueries and the store into the office's pages. Each public page
 * method builds its content from smaller Markup pieces and passes it to OfficeLayout.Page, which
 * adds the frame; OfficeCharts supplies the drawings. The methods keep no state and load nothing
 * themselves, so whatever a page shows has to be handed in by OfficeEndpoints. Strings are encoded
 * where they fill a hole of Markup.Of, so helpers return Markup for tags and plain strings for
 * text.
 */
using System.Globalization;
using WardDrill.LearningServer.Attempts;

namespace WardDrill.LearningServer.Office;

/// <summary>The training office's pages, rendered on the server; every value from the database goes in as text.</summary>
internal static class OfficePages
{
    /// <summary>
    /// The hidden token must equal the one in the form cookie, which SignInForm sets in the same
    /// response. After a failed attempt the id is filled in again and the focus moves to the
    /// password; with an empty id it starts on the id.
    /// </summary>
    public static Markup SignIn(string formToken, string? error, string trainerId = "") => OfficeLayout.Page("로그인", null, "", Markup.Of($"""
        <form method="post" action="/office/login" class="box">
          <h1>교육 관리 로그인</h1>
          {Error(error)}
          <input type="hidden" name="csrf" value="{formToken}">
          <label for="trainer_id">아이디</label>
          <input type="text" id="trainer_id" name="trainer_id" value="{trainerId}" autocomplete="username" required{(trainerId.Length == 0 ? Markup.Of($" autofocus") : Markup.Empty)}>
          <label for="password">비밀번호</label>
          <input type="password" id="password" name="password" autocomplete="current-password" required{(trainerId.Length == 0 ? Markup.Empty : Markup.Of($" autofocus"))}>
          <button type="submit" class="primary">로그인</button>
        </form>
        """));

    public static Markup Learners(OfficeSession session, IReadOnlyList<OfficeQueries.Learner> learners)
    {
        // A lazy query: the rows are rendered when the table's hole is filled. A learner without
        // attempts still gets a row, with dashes for the stars and the date.
        var rows = learners.Select(l => Markup.Of($"""
            <tr>
              <td><a href="{LearnerHref(l.LearnerId)}">{l.LearnerId}</a></td>
              <td>{Latest(l, "fire")}</td>
              <td>{Latest(l, "disaster")}</td>
              <td class="num">{l.Attempts}</td>
              <td>{(l.LastStarted is { } at ? Markup.Text(Stamp(at)) : Markup.Of($"""<span class="none">—</span>"""))}</td>
              <td>{Markup.Join(l.Enrolments.Select(Progress))}</td>
            </tr>
            """));
        var body = learners.Count == 0
            ? Markup.Of($"""<p class="none">등록된 학습자가 없습니다.</p>""")
            : Markup.Of($"""
                <table>
                  <thead><tr><th>학습자 ID</th><th>{OfficeTexts.Chapter("fire")} · 최근 별점</th><th>{OfficeTexts.Chapter("disaster")} · 최근 별점</th><th class="num">시도</th><th>최근 시도</th><th>진도</th></tr></thead>
                  <tbody>{rows}</tbody>
                </table>
                """);
        return OfficeLayout.Page("학습자", session, OfficeLayout.NavLearners, Markup.Of($"""
            <h1>학습자</h1>
            <p class="lead">학습자별로 각 훈련의 가장 최근 시도에서 받은 별점입니다. 학습자 ID를 누르면 시도 기록을 볼 수 있습니다.</p>
            {body}
            """));
    }

    public static Markup Learner(OfficeSession session, string learnerId, IReadOnlyList<StoredAttempt> attempts, StoredAttempt? shown)
    {
        // With no attempt shown, shown?.RowId is null and equals no row's number, so every row
        // keeps its link to the details.
        var list = attempts.Count == 0
            ? Markup.Of($"""<p class="none">아직 받은 시도 기록이 없습니다.</p>""")
            : Markup.Of($"""
                <table>
                  <thead><tr><th>시작</th><th>훈련</th><th class="num">소요 시간</th><th>단계별 별점</th><th class="num">실수</th><th class="num">안내 반복</th><th></th></tr></thead>
                  <tbody>{attempts.Select(a => AttemptRow(learnerId, a, a.RowId == shown?.RowId))}</tbody>
                </table>
                """);
        return OfficeLayout.Page($"학습자 {learnerId}", session, OfficeLayout.NavLearners, Markup.Of($"""
            <p class="small"><a href="/office">학습자</a> › {learnerId}</p>
            <h1>{learnerId}</h1>
            <h2>시도 기록</h2>
            {list}
            {(shown == null ? Markup.Empty : AttemptDetail(shown))}
            """));
    }

    public static Markup Cohort(OfficeSession session, string chapter, OfficeQueries.Cohort cohort)
    {
        // The empty key stands for all chapters and leaves the query out of the address. The class
        // attribute is added as Markup, since the quotes of a plain string would be encoded and
        // break the tag.
        var filters = Markup.Join(new[] { ("", "전체"), ("fire", OfficeTexts.Chapter("fire")), ("disaster", OfficeTexts.Chapter("disaster")) }
            .Select(f => Markup.Of($"""<a href="/office/cohort{(f.Item1.Length == 0 ? "" : "?chapter=" + f.Item1)}"{(f.Item1 == chapter ? Markup.Of($" class=\"active\"") : Markup.Empty)}>{f.Item2}</a>""")));
        var mistakes = cohort.Mistakes.Count == 0
            ? Markup.Of($"""<p class="none">기록된 실수가 없습니다.</p>""")
            : OfficeCharts.Mistakes(cohort.Mistakes);
        // Rows keep the order in which the query returns them. The share is taken of the cohort's
        // learners, not of its attempts.
        var hesitations = cohort.Hesitations.Count == 0
            ? Markup.Of($"""<p class="none">안내가 반복된 단계가 없습니다.</p>""")
            : Markup.Of($"""
                <table>
                  <thead><tr><th>단계</th><th class="num">안내를 다시 받은 학습자</th><th class="num">비율</th><th class="num">안내 반복 횟수</th></tr></thead>
                  <tbody>{cohort.Hesitations.Select(h => Markup.Of($"""
                    <tr><td>{h.Title} <span class="small">{h.Mission}</span></td><td class="num">{h.Learners}명</td><td class="num">{Share(h.Learners, cohort.Learners)}</td><td class="num">{h.Reminders}회</td></tr>
                    """))}</tbody>
                </table>
                """);
        return OfficeLayout.Page("집단 분석", session, OfficeLayout.NavCohort, Markup.Of($"""
            <h1>집단 분석</h1>
            <p class="lead">모든 학습자의 시도를 모아, 어느 단계에서 실수가 많고 어느 단계에서 머뭇거리는지 보여 줍니다.</p>
            <div class="filters">{filters}</div>
            <div class="cards">
              <div class="card"><div class="k">학습자</div><div class="v">{cohort.Learners}명</div></div>
              <div class="card"><div class="k">시도</div><div class="v">{cohort.Attempts}회</div></div>
              <div class="card"><div class="k">실수</div><div class="v">{cohort.Mistakes.Sum(m => m.Total)}회</div></div>
            </div>
            <h2>단계별 실수</h2>
            {mistakes}
            <h2>가장 많이 머뭇거린 단계</h2>
            <p class="small">안내가 반복되었다는 것은 학습자가 그 단계에서 다음 행동을 찾지 못하고 머뭇거렸다는 뜻입니다.</p>
            {hesitations}
            """));
    }

    /// <summary>
    /// The field names are the ones the POST handler in OfficeEndpoints reads. The required and
    /// minlength attributes merely save a round trip; the handler checks length and confirmation
    /// again.
    /// </summary>
    public static Markup Password(OfficeSession session, string? error, string? notice) =>
        OfficeLayout.Page("비밀번호 변경", session, OfficeLayout.NavPassword, Markup.Of($"""
            <form method="post" action="/office/password" class="box">
              <h1>비밀번호 변경</h1>
              {Error(error)}
              {(notice == null ? Markup.Empty : Markup.Of($"""<p class="notice">{notice}</p>"""))}
              <input type="hidden" name="csrf" value="{session.CsrfToken}">
              <label for="current">현재 비밀번호</label>
              <input type="password" id="current" name="current" autocomplete="current-password" required>
              <label for="new_password">새 비밀번호 (8자 이상)</label>
              <input type="password" id="new_password" name="new_password" autocomplete="new-password" required minlength="8">
              <label for="confirm">새 비밀번호 확인</label>
              <input type="password" id="confirm" name="confirm" autocomplete="new-password" required minlength="8">
              <button type="submit" class="primary">변경</button>
            </form>
            """));

    /// <summary>
    /// The empty key leaves all navigation links unmarked, as these messages belong to no entry.
    /// </summary>
    public static Markup Message(OfficeSession? session, string title, string text) =>
        OfficeLayout.Page(title, session, "", Markup.Of($"""
            <h1>{title}</h1>
            <p class="lead">{text}</p>
            <p><a href="/office">학습자 목록으로</a></p>
            """));

    /// <summary>
    /// Escapes the id for a URL, so "a&amp;b c" becomes "a%26b%20c" and stays one parameter. The
    /// result is not yet encoded for HTML; the Markup hole it is put into does that, turning the
    /// &amp; before attempt into a reference the browser reads back. Without an attempt number the
    /// learner page picks the first in its list.
    /// </summary>
    public static string LearnerHref(string learnerId, long? attempt = null) =>
        "/office/learner?id=" + Uri.EscapeDataString(learnerId) + (attempt is { } a ? "&attempt=" + a.ToString(CultureInfo.InvariantCulture) : "");

    private static Markup AttemptRow(string learnerId, StoredAttempt stored, bool shown)
    {
        var a = stored.Document;
        // Mistakes and reminders are counted from the attempt's events. The row being shown gets a
        // badge where the others have a link.
        return Markup.Of($"""
            <tr>
              <td>{Stamp(a.StartedAt)}</td>
              <td>{OfficeTexts.Chapter(a.Chapter)}</td>
              <td class="num">{OfficeTexts.Clock((a.EndedAt - a.StartedAt).TotalSeconds)}</td>
              <td>{StageStars(a.Stages)}</td>
              <td class="num">{a.Events.Count(e => e.Kind == AttemptEvent.MistakeMade)}</td>
              <td class="num">{a.Events.Count(e => e.Kind == AttemptEvent.ReminderShown)}</td>
              <td>{(shown ? Markup.Of($"""<span class="badge">보는 중</span>""") : Markup.Of($"""<a href="{LearnerHref(learnerId, stored.RowId)}">자세히</a>"""))}</td>
            </tr>
            """);
    }

    private static Markup AttemptDetail(StoredAttempt stored)
    {
        var a = stored.Document;
        // Maps each mission to the Detail of its first entry event. Grouping comes first because a
        // mission can be entered more than once, and ToDictionary throws on a duplicate key.
        var titles = a.Events.Where(e => e.Kind == AttemptEvent.MissionEntered && e.Mission.Length > 0)
            .GroupBy(e => e.Mission).ToDictionary(g => g.Key, g => g.First().Detail);
        // Falls back to the mission's own id if it has no entry event or an empty title. The
        // titles come from the whole attempt, so an event logged before the mission's entry gets
        // its title too.
        string Step(string mission) => mission.Length == 0 ? "" : titles.TryGetValue(mission, out var t) && t.Length > 0 ? t : mission;

        var stages = a.Stages.Count == 0
            ? Markup.Of($"""<p class="none">단계 결과가 없습니다.</p>""")
            : Markup.Of($"""
                <table>
                  <thead><tr><th>단계</th><th class="num">시간</th><th class="num">체력</th><th class="num">실패</th><th>별점</th></tr></thead>
                  <tbody>{a.Stages.Select(s => Markup.Of($"""
                    <tr><td>{(s.Name.Length > 0 ? s.Name : OfficeTexts.StageSlot(s.Stage))}</td><td class="num">{OfficeTexts.Clock(s.TimeSeconds)}</td><td class="num">{s.Health}</td><td class="num">{s.Tries}</td><td>{Stars(s.Stars)}</td></tr>
                    """))}</tbody>
                </table>
                """);
        // The last column depends on the kind: a mistake shows its label, followed by its detail
        // if there is one; an entered mission stays blank, since its Detail serves as the title in
        // the step column; other events show their detail.
        var timeline = a.Events.Count == 0
            ? Markup.Of($"""<p class="none">기록된 사건이 없습니다.</p>""")
            : Markup.Of($"""
                <table>
                  <thead><tr><th class="num">시간</th><th>구분</th><th>단계</th><th>내용</th></tr></thead>
                  <tbody>{a.Events.Select(e => Markup.Of($"""
                    <tr><td class="num">{OfficeTexts.Clock(e.GameTime)}</td><td>{Kind(e)}</td><td>{Step(e.Mission)}</td><td>{(e.Kind == AttemptEvent.MistakeMade ? OfficeTexts.Mistake(e.Mistake) + (e.Detail.Length > 0 ? " — " + e.Detail : "") : e.Kind == AttemptEvent.MissionEntered ? "" : e.Detail)}</td></tr>
                    """))}</tbody>
                </table>
                """);
        // Without samples the chart is left out, its mistake dots included; the mistakes still
        // appear in the timeline.
        var health = a.Health.Count == 0
            ? Markup.Of($"""<p class="none">체력 기록이 없습니다.</p>""")
            : Markup.Of($"""{OfficeCharts.Health(a)}<p class="small">선은 체력(0~100), 점은 실수입니다. 점에 마우스를 올리면 무슨 실수였는지 보입니다.</p>""");
        return Markup.Of($"""
            <h2>{Stamp(a.StartedAt)} · {OfficeTexts.Chapter(a.Chapter)}</h2>
            <p class="small">과정 {a.CourseCd} · 수강 번호 {a.TakeCourseSeq} · 소요 시간 {OfficeTexts.Clock((a.EndedAt - a.StartedAt).TotalSeconds)} · 시도 ID {a.AttemptId}</p>
            {stages}
            <h2>체력 변화</h2>
            {health}
            <h2>진행 기록</h2>
            {timeline}
            """);
    }

    private static Markup Kind(AttemptEvent e) => e.Kind switch
    {
        AttemptEvent.MistakeMade => Markup.Of($"""<span class="badge mistake">{OfficeTexts.EventKind(e.Kind)}</span>"""),
        AttemptEvent.ReminderShown => Markup.Of($"""<span class="badge reminder">{OfficeTexts.EventKind(e.Kind)}</span>"""),
        _ => Markup.Of($"""<span class="badge">{OfficeTexts.EventKind(e.Kind)}</span>"""),
    };

    /// <summary>
    /// No attempt in the chapter and an attempt without stages both show as a dash.
    /// </summary>
    private static Markup Latest(OfficeQueries.Learner learner, string chapter)
    {
        if (!learner.Latest.TryGetValue(chapter, out var latest)) return Markup.Of($"""<span class="none">—</span>""");
        return StageStars(latest.Stages);
    }

    private static Markup StageStars(IReadOnlyList<AttemptStage> stages)
    {
        // Has to come before the mean, because Average throws on an empty list of numbers.
        if (stages.Count == 0) return Markup.Of($"""<span class="none">—</span>""");
        // Halves round up: stages with 2 and 3 stars average 2.5 and show 3, where the default
        // rounding to even would show 2.
        var mean = (int)Math.Round(stages.Average(s => s.Stars), MidpointRounding.AwayFromZero);
        var each = string.Join(" · ", stages.Select(s => $"{(s.Name.Length > 0 ? s.Name : OfficeTexts.StageSlot(s.Stage))} {s.Stars}"));
        return Markup.Of($"""{Stars(mean)}<div class="small">{each}</div>""");
    }

    private static Markup Stars(int stars)
    {
        // Keeps both counts below from going negative, which would make the string constructor
        // throw. With 3 stars the row is three lit and two pale.
        stars = Math.Clamp(stars, 0, 5);
        return Markup.Of($"""<span class="stars" title="{stars}/5" aria-label="별 {stars}개">{new string('★', stars)}<span class="off">{new string('★', 5 - stars)}</span></span>""");
    }

    /// <summary>
    /// The badge appears for exactly "Y"; any other value, a lower-case y included, shows the
    /// progress alone.
    /// </summary>
    private static Markup Progress(OfficeQueries.Enrolment e) => Markup.Of($"""
        <div class="small">{e.CourseCd} · {e.StudyFrameNo}/{e.TotalFrameCount} {(e.PassYN == "Y" ? Markup.Of($"""<span class="badge pass">수료</span>""") : Markup.Empty)}</div>
        """);

    private static Markup Error(string? error) => error == null ? Markup.Empty : Markup.Of($"""<p class="error" role="alert">{error}</p>""");

    /// <summary>
    /// 100.0 forces floating-point division: 1 of 3 gives 33%. A half rounds to the even number, so
    /// 1 of 8, or 12.5, gives 12%. An empty cohort gives a dash in place of a division by zero.
    /// </summary>
    private static string Share(int part, int whole) => whole == 0 ? "—" : Math.Round(100.0 * part / whole).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Shows the clock time in the offset the value carries, without converting it or printing the
    /// offset.
    /// </summary>
    private static string Stamp(DateTimeOffset at) => at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
