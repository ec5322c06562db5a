/*
 * Maps the office's addresses and guards them. Requests under the prefix first pass a middleware
 * that sets protective headers; the sign-in routes are mapped outside the group, while the rest
 * sit in a group whose filter finds the session by its cookie and checks the form token of a POST.
 * The filter leaves the session and its token in HttpContext.Items, where the handlers pick them
 * up. Handlers read through OfficeQueries or the trainer store and hand the data to OfficePages or
 * AttemptCsv. Sign-in, having no session yet, compares its form token with a short-lived cookie
 * instead.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Primitives;

namespace WardDrill.LearningServer.Office;

/// <summary>
/// The training office under /office: sign-in, the learners, one learner's attempts, the cohort, the CSV export and
/// the trainer's password. Every address but the sign-in needs a trainer's session (without one it redirects to the
/// sign-in) and every form carries a token of its own, checked before anything is done.
/// </summary>
internal static class OfficeEndpoints
{
    /// <summary>
    /// The links and form actions in OfficeLayout and OfficePages spell these paths out, so a
    /// change here has to be made there too. The prefix is also the path of the session cookie.
    /// </summary>
    public const string Prefix = "/office";
    public const string SignInPath = "/office/login";
    public const string SessionCookie = "wd_office";
    public const string FormCookie = "wd_office_form";

    /// <summary>
    /// Keys into HttpContext.Items, filled by the group's filter for the length of one request.
    /// </summary>
    private const string SessionItem = "office.session";
    private const string TokenItem = "office.token";
    /// <summary>
    /// The password page repeats this number in its label, its minlength attributes and its error
    /// text; change them together.
    /// </summary>
    private const int MinPasswordLength = 8;

    public static void Map(WebApplication app, LearningStore store, LearningServerOptions options, Action<string> log)
    {
        var queries = new OfficeQueries(store.Context);
        app.Use(async (context, next) =>
        {
            // The headers go on before the endpoint runs, because they can no longer change once
            // the body has started. Matching is by whole segment: /office/cohort matches,
            // /officers does not.
            if (context.Request.Path.StartsWithSegments(Prefix, StringComparison.OrdinalIgnoreCase)) ProtectResponse(context);
            await next(context).ConfigureAwait(false);
        });

        app.MapGet(SignInPath, (HttpContext context) => SignInForm(context, null, StatusCodes.Status200OK));
        // The explicit delegate type makes MapPost treat this as a handler whose result is to be
        // executed. Passed directly, the lambda could be taken for a RequestDelegate and its
        // IResult dropped.
        Func<HttpContext, Task<IResult>> signIn = context => SignInAsync(context, store, options, log);
        app.MapPost(SignInPath, signIn);

        var office = app.MapGroup(Prefix).AddEndpointFilter(async (filter, next) =>
        {
            var context = filter.HttpContext;
            var token = context.Request.Cookies[SessionCookie];
            // Without a cookie the store is not asked at all; a token the store does not know ends
            // the same way, in the redirect.
            var session = string.IsNullOrEmpty(token) ? null : await store.Trainers.FindSessionAsync(token, context.RequestAborted).ConfigureAwait(false);
            if (session == null) return Results.Redirect(SignInPath, permanent: false, preserveMethod: false);
            // Of the requests that reach a handler here, POSTs are the ones that change something,
            // so they need the token and GETs do not. A new route that changes data must therefore
            // be a POST, or this check passes it by.
            if (HttpMethods.IsPost(context.Request.Method) && !await CarriesTokenAsync(context, session.CsrfToken).ConfigureAwait(false))
            {
                log($"Office form refused: no valid form token from trainer {LogText.Quote(session.TrainerId)}");
                return Page(OfficePages.Message(session, "요청 거부", OfficeTexts.FormExpired), StatusCodes.Status400BadRequest);
            }
            // Stored after both checks, so a handler that finds a session here knows the request
            // has passed them.
            context.Items[SessionItem] = session;
            context.Items[TokenItem] = token;
            return await next(filter).ConfigureAwait(false);
        });

        // A handler with a context and a result is written with a block body throughout: an expression body would
        // be taken for a plain request delegate, and its page thrown away.
        office.MapGet("", async (HttpContext context) =>
        {
            return Page(OfficePages.Learners(Session(context), await queries.LearnersAsync(context.RequestAborted).ConfigureAwait(false)));
        });

        office.MapGet("/learner", async (HttpContext context) =>
        {
            var session = Session(context);
            var id = context.Request.Query["id"];
            // The tests run left to right, so the database is asked only about a single, non-empty
            // id without a NUL character. A repeated id parameter is answered like an unknown
            // learner.
            if (id.Count != 1 || string.IsNullOrEmpty(id[0]) || id[0]!.Contains('\0') || !await queries.LearnerExistsAsync(id[0]!, context.RequestAborted).ConfigureAwait(false))
                return Page(OfficePages.Message(session, "학습자 없음", "그런 학습자가 없습니다."), StatusCodes.Status404NotFound);
            var attempts = await queries.AttemptsOfAsync(id[0]!, context.RequestAborted).ConfigureAwait(false);
            // NumberStyles.None accepts digits alone: "12" gives 12, while "-1", " 12" or a
            // missing value gives null, which means no particular attempt was asked for.
            var wanted = long.TryParse(context.Request.Query["attempt"], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var row) ? row : (long?)null;
            // The number is looked up among this learner's own attempts, so a row of another
            // learner finds nothing and the page shows the list without details.
            var shown = wanted == null ? attempts.FirstOrDefault() : attempts.FirstOrDefault(a => a.RowId == wanted);
            return Page(OfficePages.Learner(session, id[0]!, attempts, shown));
        });

        office.MapGet("/cohort", async (HttpContext context) =>
        {
            var chapter = context.Request.Query["chapter"].ToString();
            // An unknown chapter becomes the empty string, which the page treats as the filter for
            // everything.
            if (!Attempts.AttemptLimits.Chapters.Contains(chapter)) chapter = "";
            return Page(OfficePages.Cohort(Session(context), chapter, await queries.CohortAsync(chapter, context.RequestAborted).ConfigureAwait(false)));
        });

        office.MapGet("/attempts.csv", async (HttpContext context) =>
        {
            var csv = AttemptCsv.Write(await queries.ExportAsync(context.RequestAborted).ConfigureAwait(false));
            context.Response.Headers.ContentDisposition = $"attachment; filename=\"warddrill-attempts-{DateTime.Now:yyyyMMdd}.csv\"";
            // With its byte-order mark, a spreadsheet opens the Korean headings as UTF-8.
            return Results.Bytes([.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(csv)], "text/csv; charset=utf-8");
        });

        // An expression body works here because the lambda returns an IResult, not a Task, and so
        // cannot be taken for a request delegate.
        office.MapGet("/password", (HttpContext context) => Page(OfficePages.Password(Session(context), null, null)));
        office.MapPost("/password", async (HttpContext context) =>
        {
            var session = Session(context);
            // The filter has already read the form through ReadFormAsync, so this returns the
            // stored result and does not block on the body.
            var form = context.Request.Form;
            var current = Single(form["current"]);
            var next = Single(form["new_password"]);
            // The new password is tested before the current one, so a typing slip costs no
            // password verification. A missing or repeated field comes back from Single as null
            // and fails here.
            if (next == null || next.Length < MinPasswordLength || next != Single(form["confirm"]))
                return Page(OfficePages.Password(session, "새 비밀번호는 8자 이상이어야 하고 확인과 같아야 합니다.", null), StatusCodes.Status400BadRequest);
            if (current == null || !await store.Trainers.VerifyAsync(session.TrainerId, current, context.RequestAborted).ConfigureAwait(false))
                return Page(OfficePages.Password(session, "현재 비밀번호가 일치하지 않습니다.", null), StatusCodes.Status400BadRequest);
            // With CancellationToken.None a browser that disconnects does not cancel the change
            // halfway. The store also gets this session's token along with the new password.
            await store.Trainers.ChangePasswordAsync(session.TrainerId, next, (string)context.Items[TokenItem]!, CancellationToken.None).ConfigureAwait(false);
            log($"Office password changed by trainer {LogText.Quote(session.TrainerId)}");
            return Page(OfficePages.Password(session, null, "비밀번호를 바꾸었습니다. 다른 곳의 로그인은 모두 끝났습니다."));
        });

        office.MapPost("/logout", async (HttpContext context) =>
        {
            // The session is ended in the store first; removing the cookie alone would leave its
            // token valid there. The deletion needs the path the cookie was set with, or the
            // browser keeps it.
            await store.Trainers.EndSessionAsync((string)context.Items[TokenItem]!, CancellationToken.None).ConfigureAwait(false);
            context.Response.Cookies.Delete(SessionCookie, CookieFor(context, Prefix, TimeSpan.Zero));
            return Results.Redirect(SignInPath, permanent: false, preserveMethod: false);
        });

        // Any other address under /office: with a session a page that says so, without one the sign-in.
        office.MapFallback("{**rest}", (HttpContext context) =>
            Page(OfficePages.Message(Session(context), "페이지 없음", "찾는 페이지가 없습니다."), StatusCodes.Status404NotFound));
    }

    /// <summary>The answer to a sign-in over the limits: the sign-in page again, saying to wait.</summary>
    public static Task TooManySignIns(HttpContext context)
    {
        // Sets the headers itself, so the answer carries them even when the request is stopped
        // before Map's middleware.
        ProtectResponse(context);
        return SignInForm(context, OfficeTexts.TooManySignIns, StatusCodes.Status429TooManyRequests).ExecuteAsync(context);
    }

    private static async Task<IResult> SignInAsync(HttpContext context, LearningStore store, LearningServerOptions options, Action<string> log)
    {
        // ReadFormAsync throws InvalidOperationException for a body that is not a form, which the
        // catch below does not cover, so the content type is checked first.
        if (!context.Request.HasFormContentType) return SignInForm(context, OfficeTexts.FormExpired, StatusCodes.Status400BadRequest);
        IFormCollection form;
        try
        {
            form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return SignInForm(context, OfficeTexts.FormExpired, StatusCodes.Status400BadRequest);
        }
        // The form's token must match the one the sign-in page set in its cookie: another site cannot post this form.
        var cookie = context.Request.Cookies[FormCookie];
        if (string.IsNullOrEmpty(cookie) || !SameToken(Single(form["csrf"]), cookie))
        {
            log("Office sign-in refused: no valid form token");
            return SignInForm(context, OfficeTexts.FormExpired, StatusCodes.Status400BadRequest);
        }

        // Missing, repeated and empty fields all end up as an empty string and get the same
        // answer, with the id filled in again if there was one.
        var trainerId = Single(form["trainer_id"]) ?? "";
        var password = Single(form["password"]) ?? "";
        if (trainerId.Length == 0 || password.Length == 0)
            return SignInForm(context, OfficeTexts.SignInMissing, StatusCodes.Status400BadRequest, trainerId);
        if (!await store.Trainers.VerifyAsync(trainerId, password, context.RequestAborted).ConfigureAwait(false))
        {
            log($"Office sign-in refused for trainer {LogText.Quote(trainerId)}");
            return SignInForm(context, OfficeTexts.SignInFailed, StatusCodes.Status401Unauthorized, trainerId);
        }

        // Runs only after VerifyAsync has accepted the password. The session and its cookie get
        // the same lifetime.
        var token = await store.Trainers.StartSessionAsync(trainerId, options.OfficeSessionLifetime, CancellationToken.None).ConfigureAwait(false);
        context.Response.Cookies.Append(SessionCookie, token, CookieFor(context, Prefix, options.OfficeSessionLifetime));
        context.Response.Cookies.Delete(FormCookie, CookieFor(context, SignInPath, TimeSpan.Zero));
        log($"Office sign-in of trainer {LogText.Quote(trainerId)}");
        return Results.Redirect(Prefix, permanent: false, preserveMethod: false);
    }

    // The sign-in page with a fresh form token, set in a cookie of its own for the post to be checked against.
    private static IResult SignInForm(HttpContext context, string? error, int status, string trainerId = "")
    {
        // Each showing of the form replaces the cookie, so a sign-in page left open in another tab
        // holds an outdated token and is refused when posted. The form lasts one hour.
        var token = TrainerStore.NewToken();
        context.Response.Cookies.Append(FormCookie, token, CookieFor(context, SignInPath, TimeSpan.FromHours(1)));
        return Page(OfficePages.SignIn(token, error, trainerId), status);
    }

    private static async Task<bool> CarriesTokenAsync(HttpContext context, string expected)
    {
        if (!context.Request.HasFormContentType) return false;
        try
        {
            var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
            return SameToken(Single(form["csrf"]), expected);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// FixedTimeEquals takes the same time wherever the first difference lies, so timing does not
    /// tell how much of a token was right. Different lengths give false.
    /// </summary>
    private static bool SameToken(string? given, string expected) =>
        given != null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    /// <summary>
    /// Secure follows the request, since browsers discard a Secure cookie set over plain HTTP.
    /// IsEssential has the cookie written even where a consent policy holds others back.
    /// </summary>
    private static CookieOptions CookieFor(HttpContext context, string path, TimeSpan lifetime) => new()
    {
        HttpOnly = true,
        SameSite = SameSiteMode.Strict,
        Secure = context.Request.IsHttps,
        Path = path,
        MaxAge = lifetime,
        IsEssential = true,
    };

    // Pages hold learners' records: never cached, never framed, no script of any origin, forms only to this server.
    private static void ProtectResponse(HttpContext context)
    {
        var headers = context.Response.Headers;
        headers.CacheControl = "no-store";
        headers.XContentTypeOptions = "nosniff";
        headers.XFrameOptions = "DENY";
        headers["Referrer-Policy"] = "same-origin";
        // The inline style permission is what lets the style sheet in OfficeLayout work.
        // Everything not listed falls to 'none', so a script or an external style sheet would be
        // blocked until this line allows it.
        headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self' data:; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";
    }

    /// <summary>
    /// For handlers inside the group only: the filter is what stores the session, and the sign-in
    /// routes do not pass it.
    /// </summary>
    private static OfficeSession Session(HttpContext context) => (OfficeSession)context.Items[SessionItem]!;

    /// <summary>
    /// Null for a missing field and also for one sent twice, so no handler has to choose between
    /// two values.
    /// </summary>
    private static string? Single(StringValues values) => values.Count == 1 ? values[0] : null;

    private static IResult Page(Markup page, int status = StatusCodes.Status200OK) =>
        Results.Content(page.Html, "text/html; charset=utf-8", Encoding.UTF8, status);
}
