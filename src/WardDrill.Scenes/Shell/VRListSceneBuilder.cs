/*
 * Builds the chapter selection screen around one GotoScene component. Build copies the chapter and
 * course lists into that component, then gives the buttons its logout and loadscene methods as
 * click actions, each card with a fixed index. The notice box and the loading panel are created
 * afterwards and handed back to the component through its fields. AddChapterCard and
 * AddLoadingPanel only assemble UI and keep no state.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Shell;

namespace WardDrill.Scenes.Shell;

/// <summary>"2_VRList": the desktop chapter list with the fire and disaster chapters, a log-out button and the loading panel.</summary>
public sealed class VRListSceneBuilder : ISceneBuilder
{
    /// <summary>Chapter scenes by button index.</summary>
    public static readonly IReadOnlyList<string> Chapters = [SceneNames.Fire, SceneNames.Disaster];

    /// <summary>The course each chapter button stands for.</summary>
    public static readonly IReadOnlyList<string> Courses = ["QVSC30102", CourseScenes.DisasterCourse];

    public string Name => SceneNames.VRList;

    public void Build(Scene scene)
    {
        scene.Environment.Background = ShellUi.Navy;
        var canvas = ShellUi.Canvas(scene, ObjectNames.Canvas);
        ShellUi.Backdrop(canvas);

        var list = scene.Create("ChapterList");
        var go = list.AddComponent<GotoScene>(g =>
        {
            // The spreads build new collections, so the component does not share the static lists.
            // The two lists run in parallel: index 0 pairs the fire scene with its course, index 1
            // the disaster scene.
            g.chapter = [.. Chapters];
            g.courseCodes = [.. Courses];
        });

        var brand = ShellUi.Label(canvas, "Title", ShellUi.ProductName, 40, ShellUi.OnDark, HorizontalAlign.Left, bold: true);
        brand.Rect.Place(Vector2.Zero, new Vector2(60, 40), new Vector2(500, 50));
        var heading = ShellUi.Label(canvas, "Heading", "훈련 차시 선택", 30, ShellUi.OnDarkSoft, HorizontalAlign.Left);
        heading.Rect.Place(Vector2.Zero, new Vector2(60, 92), new Vector2(600, 40));

        var logout = ShellUi.Button(canvas, "LogoutButton", "로그아웃", ShellUi.BackdropBand, ShellUi.OnDark, 22, go.logout);
        logout.Rect.Place(new Vector2(1f, 0f), new Vector2(-60, 46), new Vector2(170, 52));

        // The index is a literal that must follow the order of Chapters and Courses; a new chapter
        // needs an entry in both and a card here. At 500 wide and centred on -290 and 290, the
        // cards' inner edges fall at -40 and 40, leaving a gap of 80.
        AddChapterCard(canvas, "FireChapterButton", new Vector2(-290, 40), "화재 대응 훈련", "병동 쓰레기통 화재 초기 대응\n신고 · 소화기 · 옥내소화전\n유류 화재 · 전기 화재",
            ShellUi.Accent, () => go.loadscene(0));
        AddChapterCard(canvas, "DisasterChapterButton", new Vector2(290, 40), "재난 대응 훈련", "병동 재난 상황 인지\n환자 분류 · 대피 순서 · 방화문 확인\n60초 안에 층 탈출",
            ShellUi.Calm, () => go.loadscene(1));

        var hint = ShellUi.Label(canvas, "Hint", "훈련할 차시를 선택하세요.", 22, ShellUi.OnDarkSoft);
        hint.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 34));

        var notice = ShellUi.Box(canvas, "ChapterNotice", ShellUi.Card, corner: 12f);
        notice.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -92), new Vector2(720, 90));
        var noticeText = ShellUi.Label(notice.Object, "Text", "", 24, ShellUi.ErrorInk);
        noticeText.Rect.Stretch(16, 8, 16, 8);
        // The box's object is handed over, not the label, so the text goes along as its child.
        go.noticePanel = notice.Object;

        // Added last so that it lies over the rest: later children draw above earlier ones, as the
        // full-screen backdrop created first also relies on.
        go.loadingPanel = AddLoadingPanel(canvas);
    }

    private static void AddChapterCard(SceneObject canvas, string name, Vector2 position, string title, string summary, Color band, Action onClick)
    {
        // The whole card is one button. Its own caption stays empty because the labels below,
        // added as children, carry the text.
        var card = ShellUi.Button(canvas, name, "", ShellUi.Card, ShellUi.Ink, 20, onClick);
        card.Rect.Center(position, new Vector2(500, 330));
        // Relies on the button factory putting an Image on the button's own object. The radius is
        // raised to match the band's corners.
        var image = card.Object.GetComponent<Image>()!;
        image.CornerRadius = 18f;

        var stripe = ShellUi.Box(card.Object, "Band", band, corner: 18f);
        stripe.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(500, 90));
        var caption = ShellUi.Label(stripe.Object, "Title", title, 36, ShellUi.OnDark, bold: true);
        caption.Rect.Stretch();
        var body = ShellUi.Label(card.Object, "Summary", summary, 24, ShellUi.InkSoft);
        body.LineSpacing = 1.35f;
        // The summary spans 110 to 250 from the top, between the band ending at 90 and the start
        // line at 330 - 24 - 36 = 270.
        body.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(440, 140));
        var start = ShellUi.Label(card.Object, "Start", "시작하기 ▶", 24, band, bold: true);
        start.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(440, 36));
    }

    private static SceneObject AddLoadingPanel(SceneObject canvas)
    {
        var panel = ShellUi.Box(canvas, "loading", ShellUi.Navy);
        // Lets the full-screen box take pointer hits, so that clicks do not reach the buttons
        // beneath it while it is shown.
        panel.RaycastTarget = true;
        panel.Rect.Stretch();
        var text = ShellUi.Label(panel.Object, "Text", "훈련을 불러오는 중입니다…", 34, ShellUi.OnDark, bold: true);
        text.Rect.Center(new Vector2(0, -20), new Vector2(900, 50));
        var sub = ShellUi.Label(panel.Object, "Subtext", "잠시만 기다려 주세요.", 24, ShellUi.OnDarkSoft);
        sub.Rect.Center(new Vector2(0, 30), new Vector2(900, 36));
        return panel.Object;
    }
}
