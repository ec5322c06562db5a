using System.Text.Json;
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Tells the learning server's answer to a progress save from anything else that may answer in its place. Only the
/// server's JSON ({"result_code":"OK"} or {"result_code":"error",...}) settles a save; whatever else comes back
/// leaves it kept for the next try.
/// </summary>
public static class ProgressSaveReply
{
    public static ProgressSaveOutcome Judge(WebRequest request) => Judge(request.Result, request.StatusCode, request.Text);

    public static ProgressSaveOutcome Judge(WebRequestResult result, int status, string? body)
    {
        if (result is not (WebRequestResult.Success or WebRequestResult.HttpError)) return ProgressSaveOutcome.NoAnswer;
        var code = ResultCode(body ?? "");
        if (status is >= 200 and < 300)
        {
            return code switch
            {
                "OK" => ProgressSaveOutcome.Accepted,
                "error" => ProgressSaveOutcome.Refused,
                _ => ProgressSaveOutcome.NotTheServer,
            };
        }
        // The server refuses a malformed save, another learner's or an unknown enrolment with a 4xx and its JSON.
        return status is >= 400 and < 500 && code == "error" ? ProgressSaveOutcome.Refused : ProgressSaveOutcome.Failed;
    }

    /// <summary>The reply's "result_code" when the body is the server's JSON object, else null.</summary>
    internal static string? ResultCode(string body)
    {
        if (!JsonText.TryParse(body, out var document)) return null;
        using (document)
        {
            var root = document!.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("result_code", out var code)) return null;
            return code.ValueKind == JsonValueKind.String ? code.GetString() : null;
        }
    }
}
