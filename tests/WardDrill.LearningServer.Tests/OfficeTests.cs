/*
 * Checks the training office over HTTP: access without a session, signing in and out, password
 * changes, the learner and cohort pages, and the CSV export. Each test starts its own server
 * through StartAsync, with changed options where it needs them, so no data passes from one test to
 * another. Tests of the pages first send attempts as the learners' program would, then sign in
 * with OfficeClient and look for exact pieces of HTML or CSV. A changed label or tag in the office
 * can therefore fail a test here although the figures are still right.
 */
using System.Net;
using System.Text;
using WardDrill.Game.Shell;
using WardDrill.LearningServer;
using WardDrill.LearningServer.Storage;

namespace WardDrill.LearningServer.Tests;

/// <summary>
/// Abstract, so the runner takes the tests only through the nested classes below, each of which
/// runs the whole set against its own kind of store.
/// </summary>
public abstract class OfficeTests(StoreKind backend) : StoreBackendTests(backend)
{
    public sealed class OnSqlite() : OfficeTests(StoreKind.Sqlite);

    public sealed class OnPostgreSql() : OfficeTests(StoreKind.PostgreSql);

    // No page, export or form of the office answers without a trainer's session: each sends the browser to the
    // sign-in, also with a made-up session cookie.
    [SkippableTheory]
    [InlineData("GET", "/office")]
    [InlineData("GET", "/office/")]
    [InlineData("GET", "/office/learner?id=demo")]
    [InlineData("GET", "/office/cohort?chapter=fire")]
    [InlineData("GET", "/office/attempts.csv")]
    [InlineData("GET", "/office/password")]
    [InlineData("GET", "/office/no-such-page")]
    [InlineData("POST", "/office/logout")]
    [InlineData("POST", "/office/password")]
    [InlineData("DELETE", "/office/learner?id=demo")]
    public async Task TestNothingWithoutASession(string method, string path)
    {
        await using var server = await StartAsync();
        // The first round sends no cookie and the second one the server never issued; both must
        // end in the same way.
        foreach (var cookie in new[] { null, "wd_office=made-up-session-token" })
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (cookie != null) request.Headers.Add("Cookie", cookie);
            // The token is made up too, but the answer must still be the redirect to the sign-in
            // and not the refusal of a bad form.
            if (method == "POST") request.Content = new FormUrlEncodedContent([new("csrf", "x")]);

            using var response = await server.Client.SendAsync(request);

            Assert.Equal(HttpStatusCode.Redirect, response.StatusCode);
            Assert.Equal("/office/login", response.Headers.Location?.OriginalString);
            // Some paths name the learner demo, so this also catches a redirect whose body repeats
            // the request or holds part of the page.
            Assert.DoesNotContain("demo", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }
    }

