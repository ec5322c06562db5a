/*
 * Supplies the display strings of the fire chapter as constants, lookup tables and two switch
 * methods; builders such as PopupPanels, ResultPanels and StateBar read them while they create
 * their objects. In the tables with a Name entry, that entry becomes a scene object's name and is
 * not shown, so rewording a table must leave it alone. Some tables are read by index beside
 * another array in the builder: the popup rows with their object names, SelectCards with its
 * markers and places, GaugeZones with its colours. Adding, removing or reordering an entry there
 * means changing the partner too.
 */
using WardDrill.Game.Core;

namespace WardDrill.Scenes.Fire.Panels;

/// <summary>
/// The Korean texts of the fire chapter's screens, screen by screen in drawing order; the panel builders take every
/// text they show from here. The prompts the behaviours show while the learner plays are the behaviours' own.
/// </summary>
internal static class FireTexts
{
    // ---- The state panel: mission card, pause button, step list.

    public const string PauseCaption = "일시 정지";
    public const string Chapter = "동관 11층 · 113병동";
    /// <summary>
    /// StateBar writes this into the mission card while building it and hands that Text to its
    /// caller, so the card opens on the first mission and shows it until something else sets the
    /// text.
    /// </summary>
    public const string FirstMission = "1. 화재상황 인지, 발화지점 찾기";
    public const string HealthLabel = "체력";
    public const string StepsCaption = "진행 단계";

    /// <summary>The step list's stage headers, by object name.</summary>
    public static readonly (string Name, string Title)[] StepHeaders =
    [
        ("Step1", "STAGE 1 · 일반 화재"),
        ("Step2", "STAGE 2 · 유류 화재"),
        ("Step3", "STAGE 3 · 전기 화재"),
        ("StepDone", "모든 훈련 완료"),
    ];

    // ---- Action buttons.

    public static readonly IReadOnlyDictionary<Buttons, string> ActionCaptions = new Dictionary<Buttons, string>
    {
        [Buttons.ShoutFire] = "\"불이야!\" 외치기",
        [Buttons.HandUpPhone] = "전화기 들기",
        [Buttons.Mission3_Haron] = "이 소화기 선택",
        [Buttons.Mission3_PowderW1] = "이 소화기 선택",
        [Buttons.Mission3_PowderW2] = "이 소화기 선택",
        [Buttons.Mission3_PowderN1] = "이 소화기 선택",
        [Buttons.Mission3_PowderN2] = "이 소화기 선택",
        [Buttons.OpenValve] = "밸브 열어 주세요!",
        [Buttons.Mission6_FE] = "분말 소화기",
        [Buttons.Mission6_Haron] = "할론 소화기",
        [Buttons.Mission6_CO2] = "CO2 소화기",
        [Buttons.Mission6_Hvdrant] = "옥내소화전",
        [Buttons.Mission7_FE] = "분말 소화기",
        [Buttons.Mission7_Haron] = "할론 소화기",
        [Buttons.Mission7_CO2] = "CO2 소화기",
        [Buttons.Mission7_Hvdrant] = "옥내소화전",
    };

    // ---- Prompts and praise.

    public const string GaugeMessage = "압력계 지침이 <color=#39e37a>녹색 범위</color>에 있습니다.\n사용할 수 있는 소화기입니다!";
    /// <summary>
    /// The colour tags wrap just the words to stress and must stay paired around them when the
    /// sentence is reworded; the line break keeps the two actions, putting down and pulling the
    /// pin, on separate lines.
    /// </summary>
    public const string PutDownMessage = "소화기를 <color=#ffd21f>바닥에 내려놓고</color>\n안전핀을 뽑으세요.";
    public const string Praise = "잘했어요!";

    /// <summary>The tips after the oil and desk stages: card name, title, body.</summary>
    public static readonly (string Name, string Title, string Body)[] Tips =
    [
        ("OilTip", "유류 화재에는 물을 뿌리지 마세요", "기름에 붙은 불에 물을 뿌리면 불길이 더 크게 번집니다.\n유류 화재는 반드시 소화기로 진압하세요."),
        ("ElectricityTip", "전기 화재에는 물을 뿌리지 마세요", "전기 화재에 물을 뿌리면 감전될 수 있습니다.\n전기 화재는 반드시 소화기로 진압하세요."),
    ];

