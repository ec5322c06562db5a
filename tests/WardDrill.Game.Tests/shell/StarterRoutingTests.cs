using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Shell;

public class StarterRoutingTests
{
    /// <summary>A bare start scene wired like the real one, and empty stand-ins for the scenes it may open.</summary>
    private static ShellWorld Starter(string platform, bool testMode = false, string? page = null, string? link = null,
        bool withChapters = true, params (string, string)[] settings)
    {
        var w = new ShellWorld([(GlobalDataController.PlatformSetting, platform), .. settings]);
        w.World.PageAddress = page;
        w.World.StartupLink = link;
        w.Scene(SceneNames.Login);
        if (withChapters) w.Scene(SceneNames.Disaster).Scene(SceneNames.Fire);
        w.Scene(SceneNames.Starter, s =>
        {
            s.Create(ObjectNames.GlobalDataManager).AddComponent<GlobalDataController>();
            s.Create(ObjectNames.GlobalDataManagerTest).AddComponent<GlobalDataController>();
            var www = s.Create(ObjectNames.WWWManager);
            var client = www.AddComponent<GetHttpInfo>();
            www.AddComponent<DontDestroyObject>();
            var canvas = s.Create(ObjectNames.Canvas);
            var message = s.Create(ShellNames.ErrMessage, canvas);
            message.AddComponent<Text>();
            var button = s.Create(ShellNames.ErrButton, canvas);
            s.Create(ObjectNames.SceneManager).AddComponent<LoadingScene>(l =>
            {
                l.wwwManager = client;
                l.isTestMode = testMode;
                l.ErrorMessage = message;
                l.ErrorButton = button;
            });
        });
        return w;
    }

    private static bool Shown(ShellWorld w, string name) => w.World.Find(name) != null;

    // Desktop modes open the login screen after the start delay and never keep the server client.
    [Theory]
    [InlineData("PC")]
    [InlineData("PC_VR")]
    public void TestDesktopModesOpenLoginAfterDelayWithoutClient(string platform)
    {
        var w = Starter(platform);
        w.Load(SceneNames.Starter);
        Assert.Null(w.World.Find(ObjectNames.WWWManager));
        w.StepSeconds(1.9f);
        Assert.Equal(SceneNames.Starter, w.SceneName);
        w.StepSeconds(0.2f);
        Assert.Equal(SceneNames.Login, w.SceneName);
        Assert.True(w.Logged("Run PC_VR"));
        Assert.NotNull(w.World.Find(ObjectNames.GlobalDataManager));
        Assert.Null(w.World.Find(ObjectNames.WWWManager));
    }

    // The headset build for Android has no start-up route; test mode keeps only the test learner record.
    [Fact]
    public void TestMobileVrStaysAndTestModeKeepsTestRecord()
    {
        var w = Starter("Mobile_VR", testMode: true);
        w.Load(SceneNames.Starter);
        w.StepSeconds(5f);
        Assert.Equal(SceneNames.Starter, w.SceneName);
        Assert.Null(w.World.Find(ObjectNames.GlobalDataManager));
        Assert.NotNull(w.World.Find(ObjectNames.GlobalDataManagerTest));
        Assert.NotNull(w.World.Find(ObjectNames.WWWManager));
    }

    // The browser build opens the page's chapter and takes the learner and marker from the page address.
    [Theory]
    [InlineData("https://lms/vr/index.html?userId=kim&courseCd=QVSC30103&study_frame_no=0", "3Chap_Fire", "1", "kim")]
    [InlineData("https://lms/vr/index.html?userId=lee&courseCd=QVSC30101&study_frame_no=3", "16Chap_Disaster", "3", "lee")]
    [InlineData("https://lms/vr/index.html?userId=park&courseCd=QVSC30102", "3Chap_Fire", "6", "park")]
    [InlineData(null, "16Chap_Disaster", "6", "")]
    public void TestWebOpensChapterOfPageAddress(string? page, string scene, string marker, string user)
    {
        var w = Starter("Web", page: page, settings: (GlobalDataController.MarkerSetting, "6"));
        w.Load(SceneNames.Starter);
        w.StepSeconds(2.1f);
        Assert.Equal(scene, w.SceneName);
        var record = w.World.Find(ObjectNames.GlobalDataManager)!.GetComponent<GlobalDataController>()!;
        Assert.Equal((marker, user), (record.progressMissionState, record.userId));
        Assert.Equal(page != null, w.Logged("Run Webgl"));
    }

    // An unknown course code in the browser shows the message without the button; an empty address is logged.
    [Theory]
    [InlineData("https://lms/vr/index.html?courseCd=QVSC39999", false)]
    [InlineData("", true)]
    public void TestWebUnknownCourseShowsMessageOnly(string page, bool emptyLogged)
    {
        var w = Starter("Web", page: page);
        w.Load(SceneNames.Starter);
        w.StepSeconds(3f);
        Assert.Equal(SceneNames.Starter, w.SceneName);
        Assert.True(Shown(w, ShellNames.ErrMessage));
        Assert.False(Shown(w, ShellNames.ErrButton));
        Assert.Equal(SystemTexts.NoChapter, w.World.Find(ShellNames.ErrMessage)!.GetComponent<Text>()!.Content);
        Assert.Equal(emptyLogged, w.Logged(SystemTexts.NoPageAddress));
    }

    // A course whose chapter this build does not hold tells the learner instead of leaving a silent start screen.
    [Fact]
    public void TestChapterMissingFromBuildShowsError()
    {
        var w = Starter("Web", page: "https://lms/?courseCd=QVSC30102", withChapters: false);
        w.Load(SceneNames.Starter);
        w.StepSeconds(2.5f);
        Assert.Equal(SceneNames.Starter, w.SceneName);
        Assert.True(Shown(w, ShellNames.ErrMessage));
    }

    // The Android build without a start-up link shows the message and button at once and asks the server nothing.
    [Fact]
    public void TestMobileWithoutLinkShowsErrorAndButton()
    {
        var w = Starter("Mobile");
        w.Load(SceneNames.Starter);
        Assert.True(Shown(w, ShellNames.ErrMessage));
        Assert.True(Shown(w, ShellNames.ErrButton));
        Assert.Equal(SystemTexts.MobileGuide, w.World.Find(ShellNames.ErrMessage)!.GetComponent<Text>()!.Content);
        w.StepSeconds(5f);
        Assert.Equal(SceneNames.Starter, w.SceneName);
        Assert.Null(w.World.FindSystem<WebRequests>());
    }
}
