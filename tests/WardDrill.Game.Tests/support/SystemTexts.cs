/*
 * Gives tests one place for the Korean texts they compare with what a screen or the log shows.
 * StarterRoutingTests compares some of them with a Text's whole Content and looks for another
 * inside the log lines, so tags, line breaks and spaces count as much as the words. The texts are
 * constants, compiled into the code that uses them, and hold no state. When a behaviour's text
 * changes on purpose, its constant has to change with it.
 */
namespace WardDrill.Game.Tests.Support;

/// <summary>
/// The system's texts the tests expect, each spelled once here, apart from the behaviours that show them: a typo in
/// a behaviour's Korean text makes the tests that see it fail. Compiled into the game tests and the scenarios.
/// </summary>
internal static class SystemTexts
{
    // ---- The mission titles, as the mission card shows them.

    public const string FindFireTitle = "1. 화재상황 인지, 발화지점 찾기";
    public const string ReportTitle = "2. 화재 전파, 신고";
    public const string ChooseExtinguisherTitle = "3. 소화기 종류 선택";
    public const string GaugeTitle = "4-1. 소화기 압력계 확인";
    public const string PutDownTitle = "4-2. 소화기 내려놓기";
    public const string PinTitle = "4-3. 안전핀 뽑기";
    public const string SprayTitle = "4-4. 소화기 분사";
    public const string ToHydrantTitle = "5-1. 소화전으로 이동";
    public const string HydrantTitle = "5-2. 소화전 선택";
    public const string WaterTitle = "5-3. 방수";
    /// <summary>
    /// The numbering starts again at 2 here, so a number alone does not tell a title: "2." also
    /// opens ReportTitle and "3." ChooseExtinguisherTitle.
    /// </summary>
    public const string ChooseMeansTitle = "2. 소화 수단 선택";
    public const string UseMeansTitle = "3. 소화 수단으로 화재 진압";

    // ---- Stage 1's prompts and reminders.

    public const string FireOriginReminder = "발화지점은 113병동 35호실 입니다.";
    public const string ShoutPrompt = "주변에 화재 사실을 알려야 합니다.";
    public const string DialPrompt = "원내번호로 전화해 화재를 신고하세요.";
    public const string WrongNumberHint = "병원 내 화재신고번호는 2590 입니다.";
    public const string Announcement = "<size=60>동관 11층 113병동 화재 발생 비상 출동하여 주시기 바랍니다.\n실제 상황입니다</size>";
    public const string ReasonPrompt = "<size=60>조금 전, 불씨가 꺼지지 않은\n생일 케이크 초를 쓰레기통에 버렸다가 화재가 발생했습니다.</size>";
    public const string FindExtinguisherPrompt = "초기 진압을 위해 소화기를 찾으러 가세요!";
    public const string ReadTheGauge = "압력계 지침으로 압력 상태를 확인하세요!";
    public const string GoBackPrompt = "이제 소화기를 들고 화재 현장으로 돌아갑니다.";
    /// <summary>
    /// Written with a space between its sentences; SprayMeansReminder has a line break there, so
    /// neither text is found inside the other.
    /// </summary>
    public const string SprayReminder = "어서 화재를 진압해야 합니다. 손잡이를 힘껏 움켜쥐세요!";
    public const string SprayRangePrompt = "소화기 유효 방사거리 : 화점으로부터 약 3 ~ 6m";
    public const string SprayNowPrompt = "이제 소화기를 분사하세요";
    public const string SprayButton = "화재 진압을 위해 버튼을 꾹 누르세요.";
    public const string NoEntryWarning = "더 이상 진입할 수 없습니다.";

    // ---- The hydrant's prompts.

    public const string BedFirePrompt = "<size=60>앗, 침대에 불이 옮겨 붙었습니다! \n소화전을 사용해 화재를 진압하세요.</size>";
    public const string HydrantReminder = "어서 소화전으로 이동해 화재를 진압하세요!";
    public const string HydrantApproachReminder = "소화전 옆의 사용 안내판을 눌러 확인하세요.";
    public const string CarryHosePrompt = "이제 호스를 들고 다시 화재 현장으로 돌아갑니다.";
    public const string AskValvePrompt = "동료직원에게 밸브를 열어달라고 해야 합니다.";
    public const string SprayWaterPrompt = "이제 화점 방향으로 이동해서 방수하세요!";
    public const string TimedOutPrompt = "<size=60>시간이 지연되어 초기진압에 실패했습니다.\n화재 진압을 위해 출동한 진압반 직원들과 함께 화재진화 활동을 하세요.</size>";

    // ---- The oil and desk stages' prompts and reminders.

    public const string FindOilFirePrompt = "<size=60>화재가 발생했습니다!\n화살표를 따라가 발화 지점을 찾으세요.</size>";
    public const string FindOilFireReminder = "발화 지점을 찾기 위해 화살표 방향으로 이동하세요!";
    public const string ChooseMeansPrompt = "화재를 진압할 소화 수단을 선택하세요.";
    public const string ChooseMeansReminder = "시간이 없습니다! 어서 소화 수단을 선택하세요.";
    public const string UseMeansPrompt = "자, 이제 선택하신 소화 수단으로 화재를 진압하세요!";
    /// <summary>
    /// Holds the whole of UseMeansPrompt after its size tag, so a search for that shorter text
    /// matches this one too. Only an equality check tells them apart.
    /// </summary>
    public const string UseMeansBigPrompt = "<size=60>자, 이제 선택하신 소화 수단으로 화재를 진압하세요!\n\n\n</size><size=40><color=#878787ff>소화 수단을 화점으로 향하고 버튼을 길게 누르세요.</color></size>";
    public const string SprayMeansReminder = "<size=60>어서 화재를 진압해야 합니다.\n손잡이를 힘껏 움켜쥐세요!\n\n\n</size><size=40><color=#878787ff>소화기를 화점으로 향하고 버튼을 길게 누르세요.</color></size>";

    // ---- The shell.

    public const string EmptyId = "아이디를 입력하세요.";
    public const string EmptyPassword = "비밀번호를 입력하세요.";
    /// <summary>
    /// Also the ending of NoChapter and SaveTransportError: a search for this text inside a longer
    /// one accepts those as well.
    /// </summary>
    public const string NoLoginReply = "정보를 가져올 수 없습니다.";
    public const string ChapterNotReady = "선택한 훈련 차시는 아직 준비 중입니다.\n다른 차시를 선택해 주세요.";
    /// <summary>
    /// Shown without the button when the browser's page names an unknown course.
    /// </summary>
    public const string NoChapter = "해당 차시 정보를 가져올 수 없습니다.";
    /// <summary>
    /// The size tag covers the middle name only, and the second grey run follows it with no space
    /// between.
    /// </summary>
    public const string MobileGuide = "<color=#878787ff>원활한 학습을 위해서 본 화면을 닫고</color>\n<size=64>라벤병원 연수원</size><color=#878787ff>화면에서 해당 차시를 선택하세요.</color>";
    public const string NoLearner = "정보를 전송할 수 없습니다.";
    public const string NoRows = "정보가 없습니다.";
    public const string SaveTransportError = "[E003]정상적으로 정보를 가져올 수 없습니다.";
    public const string SaveRejected = "정상적으로 진도를 반영할 수 없습니다.";
    /// <summary>
    /// Looked for in the log, prefix included; expected for an empty page address and not for one
    /// with an unknown course.
    /// </summary>
    public const string NoPageAddress = "messageTest:데이터를 가져올 수 없습니다.";
}
