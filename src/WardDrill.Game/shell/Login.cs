using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>The desktop login form: checks the id and password are filled in, posts them and follows the server's answer.</summary>
public sealed class Login : Behaviour
{
    public const string EmptyIdText = "아이디를 입력하세요.";
    public const string EmptyPasswordText = "비밀번호를 입력하세요.";
    public const string NoReplyText = "정보를 가져올 수 없습니다.";
    public const string FeedbackPrefix = "FeadbackString:";

    /// <summary>Fixed values the learning server expects with every login.</summary>
    public const string CompanySeq = "5603";
    public const string ProcessCdXml = "<ROOT><DATA><process_cd>QVSP30201</process_cd></DATA><DATA><process_cd>QVSP30202</process_cd></DATA></ROOT>";

    /// <summary>The login address; built from the deployment settings when left empty.</summary>
    public string urlAddress = "";
    public InputField? id;
    public InputField? pw;
    public Text? err;
    public Text? feedbackString;
    public string SceneName = "VRList";

    protected override void Awake()
    {
        if (urlAddress.Length == 0) urlAddress = ShellSettings.LoginAddress(World.Settings);
    }

    protected override void Start()
    {
        SetText(err, "");
        LearnerSession.Of(World).SignOut();
        if (id != null) id.Text = World.Settings.Get(ShellSettings.TestAccountId);
        if (pw != null) pw.Text = World.Settings.Get(ShellSettings.TestAccountPassword);
        if (!urlAddress.StartsWith("https://", StringComparison.OrdinalIgnoreCase) && World.System<OneTimeNotices>().First(nameof(Login)))
            Log.Warn($"Login address is not https; ids and passwords travel unencrypted: {urlAddress}");
    }

    /// <summary>The login button.</summary>
    public void checklogin()
    {
        var idText = id?.Text ?? "";
        var pwText = pw?.Text ?? "";
        if (idText.Length == 0)
        {
            SetText(err, EmptyIdText);
            return;
        }
        if (pwText.Length == 0)
        {
            SetText(err, EmptyPasswordText);
            return;
        }
        SetText(err, "");
        SetText(feedbackString, "");
        post(urlAddress,
        [
            new("userid", idText),
            new("passwordnm", pwText),
            new("companySeq", CompanySeq),
            new("processcdxml", ProcessCdXml),
        ]);
    }

    /// <summary>Sends the login form, fields in the order given, and handles the reply when it comes.</summary>
    public void post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        StartRoutine(WaitForLogin(World.System<WebRequests>().Bind(World).PostForm(url, fields)));
    }

    private IEnumerator WaitForLogin(WebRequest request)
    {
        yield return request;
        if (!request.Succeeded)
        {
            Log.Warn(request.Error ?? "login request failed");
            SetText(err, RefusalInServersWords(request) ?? NoReplyText);
            yield break;
        }
        var body = request.Text ?? "";
        Log.Info(ReplyText.ForLog(body));
        if (body.Length == 0) yield break;
        // One line of it: a whole page laid out on the form would stall every frame that draws it.
        SetText(feedbackString, FeedbackPrefix + ReplyText.ForScreen(body));

        if (!JsonText.TryParse(body, out var document))
        {
            // An error page or a proxy's notice instead of the server's answer: the learner is not logged in.
            Log.Warn("Login reply is not JSON");
            SetText(err, NoReplyText);
            yield break;
        }
        using (document)
        {
            var root = document!.RootElement;
            var code = JsonText.Member(root, "result_code");
            Log.Info("result_code:" + code);
            if (code == "OK")
            {
                // Our server names the learner as it keeps them; another server's id is the one typed in.
                var learner = JsonText.Member(root, "user_id");
                LearnerSession.Of(World).SignIn(learner.Length > 0 ? learner : id?.Text ?? "");
                World.Scenes.Load(SceneName);
            }
            else if (code == "error") SetText(err, ReplyText.ForScreen(JsonText.Member(root, "error_msg")));
        }
    }

    // A refusal with an error status (too many attempts, say) still carries the server's own message.
    private static string? RefusalInServersWords(WebRequest request)
    {
        if (request.Result != WebRequestResult.HttpError || !JsonText.TryParse(request.Text ?? "", out var document)) return null;
        using (document)
        {
            var root = document!.RootElement;
            var message = JsonText.Member(root, "error_msg");
            return JsonText.Member(root, "result_code") == "error" && message.Length > 0 ? ReplyText.ForScreen(message) : null;
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.Content = text;
    }
}
