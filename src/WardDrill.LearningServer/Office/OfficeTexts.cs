namespace WardDrill.LearningServer.Office;

/// <summary>The training office's words: chapters, stages, kinds of event and of mistake, as a trainer reads them.</summary>
internal static class OfficeTexts
{
    public const string Title = "WardDrill 교육 관리";

    public static readonly IReadOnlyDictionary<string, string> Chapters = new Dictionary<string, string>
    {
        ["fire"] = "화재 대응 훈련",
        ["disaster"] = "재난 대응 훈련",
    };

    /// <summary>The learner record's stage slots.</summary>
    public static readonly IReadOnlyList<string> StageSlots = ["일반 화재", "유류 화재", "전기 화재", "재난 대피"];

    /// <summary>Mistakes the program reports, in the order of the legend.</summary>
    public static readonly IReadOnlyList<(string Kind, string Label)> Mistakes =
    [
        ("WrongNumber", "잘못된 번호로 신고"),
        ("WrongExtinguisher", "맞지 않는 소화기 선택"),
        ("EmptyExtinguisher", "압력이 없는 소화기"),
        ("WaterOnOil", "기름 화재에 물 사용"),
        ("WaterOnElectric", "전기 화재에 물 사용"),
        ("Burned", "화상"),
        ("Elevator", "엘리베이터 이용"),
        ("Death", "사망"),
        ("WrongSticker", "잘못된 분류표"),
        ("WrongPatientOrder", "잘못된 대피 순서"),
        ("UntestedDoor", "온도 확인 없이 문 열기"),
        ("HotDoor", "뜨거운 문 열기"),
        ("TimeOver", "시간 초과"),
    ];

    public static string Chapter(string chapter) => Chapters.TryGetValue(chapter, out var name) ? name : chapter;

    public static string StageSlot(int stage) => stage >= 0 && stage < StageSlots.Count ? StageSlots[stage] : $"단계 {stage + 1}";

    /// <summary>A mistake's label; a kind this server does not know yet shows as sent.</summary>
    public static string Mistake(string kind)
    {
        foreach (var (k, label) in Mistakes)
            if (k == kind) return label;
        return kind;
    }

    public static string EventKind(string kind) => kind switch
    {
        Attempts.AttemptEvent.MissionEntered => "단계 시작",
        Attempts.AttemptEvent.ReminderShown => "안내 반복",
        Attempts.AttemptEvent.MistakeMade => "실수",
        _ => kind,
    };

    /// <summary>Seconds as "m:ss" (or "h:mm:ss").</summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, Math.Round(seconds)));
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
    }

    public const string SignInFailed = "아이디 또는 비밀번호가 일치하지 않습니다.";
    public const string SignInMissing = "아이디와 비밀번호를 입력하세요.";
    public const string FormExpired = "요청을 확인할 수 없습니다. 페이지를 새로 고친 뒤 다시 시도하세요.";
    public const string TooManySignIns = "로그인 시도가 너무 많습니다. 잠시 후 다시 시도하세요.";
}
