using WardDrill.Game.Shell;

namespace WardDrill.Game.Common.Debrief;

/// <summary>
/// The debrief's words for each kind of mistake: a short name, what happened (with what the game noted: the number
/// dialled, the gauge zone chosen, the cause of a death) and what to do instead, as the chapters' tips teach it.
/// </summary>
public static class DebriefWords
{
    public const string Title = "훈련 돌아보기";
    public const string NoMistakes = "실수 없이 진행했습니다. 잘했어요!";
    public const string NotPlayed = "이번 훈련에서 진행하지 않은 단계입니다.";
    public const string NotFinished = "끝내지 못한 단계입니다.";
    public const string StepsHeading = "진행 단계";
    public const string MistakesHeading = "실수와 올바른 대응";
    public const string Instead = "이렇게 하세요";
    public const string Hesitation = "안내 반복";
    public const string SaveReport = "보고서 저장";
    public const string Close = "닫기";
    public const string ReportSaved = "보고서를 저장하고 브라우저로 열었습니다.";
    public const string ReportNotSaved = "보고서를 저장할 수 없습니다.";
    public const string NoAttempt = "돌아볼 훈련 기록이 없습니다.";

    /// <summary>What a stage's time is called, as the chapter's result card calls it: the fire put out, the disaster drill played.</summary>
    public static string TimeLabel(string chapter) => chapter == ChapterAttempt.DisasterChapter ? "훈련 시간" : "진압 시간";

    /// <summary>Name, what happened and what to do instead for a mistake, given what was noted with it.</summary>
    public static (string Label, string Happened, string Instead) Of(MistakeKind kind, string detail) => kind switch
    {
        MistakeKind.WrongNumber => ("잘못된 번호로 신고",
            detail.Length > 0 ? $"원내 화재신고번호가 아닌 {detail}번으로 전화했습니다." : "번호를 누르지 않고 통화 버튼을 눌렀습니다.",
            "병원 내 화재신고번호는 2590 입니다. 원내번호 2590으로 신고하세요."),
        MistakeKind.EmptyExtinguisher => ("압력계 확인 실수",
            detail.Length > 0 ? $"압력계 지침이 녹색 범위에 있는데 '{detail}'을(를) 골랐습니다." : "압력계 지침을 잘못 읽었습니다.",
            "지침이 녹색(정상) 범위에 있으면 사용할 수 있는 소화기입니다. 빨간 범위면 다른 소화기를 가져오세요."),
        MistakeKind.WrongExtinguisher => ("맞지 않는 소화 수단",
            "불이 난 물질에 맞지 않는 소화 수단을 골랐습니다.",
            "불이 난 물질을 먼저 확인하고, 그 화재에 쓸 수 있는 소화기를 고르세요."),
        MistakeKind.WaterOnOil => ("유류 화재에 물 사용",
            "기름에 붙은 불에 옥내소화전의 물을 뿌렸습니다.",
            "물을 뿌리면 불길이 더 크게 번집니다. 유류 화재는 분말·할론·CO2 소화기로 진압하세요."),
        MistakeKind.WaterOnElectric => ("전기 화재에 물 사용",
            "전기가 흐르는 곳의 불에 옥내소화전의 물을 뿌렸습니다.",
            "물을 뿌리면 감전될 수 있습니다. 전기 화재는 분말·할론·CO2 소화기로 진압하세요."),
        MistakeKind.Burned => ("불길에 너무 가까이 감",
            "불길 가까이 다가가 체력을 잃었습니다.",
            "불길에서 떨어지세요. 소화기는 화점으로부터 3 ~ 6m 거리에서 분사합니다."),
        MistakeKind.Elevator => ("화재 중 엘리베이터 이용",
            "화재가 난 층에서 엘리베이터를 탔습니다.",
            "화재 때는 엘리베이터가 멈추거나 연기가 찰 수 있습니다. 계단으로 대피하세요."),
        MistakeKind.Death => ("체력 소진",
            detail switch
            {
                "화재" => "불길 가까이 머물러 체력이 모두 떨어졌습니다.",
                "엘리베이터" => "엘리베이터 안에서 연기를 마셔 체력이 모두 떨어졌습니다.",
                "연기" => "연기를 마셔 체력이 모두 떨어졌습니다.",
                _ => "체력이 모두 떨어져 단계를 다시 해야 했습니다.",
            },
            "체력이 줄기 시작하면 곧바로 불길과 연기에서 벗어나세요."),
        MistakeKind.WrongSticker => ("잘못된 분류표",
            detail.Length > 0 ? $"환자 상태에 맞지 않는 분류표를 붙였습니다. ({detail})" : "환자 상태에 맞지 않는 분류표를 붙였습니다.",
            "의식, 호흡, 출혈과 걸을 수 있는지를 먼저 살피고 그 상태에 맞는 분류표를 붙이세요."),
        MistakeKind.WrongPatientOrder => ("잘못된 대피 순서",
            "환자를 대피시키는 순서를 잘못 정했습니다.",
            "분류표에 따라 대피 순서를 정하세요. 스스로 움직일 수 있는 환자부터 안전하게 이끌어 냅니다."),
        MistakeKind.UntestedDoor => ("온도 확인 없이 문 열기",
            "문의 온도를 확인하지 않고 비상구 문을 열었습니다.",
            "문을 열기 전에 손등으로 문과 손잡이의 온도를 확인하세요."),
        MistakeKind.HotDoor => ("뜨거운 문 열기",
            "뜨거운 문을 열었습니다. 문 너머에 불이 있을 수 있습니다.",
            "뜨거운 문은 열지 말고, 온도가 낮은 다른 문으로 대피하세요."),
        MistakeKind.TimeOver => ("시간 초과",
            "제한 시간 안에 층을 빠져나오지 못했습니다.",
            "엘리베이터 대신 복도를 따라 옆 병동이나 계단으로, 60초 안에 대피하세요."),
        _ => (kind.ToString(), detail, ""),
    };
}
