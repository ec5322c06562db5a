namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>The evacuation scene's own screen texts, in Korean; the behaviours' prompts stay with the behaviours.</summary>
internal static class EvacuationTexts
{
    public const string Chapter = "재난 대응 훈련 · 113병동 35호실";
    public const string FirstMission = "2. 환자 상태 분류";
    public const string HealthLabel = "체력";
    public const string PauseCaption = "일시 정지";
    public const string StepsCaption = "진행 단계";

    /// <summary>The step indicator's entries, one per mission group.</summary>
    public static readonly string[] Steps =
    [
        "1. 재난 상황 인지, 환자 대피",
        "2. 환자 상태 분류",
        "3. 환자 대피 우선순위 결정",
        "4-1. 남아있는 환자에게 다가가기",
        "4-2. 젖은 손수건으로 코, 입 막기",
        "4-3. 비상구 문 온도 확인 후 대피",
    ];

    /// <summary>The patients of room 35, as their pop-ups and the order board name them.</summary>
    public static readonly (string Bed, string Name, string About)[] Patients =
    [
        ("1번 침상", "이○호 님", "52세 · 남 · 폐렴 회복기"),
        ("2번 침상", "박○자 님", "74세 · 여 · 보호자 상주"),
        ("3번 침상", "최○수 님", "81세 · 남 · 뇌경색, 와상"),
        ("4번 침상", "김○윤 님", "11세 · 남 · 다리 골절"),
    ];

    /// <summary>The step alarm of each patient's triage: what to look at, and how many stickers.</summary>
    public static readonly string[] StepAlarms =
    [
        "1번 환자: 혼자 걸을 수 있는지 확인하고 맞는 스티커 1개를 고르세요.",
        "2번 환자: 걸을 수 있는지, 보호자가 있는지 보고 맞는 스티커 2개를 고르세요.",
        "3번 환자: 스스로 움직일 수 없는 와상 환자입니다. 맞는 스티커 1개를 고르세요.",
        "4번 환자: 다리를 다친 아이입니다. 맞는 스티커 1개를 고르세요.",
    ];

    // The sticker chooser.
    public const string ChooserTitle = "환자 분류 스티커";
    public const string ChooserHint = "환자의 상태를 보고 스티커를 고른 뒤 [확인]을 누르세요.";
    public const string Check = "확인";
    public static readonly string[] StickerNames = ["휠체어", "자력 보행", "보호자 동반", "부축 필요", "침상 이송"];

    // The evacuation-order board.
    public const string OrderTitle = "대피 순서";
    public const string OrderHint = "대피시킬 순서대로\n환자를 누르세요.";
    public static readonly string[] OrderSlots = ["1", "2", "3", "4"];

    // The notice between the order and the return to the room.
    public const string MovedTitle = "환자 대피 중";
    public const string MovedBody = "정한 순서대로 환자들을 대피시키고 있습니다.\n다시 병실로 돌아갑니다.";

    // Tips.
    public const string HandkerchiefTipTitle = "젖은 손수건으로 코와 입을 막습니다";
    public const string HandkerchiefTipBody = "연기를 마시지 않도록 몸을 낮추고, 젖은 천으로 환자와 자신의 코와 입을 막은 채 이동합니다.";

    // The failure of the fire-door step.
    public const string FailureTitle = "뜨거운 문을 열었습니다";
    public const string FailureBody = "문 너머에 불이 번져 있었습니다. 문을 열기 전에 손등으로 온도를 확인하세요.";
    public const string FailureRetry = "화면을 누르면 방화문 앞에서 다시 시작합니다.";

    // The result screen.
    public const string ResultTitle = "환자 대피 완료";
    public const string ResultSubtitle = "병실 환자 대피 · 방화문 확인";
    public const string ClearTimeLabel = "훈련 시간";
    public const string HealthResultLabel = "체력";
    public const string TriesLabel = "실패 횟수";
    public const string Next = "다음";
    public const string Exit = "종료";
    public const string List = "목록";
    public const string Replay = "다시 하기";
    public const string NextHint = "이제 60초 안에 층을 빠져나가야 합니다.";

    // The pause.
    public const string PauseTitle = "일시 정지";
    public const string PauseHint = "훈련이 멈춰 있습니다. 계속하려면 [계속하기]를 누르세요.";
    public const string Resume = "계속하기";
    public const string QuitChapter = "훈련 종료";
    public const string Paused = "일시 정지 중";

    // Signs on the floor.
    public const string Praise = "잘했습니다!";
}
