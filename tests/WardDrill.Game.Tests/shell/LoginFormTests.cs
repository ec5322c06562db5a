/*
 * Checks the login form up to the point of sending: field checks, prefilled test account, masked
 * password and the warning about a plain-http address. LoginScreen registers a scene with the form
 * wired to its fields, and each test loads it under its own settings. Parts then fetches the live
 * form, so it has to be called after the load.
 */
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Shell;

public class LoginFormTests
{
    private static ShellWorld LoginScreen(params (string, string)[] settings)
    {
        var w = new ShellWorld(settings);
        w.Scene(SceneNames.Login, s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var id = s.Create("id", canvas).AddComponent<InputField>();
            var pw = s.Create("pw", canvas).AddComponent<InputField>(f => f.IsPassword = true);
            // Starts with leftover text, so that the start test can tell a cleared error line from
            // one that was never written.
            var err = s.Create("err", canvas).AddComponent<Text>(t => t.Content = "stale");
            var feedback = s.Create("feedbackString", canvas).AddComponent<Text>();
            s.Create("Login").AddComponent<Login>(l =>
            {
                l.id = id;
                l.pw = pw;
                l.err = err;
                l.feedbackString = feedback;
            });
        });
        return w;
    }

    /// <summary>
    /// The form exists only once the scene is loaded. The fields are taken from the form itself, so
    /// tests act on the objects it really reads.
    /// </summary>
    private static (Login Login, InputField Id, InputField Pw, Text Err) Parts(ShellWorld w)
    {
        var login = w.World.FindObjectOfType<Login>()!;
        return (login, login.id!, login.pw!, login.err!);
    }

    // An empty id is reported first, then an empty password; neither sends anything.
    [Theory]
    [InlineData("", "", SystemTexts.EmptyId)]
    [InlineData("", "pw1234", SystemTexts.EmptyId)]
    [InlineData("kim", "", SystemTexts.EmptyPassword)]
    public void TestEmptyFieldsAreReportedAndNotSent(string id, string pw, string message)
    {
        var w = LoginScreen();
        w.Load(SceneNames.Login);
        var (login, idField, pwField, err) = Parts(w);
        // Set after the load, because opening the form may prefill both fields from the settings.
        idField.Text = id;
        pwField.Text = pw;
        login.checklogin();
        Assert.Equal(message, err.Content);
        Assert.Null(w.World.FindSystem<WebRequests>());
    }

    // The form opens with a clean error line and the test account of the settings; the password is shown masked and never logged.
    [Fact]
    public void TestStartPrefillsTestAccountAndHidesPassword()
    {
        var w = LoginScreen((ShellSettings.TestAccountId, "trainee"), (ShellSettings.TestAccountPassword, "S3cret!pw"),
            (ShellSettings.LoginHost, "127.0.0.1:9"));
        w.Load(SceneNames.Login);
        var (login, id, pw, err) = Parts(w);
        Assert.Equal("", err.Content);
        Assert.Equal(("trainee", "S3cret!pw"), (id.Text, pw.Text));
        // One star for each of the nine characters of the password.
        Assert.Equal("*********", pw.DisplayText);
        // No scheme is set here, so the address falls back to http; the host setting may include a
        // port.
        Assert.Equal("http://127.0.0.1:9/vrPlayer/Login/Login", login.urlAddress);
        Assert.DoesNotContain(w.Lines, l => l.Contains("S3cret!pw", StringComparison.Ordinal));
    }

    // A plain-http login address is allowed but warned about once per run, however often the screen opens.
    [Fact]
    public void TestPlainHttpLoginWarnedOnce()
    {
        var w = LoginScreen((ShellSettings.LoginHost, "lms.example"));
        w.Load(SceneNames.Login);
        // The second load opens the screen anew in the same world, where the warning must not be
        // repeated.
        w.Load(SceneNames.Login);
        Assert.Single(w.Lines, l => l.Contains("Login address is not https", StringComparison.Ordinal));

        // The same host with only the scheme changed, so the missing warning is down to https.
        var secure = LoginScreen((ShellSettings.LoginHost, "lms.example"), (ShellSettings.Scheme, "https"));
        secure.Load(SceneNames.Login);
        Assert.DoesNotContain(secure.Lines, l => l.Contains("not https", StringComparison.Ordinal));
    }
}
