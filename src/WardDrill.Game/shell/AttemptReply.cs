using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// Reads the answer to an attempt. Only our server's JSON settles one: "OK" takes it, and its explicit refusal (400
/// with "error") drops it. A 404 means the learning server is not ours and does not know the address; anything else
/// leaves the attempt kept for another try.
/// </summary>
public static class AttemptReply
{
    public static AttemptReplyOutcome Judge(WebRequest request) => Judge(request.Result, request.StatusCode, request.Text);

    public static AttemptReplyOutcome Judge(WebRequestResult result, int status, string? body)
    {
        if (result is not (WebRequestResult.Success or WebRequestResult.HttpError)) return AttemptReplyOutcome.Kept;
        if (status == 404) return AttemptReplyOutcome.UnknownAddress;
        var code = ProgressSaveReply.ResultCode(body ?? "");
        if (status is >= 200 and < 300 && code == "OK") return AttemptReplyOutcome.Accepted;
        return status == 400 && code == "error" ? AttemptReplyOutcome.Refused : AttemptReplyOutcome.Kept;
    }
}