    // ---- Stage titles: kicker, title, body of each page.

    public static readonly (string Kicker, string Title, string Body)[] Stage1Pages =
    [
        ("STAGE 1", "일반 화재", "동관 11층 113병동 · 35호실"),
        ("상황", "35호실에서 연기가 납니다", "오후 근무 중, 병실 쓰레기통에서 연기가 피어오릅니다.\n발화 지점을 찾아 주변에 알리고, 원내 비상번호로 신고한 뒤\n소화기와 소화전으로 초기 진압을 해야 합니다."),
        ("훈련 목표", "초기 대응 순서를 몸에 익힙니다", "화재 발견 → 전파 → 신고(2590) → 소화기 → 소화전"),
        ("훈련 순서", "다섯 단계로 진행됩니다", "1. 화재 발견  →  2. 화재 전파 · 신고(2590)  →  3. 소화기 선택\n→  4. 소화기 사용  →  5. 소화전 사용"),
        ("준비", "시작합니다", "발화지점은 113병동 35호실입니다."),
    ];

    /// <summary>
    /// Three pages where the first stage has five: the stage name, the situation, the start. The
    /// last page sends the learner along the arrows to find the fire, and the middle one already
    /// warns that water feeds it, which the OilTip text repeats.
    /// </summary>
    public static readonly (string Kicker, string Title, string Body)[] Stage2Pages =
    [
        ("STAGE 2", "유류 화재", "113병동 휴게실 · 주방"),
        ("상황", "휴게실에서 기름 타는 냄새가 납니다", "조리 중이던 프라이팬의 기름에 불이 붙었습니다.\n알맞은 소화 수단을 골라 진압하세요. 물은 불길을 키웁니다."),
        ("준비", "시작합니다", "화살표를 따라 발화 지점을 찾으세요."),
    ];

    /// <summary>
    /// Built like the second stage's pages, except that the last one asks for a choice of
    /// extinguishing means at once instead of sending the learner to look for the fire.
    /// </summary>
    public static readonly (string Kicker, string Title, string Body)[] Stage3Pages =
    [
        ("STAGE 3", "전기 화재", "113병동 간호사실"),
        ("상황", "동료의 책상에서 불꽃이 튑니다", "문어발식으로 꽂은 멀티탭이 과열되어 불이 붙었습니다.\n알맞은 소화 수단을 골라 진압하세요. 물은 감전 위험이 있습니다."),
        ("준비", "시작합니다", "소화 수단을 선택하세요."),
    ];

    // ---- Results.

    public const string Stage1Cleared = "일반 화재 진압 성공!";
    public const string Stage2Cleared = "유류 화재 진압 성공!";
    public const string Stage3Cleared = "전기 화재 진압 성공!";
    /// <summary>
    /// ResultPanels.StageResult passes this and the next two labels as one tuple in the order time,
    /// health, tries. They are matched by position with the values the card wires up, so a swap
    /// there would compile and put a caption beside the wrong figure.
    /// </summary>
    public const string ClearTimeLabel = "진압 시간";
    public const string HealthLeftLabel = "남은 체력";
    public const string TriesLabel = "실패 횟수";
    /// <summary>
    /// Shared by the stage result, the failed-stage card and the failure screen, so a new wording
    /// has to suit all three. The final result uses ReplayAll instead, because its replay covers
    /// more than one stage.
    /// </summary>
    public const string Replay = "다시 하기";
    public const string Next = "다음 단계";
    public const string List = "목록";
    public const string Exit = "종료";

    public const string FinalTitle = "화재 대응 훈련 최종 결과";
    public const string Stage1 = "일반 화재";
    public const string Stage2 = "유류 화재";
    public const string Stage3 = "전기 화재";
    /// <summary>
    /// Labels the row that the final card keys as TotalScore. The learner therefore reads that row
    /// as a mean of the stages and not as a sum, and it has the same five stars as the rows above
    /// it.
    /// </summary>
    public const string Average = "평균";
    public const string ReplayAll = "처음부터 다시";

