using WardDrill.Game.Core;

namespace WardDrill.Scenes.Disaster.Shared;

/// <summary>
/// The Korean texts the two disaster scenes' screens share: the state panel, the step indicator, the result card and
/// the pause screen. Each scene's own screens keep their texts beside their builders.
/// </summary>
internal static class DisasterTexts
{
    // ---- The state panel.

    public const string Chapter = "동관 11층 · 113병동 · 재난 대응";
    public const string HealthLabel = "체력";
    public const string PauseCaption = "일시 정지";
    public const string StepsCaption = "진행 단계";

    /// <summary>The step indicator's entries, by entry: one line per group of the chapter's missions.</summary>
    public static readonly string[] StepLines =
    [
        "1. 재난 상황 인지, 환자 대피",
        "2. 환자 상태 분류",
        "3. 환자 대피 우선순위 결정",
        "4-1. 병실에 남아있는 환자에게 다가가기",
        "4-2. 젖은 손수건으로 코, 입 막기",
        "4-3. 비상구 문을 열기 전 온도 확인",
        "4-3. 안전한 문으로 환자와 함께 대피",
        "4-4. 60초 안에 층 탈출",
    ];

    // ---- The result card.

    public const string ClearTimeLabel = "훈련 시간";
    public const string HealthLeftLabel = "남은 체력";
    public const string TriesLabel = "실패 횟수";
    public const string Replay = "처음부터 다시";
    public const string List = "목록";
    public const string Exit = "종료";

    // ---- The pause screen.

    public const string PauseTitle = "일시 정지";
    public const string PauseHint = "계속하기를 누르면 훈련이 이어집니다";
    public const string QuitHint = "Esc 키를 한 번 더 누르면 훈련을 마칩니다";
    public const string Resume = "계속하기";
    public const string Controls = "조작 방법";
    public const string ChapterList = "훈련 목록";
    public const string QuitChapter = "훈련 종료";

    /// <summary>What each kind of platform mode does with its hands, for the pause screen's controls list.</summary>
    public static readonly (BuildPlatform[] Modes, string Text)[] ControlTexts =
    [
        ([BuildPlatform.PC, BuildPlatform.Web], "이동: W A S D 또는 방향키 · 둘러보기: 마우스\n선택 · 문 열기: 마우스 왼쪽 버튼\n마우스 포인터 풀기 · 일시 정지: Esc"),
        ([BuildPlatform.Mobile], "이동: 왼쪽 아래 패드를 끌기 · 둘러보기: 화면 끌기\n선택 · 문 열기: 화면 누르기\n일시 정지: 화면 위 II 버튼"),
        ([BuildPlatform.Mobile_VR, BuildPlatform.PC_VR], "둘러보기: 고개 돌리기 · 이동: 컨트롤러 패드\n선택 · 문 열기: 컨트롤러로 가리키고 트리거 당기기"),
    ];
}
