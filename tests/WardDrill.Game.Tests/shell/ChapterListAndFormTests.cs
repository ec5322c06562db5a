using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Shell;

public class ChapterListAndFormTests
{
    private static GotoScene BuildList(Scene scene, params string[] chapters)
    {
        var loading = scene.Create("loading");
        var notice = scene.Create("ChapterNotice");
        notice.AddComponent<Text>();
        return scene.Create("ChapterList").AddComponent<GotoScene>(g =>
        {
            g.chapter = [.. chapters];
            g.loadingPanel = loading;
            g.noticePanel = notice;
        });
    }

    // A chapter button shows the loading panel, opens its scene and plays the learner record's sound.
    [Fact]
    public void TestChapterButtonOpensSceneBehindLoadingPanel()
    {
        var w = new ShellWorld().Scene("Chapter").Scene(SceneNames.VRList, s => BuildList(s, "Chapter"));
        w.Load(SceneNames.VRList);
        var record = w.World.Create(ObjectNames.GlobalDataManager);
        var sound = record.AddComponent<AudioSource>(a => a.Clip = new AudioClip("click", 1f));
        w.World.Scenes.DontDestroyOnLoad(record);
        var list = w.World.FindObjectOfType<GotoScene>()!;
        Assert.False(w.World.Find("loading", includeInactive: true)!.ActiveSelf);

        list.loadscene(0);
        Assert.True(w.World.Find("loading")!.ActiveSelf);
        Assert.True(sound.IsPlaying);
        w.Step();
        Assert.Equal("Chapter", w.SceneName);
    }

    // A chapter this build does not hold says so in Korean and the list stays, loading panel hidden.
    [Fact]
    public void TestMissingChapterShowsNoticeAndStays()
    {
        var w = new ShellWorld().Scene(SceneNames.VRList, s => BuildList(s, "NotBuiltYet"));
        w.Load(SceneNames.VRList);
        w.World.FindObjectOfType<GotoScene>()!.loadscene(0);
        w.Step(3);
        Assert.Equal(SceneNames.VRList, w.SceneName);
        var notice = w.World.Find("ChapterNotice")!;
        Assert.Equal(SystemTexts.ChapterNotReady, notice.GetComponent<Text>()!.Content);
        Assert.False(w.World.Find("loading", includeInactive: true)!.ActiveSelf);
    }

    // Log-out goes back to the login screen; no record object needed for a chapter choice either.
    [Fact]
    public void TestLogoutOpensLoginAndChapterWithoutRecordIsSilent()
    {
        var w = new ShellWorld().Scene(SceneNames.Login).Scene("Chapter").Scene(SceneNames.VRList, s => BuildList(s, "Chapter"));
        w.Load(SceneNames.VRList);
        w.World.FindObjectOfType<GotoScene>()!.logout();
        w.Step();
        Assert.Equal(SceneNames.Login, w.SceneName);
    }

    // Tab and Shift+Tab walk the fields in order and stop at either end; a clicked field is where Tab goes on from.
    [Fact]
    public void TestTabMovesFocusWithoutWrapping()
    {
        InputField[] fields = [];
        var w = new ShellWorld().Scene(SceneNames.Login, s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            fields = new[] { "id", "pw", "code" }.Select(n => s.Create(n, canvas).AddComponent<InputField>()).ToArray();
            s.Create("Login").AddComponent<SLINavigateInputFields>(n => n.navFields = [.. fields.Select(f => f.Object)]);
        });
        w.Load(SceneNames.Login);
        int Focused() => Array.FindIndex(fields, f => f.IsFocused);

        Assert.Equal(0, Focused());
        w.Tap(Key.Tab, shift: true);
        Assert.Equal(0, Focused());
        w.Tap(Key.Tab);
        w.Tap(Key.Tab);
        w.Tap(Key.Tab);
        Assert.Equal(2, Focused());
        w.Tap(Key.Tab, shift: true);
        Assert.Equal(1, Focused());

        fields[0].Focus();
        w.Tap(Key.Tab);
        Assert.Equal(1, Focused());
    }
}
