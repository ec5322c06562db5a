/*
 * Checks fixed wording on three screens, one row per text. Each row starts its own scenario on the
 * named scene, finds the object by its path and compares the whole string, line breaks included. A
 * moved or renamed object fails as a missing path, while a changed text fails the comparison.
 */
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Scenarios.Tests.Shell;

/// <summary>The Korean texts of the start screen, the login screen and the chapter list, each spelled once with its place.</summary>
public sealed class ShellScreenTextsTests
{
    // Each row: the screen, the place (a path; "#placeholder" for a field's hint) and the text shown there.
    [Theory]
    [InlineData(SceneNames.Starter, "Canvas/Subtitle", "병원 화재·재난 대응 훈련")]
    [InlineData(SceneNames.Starter, "Canvas/ErrMessage/Text", SystemTexts.NoChapter)]
    [InlineData(SceneNames.Starter, "Canvas/ErrButton/Label", "닫기")]
    [InlineData(SceneNames.Starter, "Canvas/Waiting/Footer", "훈련을 준비하고 있습니다. 잠시만 기다려 주세요.")]
    [InlineData(SceneNames.Login, "Canvas/Subtitle", "병원 화재·재난 대응 훈련")]
    [InlineData(SceneNames.Login, "Canvas/LoginForm/Heading", "학습자 로그인")]
    [InlineData(SceneNames.Login, "Canvas/LoginForm/IdCaption", "아이디")]
    [InlineData(SceneNames.Login, "Canvas/LoginForm/id#placeholder", "아이디를 입력하세요")]
    [InlineData(SceneNames.Login, "Canvas/LoginForm/PasswordCaption", "비밀번호")]
    [InlineData(SceneNames.Login, "Canvas/LoginForm/pw#placeholder", "비밀번호를 입력하세요")]
    [InlineData(SceneNames.Login, "Canvas/LoginForm/LoginButton/Label", "로그인")]
    [InlineData(SceneNames.VRList, "Canvas/Heading", "훈련 차시 선택")]
    [InlineData(SceneNames.VRList, "Canvas/LogoutButton/Label", "로그아웃")]
    [InlineData(SceneNames.VRList, "Canvas/FireChapterButton/Band/Title", "화재 대응 훈련")]
    [InlineData(SceneNames.VRList, "Canvas/FireChapterButton/Summary", "병동 쓰레기통 화재 초기 대응\n신고 · 소화기 · 옥내소화전\n유류 화재 · 전기 화재")]
    [InlineData(SceneNames.VRList, "Canvas/FireChapterButton/Start", "시작하기 ▶")]
    [InlineData(SceneNames.VRList, "Canvas/DisasterChapterButton/Band/Title", "재난 대응 훈련")]
    [InlineData(SceneNames.VRList, "Canvas/DisasterChapterButton/Summary", "병동 재난 상황 인지\n환자 분류 · 대피 순서 · 방화문 확인\n60초 안에 층 탈출")]
    [InlineData(SceneNames.VRList, "Canvas/DisasterChapterButton/Start", "시작하기 ▶")]
    [InlineData(SceneNames.VRList, "Canvas/Hint", "훈련할 차시를 선택하세요.")]
    [InlineData(SceneNames.VRList, "Canvas/loading/Text", "훈련을 불러오는 중입니다…")]
    [InlineData(SceneNames.VRList, "Canvas/loading/Subtext", "잠시만 기다려 주세요.")]
    public void TestTheScreenShowsTheText(string scene, string path, string text)
    {
        using var folder = new TempFolder();
        var s = new ShellScenario("PC", folder.Path).Start(scene);
        // "Canvas/LoginForm/id#placeholder" splits into the object path and "placeholder"; a path
        // without '#' stays a single part.
        var place = path.Split('#');
        // Hidden objects must be found too: the start screen's waiting footer is gone once its
        // error message shows, yet both have rows here.
        var obj = s.World.Find(place[0], includeInactive: true);
        Assert.True(obj != null, $"no {place[0]} on {scene}");
        // Only the presence of a second part selects the hint; the word after '#' is not checked.
        // An object lacking the expected component ends in a null reference exception, not a text
        // mismatch.
        Assert.Equal(text, place.Length > 1 ? obj.GetComponent<InputField>()!.Placeholder : obj.GetComponent<Text>()!.Content);
    }
}
