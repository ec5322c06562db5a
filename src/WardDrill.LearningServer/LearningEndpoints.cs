using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Primitives;

namespace WardDrill.LearningServer;

/// <summary>The three addresses the program talks to: login form, study-progress query and progress save.</summary>
internal static class LearningEndpoints
{
    public const string LoginPath = "/vrPlayer/Login/Login";
    public const string StudyProgressPath = "/vrPlayer/progress/GetStudyProgress";
    public const string SavePath = "/vrPlayer/progress/Save";

    // Korean stays readable in the raw reply (the login screen shows it); HTML-sensitive characters are still escaped.
    public static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static void Map(IEndpointRouteBuilder routes, LearningStore store, Action<string> log)
    {
        // Every method reaches the login handler, so one other than POST gets the protocol's error form with its 405.
        Func<HttpContext, Task<IResult>> login = context => LoginAsync(context, store, log);
        routes.Map(LoginPath, login);
        Func<HttpContext, Task<IResult>> studyProgress = context => StudyProgressAsync(context, store);
        routes.MapGet(StudyProgressPath, studyProgress);
        Func<HttpContext, Task<IResult>> save = context => SaveAsync(context, store, log);
        routes.MapGet(SavePath, save);
    }

    // A login form is answered 200 with "result_code" whatever the outcome, because the login screen only shows
    // "error_msg" for such replies; only a wrong method (405) and the login limits (429) answer otherwise.
    private static async Task<IResult> LoginAsync(HttpContext context, LearningStore store, Action<string> log)
    {
        // A password in the address would sit in the request line, in proxies' logs and in browser history.
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            context.Response.Headers.Allow = HttpMethods.Post;
            return Error(StatusCodes.Status405MethodNotAllowed, ServerTexts.BadRequest);
        }
        if (!context.Request.HasFormContentType) return LoginError(ServerTexts.BadRequest);
        IFormCollection form;
        try
        {
            form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException)
        {
            return LoginError(ServerTexts.BadRequest);
        }

        if (!TrySingle(form["userid"], out var userId) || !TrySingle(form["passwordnm"], out var password))
            return LoginError(ServerTexts.BadRequest);
        if (userId.Length == 0 || password.Length == 0) return LoginError(ServerTexts.LoginFieldsMissing);

        if (!await store.VerifyLoginAsync(userId, password, context.RequestAborted).ConfigureAwait(false))
        {
            log($"Login refused for learner {LogText.Quote(userId)}");
            return LoginError(ServerTexts.LoginFailed);
        }
        log($"Login of learner {LogText.Quote(userId)}");
        return Results.Json(new Dictionary<string, string> { ["result_code"] = "OK", ["user_id"] = userId }, Json);
    }

    private static async Task<IResult> StudyProgressAsync(HttpContext context, LearningStore store)
    {
        var query = context.Request.Query;
        if (!TrySingle(query["course_cd"], out var courseCd) || !TrySingle(query["take_course_seq"], out var seq)
            || courseCd.Length == 0 || seq.Length == 0)
            return Error(StatusCodes.Status400BadRequest, ServerTexts.BadRequest);

        // An unknown enrolment is an empty "d": the program then tells the learner it found no information.
        var rows = await store.GetStudyProgressAsync(courseCd, seq, context.RequestAborted).ConfigureAwait(false);
        return Results.Json(new Dictionary<string, object> { ["d"] = rows }, Json);
    }

    // Failures answer with an error status: the program then logs its transport error instead of counting the save.
    private static async Task<IResult> SaveAsync(HttpContext context, LearningStore store, Action<string> log)
    {
        var query = context.Request.Query;
        if (!TrySingle(query["user_id"], out var userId) || !TrySingle(query["course_cd"], out var courseCd)
            || !TrySingle(query["take_course_seq"], out var seq) || !TrySingle(query["chapter_no"], out var chapterNo)
            || !TrySingle(query["frame_no"], out var frameText) || !TrySingle(query["study_start_date"], out var startDate)
            || !TrySingle(query["mobile_study_type"], out var studyType)
            || userId.Length == 0 || courseCd.Length == 0 || seq.Length == 0)
            return Error(StatusCodes.Status400BadRequest, ServerTexts.BadRequest);
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frameNo))
            return Error(StatusCodes.Status400BadRequest, ServerTexts.BadFrame);

        // Not cut short when the client goes: a save that reached the server is kept, answered or not.
        var result = await store.RecordSaveAsync(userId, courseCd, seq, chapterNo, frameNo, startDate, studyType).ConfigureAwait(false);
        switch (result.Outcome)
        {
            case SaveOutcome.EnrolmentNotFound:
                return Error(StatusCodes.Status404NotFound, ServerTexts.EnrolmentNotFound);
            case SaveOutcome.LearnerMismatch:
                log($"Save refused: learner {LogText.Quote(userId)} is not enrolled as {LogText.Quote(courseCd)}/{LogText.Quote(seq)}");
                return Error(StatusCodes.Status403Forbidden, ServerTexts.LearnerMismatch);
            case SaveOutcome.FrameOutOfRange:
                log($"Save refused: frame {frameNo} is not a frame of {LogText.Quote(courseCd)}/{LogText.Quote(seq)} chapter {LogText.Quote(chapterNo)}");
                return Error(StatusCodes.Status400BadRequest, ServerTexts.BadFrame);
        }
        log($"Save {LogText.Quote(courseCd)}/{LogText.Quote(seq)} chapter {LogText.Quote(chapterNo)} frame {frameNo} by {LogText.Quote(userId)} (furthest {result.StudyFrameNo})");
        return Results.Json(new Dictionary<string, string>
        {
            ["result_code"] = "OK",
            ["study_frame_no"] = result.StudyFrameNo.ToString(CultureInfo.InvariantCulture),
            ["pass_yn"] = result.PassYN,
        }, Json);
    }

    // A key sent twice means a value was not encoded and spilled into another parameter: refuse rather than pick one.
    // No id or code holds U+0000, and PostgreSQL's text cannot: such a value is malformed on every database.
    private static bool TrySingle(StringValues values, out string value)
    {
        value = values.Count == 1 ? values[0] ?? "" : "";
        if (values.Count > 1 || value.Contains('\0'))
        {
            value = "";
            return false;
        }
        return true;
    }

    private static IResult LoginError(string message) => Results.Json(ErrorBody(message), Json);

    public static IResult Error(int status, string message) => Results.Json(ErrorBody(message), Json, statusCode: status);

    private static Dictionary<string, string> ErrorBody(string message) =>
        new() { ["result_code"] = "error", ["error_msg"] = message };
}
