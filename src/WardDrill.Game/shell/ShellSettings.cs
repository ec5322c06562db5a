using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>The deployment settings of the start-up, the login screen and the learning-server link, and the addresses built from them.</summary>
public static class ShellSettings
{
    /// <summary>Host (and optional ":port") of the login API.</summary>
    public const string LoginHost = "LoginHost";

    /// <summary>Host (and optional ":port") of the progress API.</summary>
    public const string ProgressHost = "ProgressHost";

    public const string Scheme = "Scheme";

    /// <summary>Host-name prefix of the progress API ("" by default).</summary>
    public const string ServerType = "ServerType";

    /// <summary>Pre-fills the login form; empty by default.</summary>
    public const string TestAccountId = "TestAccountId";

    public const string TestAccountPassword = "TestAccountPassword";
    public const string RequestTimeoutSeconds = "RequestTimeoutSeconds";

    /// <summary>Seconds the start scene waits before it opens the next scene.</summary>
    public const string StartDelay = "StartDelay";

    public const string DefaultScheme = "http";
    public const float DefaultStartDelay = 2f;

    /// <summary>The longest start delay a deployment may set.</summary>
    public const float MaxStartDelay = 60f;

    public const string LoginPath = "/vrPlayer/Login/Login";
    public const string StudyProgressPath = "/vrPlayer/progress/GetStudyProgress";
    public const string SavePath = "/vrPlayer/progress/Save";

    public static string SchemeOf(Settings settings)
    {
        var scheme = settings.Get(Scheme).Trim();
        return scheme.Length == 0 ? DefaultScheme : scheme;
    }

    public static string LoginAddress(Settings settings) => $"{SchemeOf(settings)}://{settings.Get(LoginHost).Trim()}{LoginPath}";

    /// <summary>Scheme, then the host prefix <paramref name="serverType"/>, then the progress host.</summary>
    public static string ProgressBase(Settings settings, string serverType) =>
        $"{SchemeOf(settings)}://{serverType}{settings.Get(ProgressHost).Trim()}";
}