    /// <summary>
    /// Title and body of the card built by ResultPanels.StageFailed, which has its own replay and
    /// exit buttons.
    /// </summary>
    public const string FailedTitle = "화재 진압 실패";
    public const string FailedBody = "화재 진압에 실패했습니다.\n다시 도전해 보세요.";
    /// <summary>
    /// Heading of the separate full-screen failure built by ResultPanels.Failure, which shows a tip
    /// picture under it in place of a body text.
    /// </summary>
    public const string FailureTitle = "훈련 실패";
    public const string Finished = "훈련을 마쳤습니다.\n안전하게 대피했습니다.";

    public const string SelectTitle = "모든 훈련을 마쳤습니다";
    public const string SelectSubtitle = "다시 해 볼 훈련을 선택하세요";

    /// <summary>The stage cards of the selection: object name, title, body.</summary>
    public static readonly (string Name, string Title, string Body)[] SelectCards =
    [
        ("SelectNormalFire", "일반 화재", "병실 쓰레기통 화재\n소화기 · 소화전"),
        ("SelectOilFire", "유류 화재", "휴게실 주방 기름 화재\n소화 수단 선택"),
        ("SelectElectricityFire", "전기 화재", "간호사실 멀티탭 화재\n소화 수단 선택"),
    ];

    /// <summary>
    /// Drawn as a plain label inside each selection card. The whole card is the button, so this
    /// line invites the press but takes no click of its own.
    /// </summary>
    public const string SelectGo = "시작하기 ▶";

    // ---- Pause.

    public const string PauseTitle = "일시 정지";
    /// <summary>
    /// PausePanels hands this and the texts around it to PauseTexts by position: title, pause hint,
    /// quit hint, resume, controls, chapter list, quit. Keep that order in mind when adding or
    /// moving one.
    /// </summary>
    public const string PauseHint = "계속하기를 누르면 훈련이 이어집니다";
    public const string QuitHint = "Esc 키를 한 번 더 누르면 훈련을 마칩니다";
    public const string Resume = "계속하기";
    public const string Controls = "조작 방법";
    public const string ChapterList = "훈련 목록";
    public const string QuitChapter = "훈련 종료";

    /// <summary>What each kind of platform mode does with its hands, for the pause screen's controls list.</summary>
    public static readonly (BuildPlatform[] Modes, string Text)[] ControlTexts =
    [
        ([BuildPlatform.PC, BuildPlatform.Web], "이동: W A S D 또는 방향키 · 둘러보기: 마우스\n선택 · 분사: 마우스 왼쪽 버튼 (누르고 있기)\n마우스 포인터 풀기 · 일시 정지: Esc"),
        ([BuildPlatform.Mobile], "이동: 왼쪽 아래 패드를 끌기 · 둘러보기: 화면 끌기\n선택: 화면 누르기 · 분사: 분사 버튼을 누르고 있기\n일시 정지: 화면 위 II 버튼"),
        ([BuildPlatform.Mobile_VR, BuildPlatform.PC_VR], "둘러보기: 고개 돌리기 · 이동: 컨트롤러 패드\n선택: 컨트롤러로 가리키고 트리거 당기기"),
    ];

    // ---- Covers.

    public const string Brand = "WardDrill · 병원 화재 대응 훈련";
    public const string ReadyTitle = "동관 11층 113병동 화재 대응";
    public const string ReadySubtitle = "일반 화재 · 유류 화재 · 전기 화재";
    public const string ClickToStart = "화면을 클릭하면 훈련이 시작됩니다";
    public const string TouchHint = "모바일에서는 화면을 터치하세요";
    public const string LoadingNormalFire = "일반 화재 훈련을 준비하고 있습니다";
    public const string Loading = "불러오는 중입니다";

    // ---- Popups of the normal-fire stage.

