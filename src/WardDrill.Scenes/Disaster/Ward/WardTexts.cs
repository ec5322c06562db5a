namespace WardDrill.Scenes.Disaster.Ward;

/// <summary>
/// The Korean texts of the ward scene's own screens, screen by screen in drawing order; the shared screens' texts are
/// in <c>DisasterTexts</c>, and the prompts the behaviours show while the learner plays are the behaviours' own.
/// </summary>
internal static class WardTexts
{
    public const string FirstTitle = "1. 재난 상황 인지, 환자 대피";

    // ---- The countdown.

    public const string CountdownCaption = "남은 시간";
    public const string CountdownUnit = "초";

    // ---- Prompts.

    public const string Praise = "탈출 성공!";
    public const string Mission1Prompt = "35호실 병실로 가서 환자들을 대피시키세요.";
    public const string Mission1Reminder = "35호실 병실 문 앞으로 이동하세요.";

    // ---- Covers and intro.

    public const string Brand = "WardDrill · 병원 재난 대응 훈련";
    public const string ReadyTitle = "동관 11층 113병동 재난 대응";
    public const string ReadySubtitle = "환자 분류 · 대피 순서 · 방화문 확인 · 60초 탈출";
    public const string ClickToStart = "화면을 클릭하면 훈련이 시작됩니다";
    public const string TouchHint = "모바일에서는 화면을 터치하세요";

    public const string IntroKicker = "재난 대응 훈련";
    public const string IntroTitle = "병동에 화재가 발생했습니다";
    public const string IntroBody = "환자의 상태를 분류하고 대피 순서를 정한 뒤,\n환자와 함께 안전하게 대피하세요.";

    /// <summary>The chapter's course on the intro screen, in order.</summary>
    public static readonly string[] IntroSteps =
    [
        "재난 상황 인지",
        "환자 상태 분류",
        "대피 순서 결정",
        "젖은 손수건 · 방화문 확인",
        "60초 안에 탈출",
    ];

    public const string ControlsTitle = "조작 방법";

    public const string EventKicker = "비상 방송";
    public const string EventTitle = "113병동 화재 발생";
    public const string EventBody = "알려드립니다. 113병동에 화재가 발생했습니다.\n의료진은 환자를 안전한 곳으로 대피시켜 주시기 바랍니다.";
    public const string EventHint = "35호실의 환자들에게 가야 합니다";

    // ---- Results and failures.

    public const string ResultTitle = "재난 대응 훈련 완료";
    public const string ResultSubtitle = "층에서 안전하게 탈출했습니다";
    public const string TipCaption = "Tip";
    public const string Retry = "다시 도전";
    public const string Exit = "종료";
    public const string DieTitle = "체력이 모두 소진되었습니다";
    public const string DieBody = "연기가 찬 곳에 오래 머물렀습니다.";
    public const string TimeOverTitle = "시간 초과";
    public const string TimeOverBody = "60초 안에 층을 벗어나지 못했습니다.\n다시 도전해 보세요.";
}