    // A trainer signs in with the seeded id and password and gets a session cookie the page's script could not read
    // and another site could not send; a wrong password, an unknown id or a form without its page's token is refused.
    [SkippableTheory]
    [InlineData("trainer", "trainer1234", "page", 302, null)]
    [InlineData("trainer", "wrong-password", "page", 401, "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("nobody", "trainer1234", "page", 401, "아이디 또는 비밀번호가 일치하지 않습니다.")]
    [InlineData("trainer", "", "page", 400, "아이디와 비밀번호를 입력하세요.")]
    [InlineData("trainer", "trainer1234", "none", 400, "요청을 확인할 수 없습니다. 페이지를 새로 고친 뒤 다시 시도하세요.")]
    [InlineData("trainer", "trainer1234", "other", 400, "요청을 확인할 수 없습니다. 페이지를 새로 고친 뒤 다시 시도하세요.")]
    [InlineData("trainer", "trainer1234", "no-cookie", 400, "요청을 확인할 수 없습니다. 페이지를 새로 고친 뒤 다시 시도하세요.")]
    public async Task TestSignIn(string trainerId, string password, string token, int status, string? message)
    {
        await using var server = await StartAsync();
        var office = new OfficeClient(server);
        (await office.GetAsync("/office/login")).Dispose();
        // The page's token is still posted here, but without the cookie that came with it; the
        // form must be refused when either half is missing.
        if (token == "no-cookie") office.ForgetCookie("wd_office_form");

        // "page" and "no-cookie" pass null and so send the token just read, "other" sends a
        // foreign one and "none" leaves the field out.
        using var response = await office.PostAsync("/office/login", [new("trainer_id", trainerId), new("password", password)],
            token: token == "other" ? "a-token-of-another-page" : null, withToken: token != "none");

        Assert.Equal(status, (int)response.StatusCode);
        // Only the row that succeeds has no message. The refused ones must show their reason and
        // leave the client without a session cookie, then stop here.
        if (message != null)
        {
            Assert.Contains(message, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
            Assert.Null(office.SessionCookie);
            return;
        }
        var cookie = Assert.Single(response.Headers.GetValues("Set-Cookie"), c => c.StartsWith("wd_office=", StringComparison.Ordinal));
        // The whole attribute list is compared, sorted and in lower case, so an added or dropped
        // attribute fails as well. The expires date is left out because it changes with the clock;
        // 28800 seconds are 8 hours.
        Assert.Equal(["httponly", "max-age=28800", "path=/office", "samesite=strict"],
            cookie.Split(';').Skip(1).Select(a => a.Trim().ToLowerInvariant()).Where(a => !a.StartsWith("expires=", StringComparison.Ordinal)).Order());
        // PageAsync asserts status 200, so this shows that the cookie just received really opens
        // the office.
        Assert.Contains("학습자", await office.PageAsync("/office"), StringComparison.Ordinal);
        Assert.Contains(server.LogLines, l => l == "Office sign-in of trainer \"trainer\"");
    }

    // The trainer is a setting: another id and password are seeded, the defaults then do not sign in, and the
    // password is kept only as a salted hash.
    [SkippableFact]
    public async Task TestTrainerTakesConfiguredCredentials()
    {
        await using var server = await StartAsync(o =>
        {
            o.OfficeTrainerId = "kim.edu";
            o.OfficeTrainerPassword = "Edu-Room-2025";
        });

        // SignInAsync asserts the redirect to the office itself, so the call alone proves that the
        // configured id and password work.
        await OfficeClient.SignInAsync(server, "kim.edu", "Edu-Room-2025");
        using var refused = await new OfficeClient(server).SignInWithAsync("trainer", "trainer1234");

        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        // Exactly one row means that the configured trainer is seeded in place of the default one,
        // not beside it.
        var row = Assert.Single(await server.Database.ReadAsync("SELECT trainer_id, password_hash FROM trainers;"));
        Assert.Equal("kim.edu", row[0]);
        // The stored bytes are read as text to show that the password does not stand in them in
        // plain form.
        Assert.DoesNotContain("Edu-Room-2025", Encoding.UTF8.GetString((byte[])row[1]), StringComparison.Ordinal);
    }

    // A form of a signed-in trainer posted without its token (or with another) does nothing; with it, signing out
    // ends the session for good.
    [SkippableFact]
    public async Task TestSignOutNeedsTheFormToken()
    {
        await using var server = await StartAsync();
        var office = await OfficeClient.SignInAsync(server);
        await office.PageAsync("/office");

        using var noToken = await office.PostAsync("/office/logout", [], withToken: false);
        using var wrongToken = await office.PostAsync("/office/logout", [], token: "not-the-session-token");

        Assert.Equal(HttpStatusCode.BadRequest, noToken.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, wrongToken.StatusCode);
        // Still answering 200 proves that neither refused post ended the session. The read also
        // gives the client the current form token for the real sign-out.
        await office.PageAsync("/office");

        // Kept now because the client drops the cookie when the sign-out response deletes it.
        // Putting it back afterwards shows that the session has ended on the server and not only
        // in the browser.
        var session = office.SessionCookie!;
        using var signOut = await office.PostAsync("/office/logout", []);
        Assert.Equal("/office/login", signOut.Headers.Location?.OriginalString);
        office.SetCookie("wd_office", session);
        using var after = await office.GetAsync("/office");
        Assert.Equal(HttpStatusCode.Redirect, after.StatusCode);
    }

    // A session lasts as long as the setting says, then the office asks for the sign-in again.
    [SkippableFact]
    public async Task TestSessionExpires()
    {
        // One second keeps the test short, but the page read below must come within that second of
        // the sign-in. The later wait of 1.3 seconds leaves 0.3 to spare.
        await using var server = await StartAsync(o => o.OfficeSessionLifetime = TimeSpan.FromSeconds(1));
        var office = await OfficeClient.SignInAsync(server);
        await office.PageAsync("/office");

        await Task.Delay(TimeSpan.FromSeconds(1.3));
        using var late = await office.GetAsync("/office");

        Assert.Equal(HttpStatusCode.Redirect, late.StatusCode);
    }

    // A new password takes effect at once: the old one no longer signs in, and the trainer's other sessions end.
    [SkippableFact]
    public async Task TestPasswordChange()
    {
        await using var server = await StartAsync();
        // A second session of the same trainer, opened before the change, to show that it is ended
        // from the other one.
        var elsewhere = await OfficeClient.SignInAsync(server);
        var office = await OfficeClient.SignInAsync(server);
        // Reading the form gives the client the token that the three posts below send.
        await office.PageAsync("/office/password");

        // The order matters: the third post gives trainer1234 as the current password, so it
        // succeeds only if the two refused ones changed nothing.
        using var wrongCurrent = await office.PostAsync("/office/password", [new("current", "nope"), new("new_password", "New-Pass-2025"), new("confirm", "New-Pass-2025")]);
        using var tooShort = await office.PostAsync("/office/password", [new("current", "trainer1234"), new("new_password", "short"), new("confirm", "short")]);
        using var changed = await office.PostAsync("/office/password", [new("current", "trainer1234"), new("new_password", "New-Pass-2025"), new("confirm", "New-Pass-2025")]);

        Assert.Contains("현재 비밀번호가 일치하지 않습니다.", await wrongCurrent.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.BadRequest, tooShort.StatusCode);
        Assert.Contains("비밀번호를 바꾸었습니다.", await changed.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The trainer who made the change stays signed in, while the session elsewhere is sent
        // back to the sign-in.
        await office.PageAsync("/office");
        Assert.Equal(HttpStatusCode.Redirect, (await elsewhere.GetAsync("/office")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await new OfficeClient(server).SignInWithAsync("trainer", "trainer1234")).StatusCode);
        // Asserts by itself that the new password is accepted.
        await OfficeClient.SignInAsync(server, "trainer", "New-Pass-2025");
    }

    // Ids, names and texts from learners and the program are shown as text on every page: markup in them never runs.
    [SkippableFact]
    public async Task TestValuesShowAsText()
    {
        // Each hostile text has its own number, so a failure shows which field came through: 1 the
        // learner id, 2 the stage name, 3 the step title, 4 the detail of a mistake. The course
        // sequence instead starts with a quote and a bracket, to break out of an attribute.
        const string id = "<script>alert(1)</script>";
        await using var server = await StartAsync(o =>
        {
            o.Learners.Add(new SeedLearner(id, "pw-1234"));
            o.Enrolments = [new SeedEnrolment(id, CourseCodes.Fire, "\"><b>9</b>", RunningServer.StartDate)];
        });
        // The user id and sequence match the enrolment set up above, so the attempt belongs to an
        // enrolled learner.
        var attempt = SampleAttempts.Fire(userId: id, seq: "\"><b>9</b>") with
        {
            Stages = [new StageResult(0, "<img src=x onerror=alert(2)>", 10, 90, 0, 5)],
            Events = [new TimelineEvent(1, TimelineEventKind.MissionEntered, "Mission1", Detail: "<svg onload=alert(3)>"),
                      new TimelineEvent(2, TimelineEventKind.Mistake, "Mission1", MistakeKind.WrongNumber, "</td><script>alert(4)</script>")],
        };
        (await SampleAttempts.SendAsync(server, attempt)).EnsureSuccessStatusCode();
        var office = await OfficeClient.SignInAsync(server);

        foreach (var path in new[] { "/office", "/office/learner?id=" + Uri.EscapeDataString(id), "/office/cohort" })
        {
            using var response = await office.GetAsync(path);
            var page = await response.Content.ReadAsStringAsync();
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.DoesNotContain("<script", page, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("<img", page, StringComparison.OrdinalIgnoreCase);
            // Only svg with onload is looked for, since the learner and cohort pages draw their
            // own charts as svg.
            Assert.DoesNotContain("<svg onload", page, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("<b>9", page, StringComparison.Ordinal);
            Assert.Contains("default-src 'none'", response.Headers.GetValues("Content-Security-Policy").Single(), StringComparison.Ordinal);
            Assert.Equal("no-store", response.Headers.CacheControl?.ToString());
        }
        var learner = await office.PageAsync("/office/learner?id=" + Uri.EscapeDataString(id));
        // Absence alone would also hold if the values were left out, so the escaped forms must be
        // present.
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", learner, StringComparison.Ordinal);
        Assert.Contains("&lt;img src=x onerror=alert(2)&gt;", learner, StringComparison.Ordinal);
        Assert.Contains("&lt;/td&gt;&lt;script&gt;alert(4)&lt;/script&gt;", learner, StringComparison.Ordinal);
        // In a link the id is percent-encoded, parentheses included, rather than written with HTML
        // entities.
        Assert.Contains("href=\"/office/learner?id=%3Cscript%3Ealert%281%29%3C%2Fscript%3E\"", await office.PageAsync("/office"), StringComparison.Ordinal);
    }

    // The learners page shows each learner's latest attempt per chapter; a learner without attempts shows none.
    [SkippableFact]
    public async Task TestLearnersShowLatestStars()
    {
        await using var server = await StartAsync(o => o.Learners.Add(new SeedLearner("nurse01", "ward-7-pass")));
        (await SampleAttempts.SendAsync(server, SampleAttempts.Fire("first") with
        {
            Stages = [new StageResult(0, "일반 화재", 300, 40, 3, 1), new StageResult(1, "유류 화재", 200, 30, 2, 2)],
        })).EnsureSuccessStatusCode();
        (await SampleAttempts.SendAsync(server, SampleAttempts.Fire("second") with
        {
            Stages = [new StageResult(0, "일반 화재", 90, 100, 0, 5), new StageResult(1, "유류 화재", 100, 80, 0, 4)],
        })).EnsureSuccessStatusCode();
        var office = await OfficeClient.SignInAsync(server);

        var page = await office.PageAsync("/office");
        var demoRow = Row(page, "demo");
        var nurseRow = Row(page, "nurse01");

        // The second attempt has 5 and 4 stars, the first 1 and 2, so the figures tell which
        // attempt the row shows.
        Assert.Contains("aria-label=\"별 5개\"", demoRow, StringComparison.Ordinal);
        Assert.Contains("일반 화재 5 · 유류 화재 4", demoRow, StringComparison.Ordinal);
        Assert.DoesNotContain("일반 화재 1", demoRow, StringComparison.Ordinal);
        // Both attempts are still counted, although only the stars of the latest are shown.
        Assert.Contains("<td class=\"num\">2</td>", demoRow, StringComparison.Ordinal);
        Assert.Contains("QVSC30102 · 0/7", demoRow, StringComparison.Ordinal);
        // The star label starts with this word, so its absence means that no rating is drawn for a
        // learner without attempts.
        Assert.DoesNotContain("별 ", nurseRow, StringComparison.Ordinal);
    }

    // One learner's page lists the attempts, newest first, and shows the chosen one's stages, health chart and
    // timeline with the mistakes in words.
    [SkippableFact]
    public async Task TestLearnerTimeline()
    {
        await using var server = await StartAsync();
        (await SampleAttempts.SendAsync(server, SampleAttempts.Fire("older") with { StartedAt = SampleAttempts.Start.AddDays(-1), EndedAt = SampleAttempts.Start.AddDays(-1).AddMinutes(5), Events = [], Health = [] })).EnsureSuccessStatusCode();
        (await SampleAttempts.SendAsync(server, SampleAttempts.Fire("newer"))).EnsureSuccessStatusCode();
        var office = await OfficeClient.SignInAsync(server);

        var page = await office.PageAsync("/office/learner?id=demo");

        // Text nearer the top has the smaller index. A missing newer date would give -1 and pass
        // here, but the next assertion requires it.
        Assert.True(page.IndexOf("2025-03-04 09:30", StringComparison.Ordinal) < page.IndexOf("2025-03-03 09:30", StringComparison.Ordinal));
        Assert.Contains("2025-03-04 09:30 · 화재 대응 훈련", page, StringComparison.Ordinal);
        Assert.Contains("잘못된 번호로 신고 — 1190", page, StringComparison.Ordinal);
        Assert.Contains("화상 — 불에 너무 가까이 섰습니다.", page, StringComparison.Ordinal);
        Assert.Contains("<td>화재 신고</td><td>2590으로 신고하세요.</td>", page, StringComparison.Ordinal);
        Assert.Contains("<polyline points=", page, StringComparison.Ordinal);
        // The sample attempt holds two mistakes, the wrong number and the burn checked above, so
        // each is marked exactly once.
        Assert.Equal(2, CountOf(page, "class=\"mistake\""));

        // Picks the older attempt, which was sent without events, so the page must say so instead
        // of drawing an empty timeline.
        var older = await office.PageAsync("/office/learner?id=demo&attempt=1");
        Assert.Contains("2025-03-03 09:30 · 화재 대응 훈련", older, StringComparison.Ordinal);
        Assert.Contains("기록된 사건이 없습니다.", older, StringComparison.Ordinal);
        using var nobody = await office.GetAsync("/office/learner?id=nobody");
        Assert.Equal(HttpStatusCode.NotFound, nobody.StatusCode);
    }

    // The cohort counts mistakes per step over all learners, and ranks the steps by how many learners were reminded there.
    [SkippableFact]
    public async Task TestCohort()
    {
        await using var server = await StartAsync(o =>
        {
            o.Learners.Add(new SeedLearner("b", "pw-b-1234"));
            o.Learners.Add(new SeedLearner("c", "pw-c-1234"));
            o.Enrolments =
            [
                new SeedEnrolment("demo", CourseCodes.Fire, "1", RunningServer.StartDate),
                new SeedEnrolment("b", CourseCodes.Fire, "2", RunningServer.StartDate),
                new SeedEnrolment("c", CourseCodes.Fire, "3", RunningServer.StartDate),
            ];
        });
        // Each learner enters both steps; the Detail given here is the title under which the page
        // lists the step.
        var entered = new[]
        {
            new TimelineEvent(5, TimelineEventKind.MissionEntered, "Mission2_1", Detail: "화재 신고"),
            new TimelineEvent(90, TimelineEventKind.MissionEntered, "Mission5_1_1", Detail: "유류 화재 진압"),
        };
        TimelineEvent Wrong(double t) => new(t, TimelineEventKind.Mistake, "Mission2_1", MistakeKind.WrongNumber);
        // The time is fixed at 60 for both steps, even though the second is entered at 90: a
        // reminder counts for the step it names, not for the one under way at that time.
        TimelineEvent Remind(string mission) => new(60, TimelineEventKind.ReminderShown, mission);
        // Wrong numbers add up to 1 + 2 = 3, with one burn. The first step has three reminders
        // from two learners, because b was reminded twice; the second has one reminder, from c.
        foreach (var (user, seq, events) in new (string, string, TimelineEvent[])[]
        {
            ("demo", "1", [.. entered, Wrong(10), Remind("Mission2_1")]),
            ("b", "2", [.. entered, Wrong(10), Wrong(12), new(95, TimelineEventKind.Mistake, "Mission5_1_1", MistakeKind.Burned), Remind("Mission2_1"), Remind("Mission2_1")]),
            ("c", "3", [.. entered, Remind("Mission5_1_1")]),
        })
        {
            (await SampleAttempts.SendAsync(server, SampleAttempts.Fire(userId: user, seq: seq) with { ChapterNo = "", Events = events })).EnsureSuccessStatusCode();
        }
        var office = await OfficeClient.SignInAsync(server);

        var page = await office.PageAsync("/office/cohort?chapter=fire");

        Assert.Contains("<title>화재 신고: 잘못된 번호로 신고 3회</title>", page, StringComparison.Ordinal);
        Assert.Contains("<title>유류 화재 진압: 화상 1회</title>", page, StringComparison.Ordinal);
        Assert.True(page.IndexOf("화재 신고: 잘못된", StringComparison.Ordinal) < page.IndexOf("유류 화재 진압: 화상", StringComparison.Ordinal));
        // Two of three learners are 67% and one of three is 33%. The last column counts reminders,
        // so b adds one to the learners but two to the reminders.
        Assert.Contains("<tr><td>화재 신고 <span class=\"small\">Mission2_1</span></td><td class=\"num\">2명</td><td class=\"num\">67%</td><td class=\"num\">3회</td></tr>", page, StringComparison.Ordinal);
        Assert.Contains("<tr><td>유류 화재 진압 <span class=\"small\">Mission5_1_1</span></td><td class=\"num\">1명</td><td class=\"num\">33%</td><td class=\"num\">1회</td></tr>", page, StringComparison.Ordinal);
        Assert.Contains("<div class=\"v\">3명</div>", page, StringComparison.Ordinal);
        // No attempt of this chapter was sent, so the fire mistakes must not show up under it.
        Assert.Contains("기록된 실수가 없습니다.", await office.PageAsync("/office/cohort?chapter=disaster"), StringComparison.Ordinal);
    }

    // The export has one row per attempt with each stage in its columns; a cell a spreadsheet would run as a
    // formula starts with an apostrophe instead.
    [SkippableTheory]
    [InlineData("=HYPERLINK(\"http://x\",\"y\")", "\"'=HYPERLINK(\"\"http://x\"\",\"\"y\"\")\"")]
    [InlineData("+1+1", "\"'+1+1\"")]
    [InlineData("-2+3", "\"'-2+3\"")]
    [InlineData("@SUM(A1)", "\"'@SUM(A1)\"")]
    [InlineData("\t=1", "\"'\t=1\"")]
    [InlineData("kim, \"nurse\"", "\"kim, \"\"nurse\"\"\"")]
    [InlineData("간호사 김", "\"간호사 김\"")]
    public async Task TestCsvExport(string value, string cell)
    {
        await using var server = await StartAsync(o =>
        {
            // The same value serves as learner id and, below, as stage name, so the escaping is
            // checked in two columns of the row.
            o.Learners.Add(new SeedLearner(value, "pw-1234"));
            o.Enrolments = [new SeedEnrolment(value, CourseCodes.Fire, "77", RunningServer.StartDate)];
        });
        (await SampleAttempts.SendAsync(server, SampleAttempts.Fire(userId: value, seq: "77") with
        {
            Stages = [new StageResult(2, value, 61.25, 55, 1, 3)],
        })).EnsureSuccessStatusCode();
        var office = await OfficeClient.SignInAsync(server);

        using var response = await office.GetAsync("/office/attempts.csv");
        var bytes = await response.Content.ReadAsByteArrayAsync();
        // The first three bytes are the UTF-8 byte order mark, checked on its own below; decoding
        // from the fourth keeps it out of the first header cell.
        var lines = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3).Split("\r\n");

        Assert.Equal("text/csv; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        Assert.StartsWith("attachment; filename=\"warddrill-attempts-", response.Content.Headers.ContentDisposition?.ToString());
        Assert.Equal(Encoding.UTF8.GetPreamble(), bytes[..3]);
        Assert.StartsWith("\"시도 ID\",\"학습자 ID\",\"과정 코드\",\"수강 번호\",\"차시\",\"훈련\",\"시작\",\"종료\",\"받은 시각\",\"소요 시간(초)\",\"일반 화재 단계명\"", lines[0], StringComparison.Ordinal);
        // Header, one attempt and the empty rest after the closing line break. None of the test
        // values holds a line break, so the split cannot cut a row.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        // The time of receipt comes after the end time and depends on the clock, so the row is
        // compared from both ends around it.
        Assert.StartsWith($"\"a1\",{cell},\"QVSC30102\",\"77\",\"1\",\"화재 대응 훈련\",\"2025-03-04 09:30:00 +09:00\",\"2025-03-04 09:36:52 +09:00\",", lines[1], StringComparison.Ordinal);
        // Stage index 2 fills its own five cells, and the groups beside it stay as empty cells so
        // that the columns keep their places. 61.25 is written as 61.3; rounding halves to even
        // would give 61.2.
        Assert.EndsWith($",\"\",\"\",\"\",\"\",\"\",{cell},\"61.3\",\"55\",\"1\",\"3\",\"\",\"\",\"\",\"\",\"\",\"2\",\"1\"", lines[1], StringComparison.Ordinal);
    }

    // Sign-in attempts are limited per trainer id like learners' logins, and counted apart from them.
    [SkippableFact]
    public async Task TestSignInAttemptsLimited()
    {
        await using var server = await StartAsync(o =>
        {
            // The hour-long window keeps the early attempts counted throughout the test. The
            // address limit of 3 equals the number of trainer sign-ins below, so a shared count
            // would leave no room for the learner's login.
            o.LoginAttemptsPerLearner = 2;
            o.LoginAttemptsPerAddress = 3;
            o.LoginAttemptWindow = TimeSpan.FromHours(1);
        });
        var office = new OfficeClient(server);

        var statuses = new List<int>();
        // The third password is the right one, yet it must get 429: after two failures the limit
        // is applied whatever the password.
        foreach (var password in new[] { "wrong-1", "wrong-2", "trainer1234" })
        {
            using var response = await office.SignInWithAsync("trainer", password);
            statuses.Add((int)response.StatusCode);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
                Assert.Contains("로그인 시도가 너무 많습니다. 잠시 후 다시 시도하세요.", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }
        using var learner = await server.LoginAsync("demo", "demo1234");

        Assert.Equal([401, 401, 429], statuses);
        // The learner's login comes from the same test client and succeeds, so the trainer's
        // attempts did not use up the learners' allowance.
        Assert.Equal("OK", (await RunningServer.JsonAsync(learner)).GetProperty("result_code").GetString());
        Assert.Contains(server.LogLines, l => l.StartsWith("Office sign-in refused: too many attempts for trainer \"trainer\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the row from the learner's link to the end of the row, without any cells before the
    /// link. The closing bracket in front of the id keeps a longer id that ends the same way from
    /// matching. The id is searched as written, so it must need no HTML escaping.
    /// </summary>
    private static string Row(string page, string learnerId)
    {
        var at = page.IndexOf($">{learnerId}</a></td>", StringComparison.Ordinal);
        Assert.True(at > 0, $"no row of {learnerId}");
        return page[at..page.IndexOf("</tr>", at, StringComparison.Ordinal)];
    }

    /// <summary>
    /// Moves on by one character after each match, so overlapping ones count too: "aa" is found
    /// twice in "aaa". The part must not be empty, as the search would then run past the end of the
    /// text and throw.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