    public static readonly string[] TrashCanRows = ["발화 지점을 찾아 문을 여세요", "\"불이야!\"를 외쳐 주변에 알리세요", "원내 비상번호 2590으로 신고하세요"];
    /// <summary>
    /// PopupPanels pairs these by index with the object names PutDown, MoveFirePos and Spray, and
    /// loops over the names. A missing text would throw an index error while the popup is built; an
    /// extra one would simply not appear.
    /// </summary>
    public static readonly string[] InstructionRows = ["소화기를 화점 가까이 내려놓으세요", "화점으로부터 3 ~ 6m 거리로 이동하세요", "손잡이를 힘껏 움켜쥐고 분사하세요"];
    /// <summary>
    /// Four steps for the rows Alarm, Door, Hose and Carry, in that order; the same pairing by
    /// index applies.
    /// </summary>
    public static readonly string[] HydrantRows = ["발신기 버튼을 눌러 경보를 울리세요", "소화전 문을 여세요", "호스를 꺼내 드세요", "호스를 들고 화재 현장으로 가세요"];
    public const string HydrantWardTitle = "옥내소화전";
    public const string HydrantWardBody = "발신기를 누르고, 문을 열고, 호스를 꺼냅니다.\n동료에게 밸브를 열어 달라고 요청하세요.";
    public const string OpenDoorTitle = "35호실";
    public const string OpenDoorBody = "마우스 버튼을 누르고 있으면 문이 열립니다.";

    /// <summary>Each stand's extinguisher, as its choice and gauge popups name it.</summary>
    public static string ExtinguisherLabel(Popup_Normal popup) => popup switch
    {
        Popup_Normal.Haron or Popup_Normal.Guage_Haron => "할론 소화기 (간호사실 앞)",
        Popup_Normal.Powder_W113 or Popup_Normal.Guage_W113 => "분말 소화기 (113병동 34호실 옆)",
        Popup_Normal.Powder_W113_2 or Popup_Normal.Guage_W113_2 => "분말 소화기 (113병동 서쪽 소화전 옆)",
        Popup_Normal.Powder_N114 or Popup_Normal.Guage_N114 => "분말 소화기 (114병동)",
        _ => "분말 소화기 (114병동 남쪽)",
    };

    public const string ChoiceTitle = "소화기 선택";
    /// <summary>
    /// Follows the extinguisher's label on a second line of the same text block, so it must stay
    /// short enough for one line at that size.
    /// </summary>
    public const string ChoiceQuestion = "이 소화기를 사용하시겠습니까?";
    public const string Use = "사용하기";
    /// <summary>
    /// Caption of the CancelExtinguisher button: declining is worded as looking for another
    /// extinguisher, not as closing the popup.
    /// </summary>
    public const string OtherExtinguisher = "다른 소화기";
    public const string GaugeTitle = "압력계를 확인하세요";

    /// <summary>The gauge's three zones, left to right: object name and caption.</summary>
    public static readonly (string Name, string Caption)[] GaugeZones = [("LowFE", "부족"), ("GreenFE", "정상"), ("HighFE", "과충전")];

    /// <summary>
    /// Stands below the dial and asks for a press on one of the GaugeZones buttons.
    /// </summary>
    public const string GaugeHint = "지침이 가리키는 범위를 선택하세요";

    // ---- Tutorials.

    public const string TutorialStart = "화면을 클릭하면 훈련이 시작됩니다.";
    /// <summary>
    /// Ends in a line break, so that text joined after it starts on a line of its own; keep the
    /// break when rewording.
    /// </summary>
    public const string TutorialFollowArrow = "화살표를 따라가 발화 지점을 찾으세요.\n";
    public const string TutorialSpray = "버튼을 누르고 있는 동안 소화기가 분사됩니다.";

    /// <summary>How each kind of platform mode moves and acts, for the first tutorials.</summary>
    public static (string Move, string Act) TutorialHints(BuildPlatform mode) => mode switch
    {
        BuildPlatform.Mobile => ("왼쪽 아래 패드를 끌어 이동하고, 화면을 끌어 둘러보세요.", "화면의 버튼을 눌러 행동합니다."),
        BuildPlatform.Mobile_VR or BuildPlatform.PC_VR => ("고개를 돌려 둘러보고, 컨트롤러로 이동하세요.", "컨트롤러로 가리키고 트리거를 당겨 선택합니다."),
        _ => ("마우스로 둘러보고 W A S D 키로 이동하세요.", "마우스 왼쪽 버튼으로 선택합니다. 일시 정지는 화면 위 II 버튼입니다."),
    };
}
