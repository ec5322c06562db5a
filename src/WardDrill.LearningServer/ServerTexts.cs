namespace WardDrill.LearningServer;

/// <summary>Texts the server sends back in "error_msg"; the login screen shows them to the learner.</summary>
internal static class ServerTexts
{
    public const string LoginFieldsMissing = "아이디와 비밀번호를 입력하세요.";
    public const string LoginFailed = "아이디 또는 비밀번호가 일치하지 않습니다.";
    public const string BadRequest = "잘못된 요청입니다.";
    public const string EnrolmentNotFound = "수강 정보를 찾을 수 없습니다.";
    public const string LearnerMismatch = "학습자 정보가 일치하지 않습니다.";
    public const string BadFrame = "진도 번호가 올바르지 않습니다.";
    public const string BadAttempt = "훈련 기록이 올바르지 않습니다.";
    public const string AttemptTooLarge = "훈련 기록이 너무 큽니다.";
    public const string TooManyLogins = "로그인 시도가 너무 많습니다. 잠시 후 다시 시도하세요.";
}
