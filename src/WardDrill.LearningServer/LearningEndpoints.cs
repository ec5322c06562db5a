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
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static void Map(IEndpointRouteBuilder routes, LearningStore store, Action<string> log)
    {
        Func<HttpContext, Task<IResult>> login = context => LoginAsync(context, store, log);
        routes.MapPost(LoginPath, login);
        routes.MapGet(StudyProgressPath, (HttpContext context) => StudyProgress(context, store));
        routes.MapGet(SavePath, (HttpContext context) => Save(context, store, log));
    }

    // Every outcome is a 200 with "result_code", because the login screen only shows "error_msg" for such replies.
    private static async Task<IResult> LoginAsync(HttpContext context, LearningStore store, Action<string> log)
    {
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

        if (!store.VerifyLogin(userId, password))
        {
            log($"Login refused for learner \"{userId}\"");
            return LoginError(ServerTexts.LoginFailed);
        }
        log($"Login of learner \"{userId}\"");
        return Results.Json(new Dictionary<string, string> { ["result_code"] = "OK", ["user_id"] = userId }, Json);
    }

    private static IResult StudyProgress(HttpContext context, LearningStore store)
    {
        var query = context.Request.Query;
        if (!TrySingle(query["course_cd"], out var courseCd) || !TrySingle(query["take_course_seq"], out var seq)
            || courseCd.Length == 0 || seq.Length == 0)
            return Error(StatusCodes.Status400BadRequest, ServerTexts.BadRequest);

        // An unknown enrolment is an empty "d": the program then tells the learner it found no information.
        var rows = store.GetStudyProgress(courseCd, seq);
        return Results.Json(new Dictionary<string, object> { ["d"] = rows }, Json);
    }

    // Failures answer with an error status: the program then logs its transport error instead of counting the save.
    private static IResult Save(HttpContext context, LearningStore store, Action<string> log)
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

        var result = store.RecordSave(userId, courseCd, seq, chapterNo, frameNo, startDate, studyType);
        switch (result.Outcome)
        {
            case SaveOutcome.EnrolmentNotFound:
                return Error(StatusCodes.Status404NotFound, ServerTexts.EnrolmentNotFound);
            case SaveOutcome.LearnerMismatch:
                log($"Save refused: learner \"{userId}\" is not enrolled as {courseCd}/{seq}");
                return Error(StatusCodes.Status403Forbidden, ServerTexts.LearnerMismatch);
        }
        log($"Save {courseCd}/{seq} chapter {chapterNo} frame {frameNo} by \"{userId}\" (furthest {result.StudyFrameNo})");
        return Results.Json(new Dictionary<string, string>
        {
            ["result_code"] = "OK",
            ["study_frame_no"] = result.StudyFrameNo.ToString(CultureInfo.InvariantCulture),
            ["pass_yn"] = result.PassYN,
        }, Json);
    }

    // A key sent twice means a value was not encoded and spilled into another parameter: refuse rather than pick one.
    private static bool TrySingle(StringValues values, out string value)
    {
        if (values.Count > 1)
        {
            value = "";
            return false;
        }
        value = values.Count == 1 ? values[0] ?? "" : "";
        return true;
    }

    private static IResult LoginError(string message) => Results.Json(ErrorBody(message), Json);

    private static IResult Error(int status, string message) => Results.Json(ErrorBody(message), Json, statusCode: status);

    private static Dictionary<string, string> ErrorBody(string message) =>
        new() { ["result_code"] = "error", ["error_msg"] = message };
}
