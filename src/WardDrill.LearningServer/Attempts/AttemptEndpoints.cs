using System.Net.Http.Headers;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace WardDrill.LearningServer.Attempts;

/// <summary>
/// The address the program sends each finished chapter's attempt to, as JSON. It answers in the protocol's JSON
/// form: "OK" for an attempt kept (or kept before: a resend), and 400 with "error" for any attempt it will never
/// take (malformed, too large, or not of an enrolment of that learner), which the program then stops resending.
/// </summary>
internal static class AttemptEndpoints
{
    public const string Path = "/warddrill/attempts";

    public static void Map(WebApplication app, LearningStore store, Action<string> log)
    {
        // Every method reaches the handler, so one other than POST gets the error form with its 405.
        Func<HttpContext, Task<IResult>> receive = context => ReceiveAsync(context, store, log);
        app.Map(Path, receive);
    }

    private static async Task<IResult> ReceiveAsync(HttpContext context, LearningStore store, Action<string> log)
    {
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            context.Response.Headers.Allow = HttpMethods.Post;
            return LearningEndpoints.Error(StatusCodes.Status405MethodNotAllowed, ServerTexts.BadRequest);
        }
        if (!IsJson(context.Request.ContentType))
        {
            log("Attempt refused: not sent as application/json");
            return LearningEndpoints.Error(StatusCodes.Status400BadRequest, ServerTexts.BadAttempt);
        }
        var body = await ReadBoundedAsync(context.Request, context.RequestAborted).ConfigureAwait(false);
        if (body == null)
        {
            log($"Attempt refused: larger than {AttemptLimits.MaxBodyBytes / 1024} KiB");
            return LearningEndpoints.Error(StatusCodes.Status400BadRequest, ServerTexts.AttemptTooLarge);
        }
        // The reason names the member and the rule; what the learner did stays out of the log.
        if (!AttemptReader.TryRead(body.Value, out var attempt, out var problem))
        {
            log($"Attempt refused: malformed ({problem})");
            return LearningEndpoints.Error(StatusCodes.Status400BadRequest, ServerTexts.BadAttempt);
        }

        // Not cut short when the client goes: an attempt that reached the server is kept, answered or not.
        var outcome = await store.Attempts.RecordAsync(attempt!, CancellationToken.None).ConfigureAwait(false);
        var who = $"{LogText.Quote(attempt!.AttemptId)} of {LogText.Quote(attempt.UserId)} for {LogText.Quote(attempt.CourseCd)}/{LogText.Quote(attempt.TakeCourseSeq)}";
        switch (outcome)
        {
            case AttemptOutcome.EnrolmentNotFound:
            case AttemptOutcome.LearnerMismatch:
                // One answer for both, so the address does not tell whether somebody else's enrolment exists.
                log($"Attempt {who} refused: no such enrolment of that learner");
                return LearningEndpoints.Error(StatusCodes.Status400BadRequest, ServerTexts.EnrolmentNotFound);
            case AttemptOutcome.AlreadyRecorded:
                log($"Attempt {who} already kept");
                break;
            default:
                log($"Attempt {who} kept: {attempt.Stages.Count} stages, {attempt.Events.Count} events, {attempt.Health.Count} health samples");
                break;
        }
        return Results.Json(new Dictionary<string, string>
        {
            ["result_code"] = "OK",
            ["attempt_id"] = attempt.AttemptId,
            ["duplicate"] = outcome == AttemptOutcome.AlreadyRecorded ? "Y" : "N",
        }, LearningEndpoints.Json);
    }

    private static bool IsJson(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
        && string.Equals(type.MediaType, "application/json", StringComparison.OrdinalIgnoreCase)
        && (type.CharSet == null || string.Equals(type.CharSet.Trim('"'), "utf-8", StringComparison.OrdinalIgnoreCase));

    /// <summary>The body, or null when it holds more than <see cref="AttemptLimits.MaxBodyBytes"/>.</summary>
    private static async Task<ReadOnlyMemory<byte>?> ReadBoundedAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        if (request.ContentLength > AttemptLimits.MaxBodyBytes) return null;
        var buffer = new byte[Math.Min(AttemptLimits.MaxBodyBytes + 1, (int)(request.ContentLength ?? 16 * 1024) + 1)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (buffer.Length > AttemptLimits.MaxBodyBytes) return null;
                Array.Resize(ref buffer, Math.Min(AttemptLimits.MaxBodyBytes + 1, buffer.Length * 2));
            }
            var n = await request.Body.ReadAsync(buffer.AsMemory(length), cancellationToken).ConfigureAwait(false);
            if (n == 0) break;
            length += n;
        }
        return length > AttemptLimits.MaxBodyBytes ? null : buffer.AsMemory(0, length);
    }
}
