/*
 * Pins down how ProgressSaveReply.Judge turns a request result, a status and a body into the
 * outcome of a progress save. It is one table-driven test that calls Judge directly, with no world
 * or network. The outcome decides whether a kept save may be forgotten, so the rows lean towards
 * replies that look like an answer but must not count as one.
 */
using WardDrill.Engine;
using WardDrill.Game.Shell;

namespace WardDrill.Game.Tests.Shell;

public class ProgressSaveReplyTests
{
    /// <summary>
    /// The body alone is not enough: with status 302 this same text gives Failed. The code must
    /// also match exactly, as "ok" in small letters or the number 1 gives NotTheServer.
    /// </summary>
    private const string Ok = """{"result_code":"OK","study_frame_no":"4","pass_yn":"N"}""";
    /// <summary>
    /// The status decides what this text means: with 200, 400, 403 or 404 the save is Refused, but
    /// with 500 it is Failed, so a server in trouble does not cost the learner the save.
    /// </summary>
    private const string Error = """{"result_code":"error","error_msg":"수강 정보를 찾을 수 없습니다."}""";

    // Only the learning server's own JSON settles a save: "OK" takes it, "error" (with a success or a 4xx status)
    // refuses it. A page of any form, other JSON, an unreadable body, a redirect or a 5xx is somebody else's answer
    // and leaves the save kept, and so does no answer at all.
    [Theory]
    [InlineData(WebRequestResult.Success, 200, Ok, ProgressSaveOutcome.Accepted)]
    [InlineData(WebRequestResult.Success, 201, """ { "result_code" : "OK" } """, ProgressSaveOutcome.Accepted)]
    [InlineData(WebRequestResult.Success, 200, Error, ProgressSaveOutcome.Refused)]
    [InlineData(WebRequestResult.HttpError, 400, Error, ProgressSaveOutcome.Refused)]
    [InlineData(WebRequestResult.HttpError, 403, Error, ProgressSaveOutcome.Refused)]
    [InlineData(WebRequestResult.HttpError, 404, Error, ProgressSaveOutcome.Refused)]
    [InlineData(WebRequestResult.Success, 200, "<!DOCTYPE html><html><body>로그인</body></html>", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, "<!doctype html><html><body>로그인</body></html>", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, "<!DocType HTML>\n<title>Portal</title>", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, "<html><body>Gateway</body></html>", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, "  <HTML><BODY>OK</BODY></HTML>", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, "OK", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, "", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, """{"d":[]}""", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, """{"result_code":"ok"}""", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, """{"result_code":1}""", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, """["result_code","OK"]""", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, """{"result_code":"OK" """, ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.Success, 200, """{"result_code":"OK","x":"\ud800"}""", ProgressSaveOutcome.NotTheServer)]
    [InlineData(WebRequestResult.HttpError, 301, "", ProgressSaveOutcome.Failed)]
    [InlineData(WebRequestResult.HttpError, 302, Ok, ProgressSaveOutcome.Failed)]
    [InlineData(WebRequestResult.HttpError, 404, "<html><body>Not Found</body></html>", ProgressSaveOutcome.Failed)]
    [InlineData(WebRequestResult.HttpError, 429, "", ProgressSaveOutcome.Failed)]
    [InlineData(WebRequestResult.HttpError, 500, Error, ProgressSaveOutcome.Failed)]
    [InlineData(WebRequestResult.HttpError, 503, "<!DOCTYPE html><html><body>점검 중</body></html>", ProgressSaveOutcome.Failed)]
    [InlineData(WebRequestResult.Timeout, 0, null, ProgressSaveOutcome.NoAnswer)]
    [InlineData(WebRequestResult.TransportError, 0, null, ProgressSaveOutcome.NoAnswer)]
    [InlineData(WebRequestResult.TransportError, 200, null, ProgressSaveOutcome.NoAnswer)]
    public void TestOnlyTheServersJsonSettlesASave(WebRequestResult result, int status, string? body, ProgressSaveOutcome outcome)
    {
        Assert.Equal(outcome, ProgressSaveReply.Judge(result, status, body));
    }
}
