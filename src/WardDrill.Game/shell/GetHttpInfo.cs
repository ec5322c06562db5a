using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Shell;

/// <summary>
/// The learning-server client on "WWWManager": it holds the learner's enrolment, asks the server where the learner
/// stands (Android), reads the page address (browser) and reports every frame the learner reaches.
/// Saves the server has not answered are kept in the preferences store and sent again with the next save or at the
/// next start, the latest frame per enrolment only.
/// </summary>
public sealed class GetHttpInfo : Behaviour
{
    public const string NoLearnerText = "정보를 전송할 수 없습니다.";
    public const string NoRowsText = "정보가 없습니다.";
    public const string SaveTransportErrorText = "[E003]정상적으로 정보를 가져올 수 없습니다.";
    public const string SaveRejectedText = "정상적으로 진도를 반영할 수 없습니다.";
    public const string NoPageAddressText = "messageTest:데이터를 가져올 수 없습니다.";

    public string ServerType = "";
    public string serverSaveAddress = "";
    public string url = "";
    public string userId = "";
    public string courseCd = "";
    public string takeCourseSeq = "";
    public string chapterNo = "";
    public string studyStartFrameDay = "";
    public string mobile_study_type = "";
    public string frameNo = "";
    public string total_frame_cnt = "";
    public string appYn = "";
    public string study_frame_no = "";
    public string result = "";
    public string messageText = "";
    public GlobalDataController? GDM;

    private readonly List<ProgressSaveRequest> _savesInFlight = new();
    private PendingSaveStore? _pending;
    private bool _resentAtStart;

    private PendingSaveStore Pending => _pending ??= new PendingSaveStore(World.Prefs, World.Log);
    private WebRequests Web => World.System<WebRequests>().Bind(World);

    /// <summary>Saves sent and not yet answered (resent ones included).</summary>
    public int SavesInFlight => _savesInFlight.Count;

    protected override void Awake()
    {
        serverSaveAddress = ShellSettings.ProgressBase(World.Settings, ServerType) + ShellSettings.SavePath;
    }

    protected override void OnEnable()
    {
        // Before the start scene asks for the learner's progress, so the answer already counts a frame saved last time.
        if (_resentAtStart) return;
        _resentAtStart = true;
        // Attempts go to our server in every mode a learner's enrolment was known in; the outbox outlives this client.
        AttemptOutbox.Of(World).SendKept();
        // The desktop modes report no progress at all; their start scene drops this client in this same frame.
        if (Record()?.buildPlatform is BuildPlatform.PC or BuildPlatform.PC_VR) return;
        ResendPendingSaves(exceptEnrolment: null);
    }

    protected override void LateUpdate()
    {
        // Answers to a burst of saves (all those kept from last time, say) are forgotten on disk in one write once
        // the whole burst is answered, not in one write per answer.
        if (_savesInFlight.Count == 0) _pending?.Flush();
    }

    // ---- Operations

    /// <summary>Reports the learner record's progress marker as one progress save.</summary>
    public void SendMissionInfo()
    {
        if (userId.Length == 0)
        {
            Log.Info(NoLearnerText);
            return;
        }
        var record = Record();
        frameNo = record?.progressMissionState ?? "";
        Log.Info("MissionNo:" + frameNo);

        var save = new ProgressSaveRequest(userId, courseCd, takeCourseSeq, chapterNo, frameNo, studyStartFrameDay, mobile_study_type);
        url = save.Address(serverSaveAddress);
        Log.Info(url);
        // Written before sending: a save cut off by a dropped connection or a closed program is not lost.
        Pending.Keep(save);
        ResendPendingSaves(exceptEnrolment: save.EnrolmentKey);
        Send(save, url);
    }

    /// <summary>Takes the enrolment of the start-up link and asks the server for the learner's progress in it.</summary>
    public void RequestChapterInfo(ChapterBasicData data)
    {
        userId = data.UserId;
        courseCd = data.CourseCd;
        takeCourseSeq = data.TakeCourseSeq;
        GetStudyProgress();
    }

    /// <summary>In the browser build, reads the hosting page's address into the enrolment; returns the course code.</summary>
    public string GetInfo()
    {
        var record = Record();
        if (record != null && record.buildPlatform == BuildPlatform.Web)
        {
            result = World.PageAddress ?? "";
            ProcessData(result);
        }
        return courseCd;
    }

    public void AndroidQuit() => World.Quit();

    /// <summary>Rows of a study-progress reply, furthest frame first; frames compare as text ("9" before "10").</summary>
    public static int SortByMission(ChapterBasicData x, ChapterBasicData y) => StudyProgressReply.ByFurthestFrame(x, y);

    // ---- Internals

    internal void GetStudyProgress()
    {
        if (userId.Length == 0)
        {
            Log.Info(NoLearnerText);
            return;
        }
        StartRoutine(QueryStudyProgress());
    }

    internal void ProcessData(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Info(NoPageAddressText);
            return;
        }
        var record = Record();
        foreach (var (key, value) in PageAddress.Parse(text))
        {
            switch (key)
            {
                case "userId":
                    userId = value;
                    if (record != null) record.userId = value;
                    break;
                case "courseCd": courseCd = value; break;
                case "takeCourseSeq": takeCourseSeq = value; break;
                case "chapterNo": chapterNo = value; break;
                case "frameNo": frameNo = value; break;
                case "studyStartFrameDay": studyStartFrameDay = value; break;
                case "mobile_study_type": mobile_study_type = value; break;
                case "total_frame_cnt": total_frame_cnt = value; break;
                case "appYn": appYn = value; break;
                case "study_frame_no":
                    study_frame_no = value;
                    if (record != null) record.progressMissionState = value == "0" ? "1" : value;
                    break;
            }
        }
        messageText = string.Format(
            "userId: {0}, courseCd: {1}, takeCourseSeq: {2}, chapterNo: {3}, \nframeNo:{4}, studyStartFrameDay:{5}, mobile_study_type:{6}, total_frame_cnt:{7}, appYn:{8}, study_frame_no:{9}",
            userId, courseCd, takeCourseSeq, chapterNo, frameNo, studyStartFrameDay, mobile_study_type, total_frame_cnt, appYn, study_frame_no);
        Log.Info("messageText:" + messageText);
    }

    private IEnumerator QueryStudyProgress()
    {
        if (_savesInFlight.Count > 0) yield return Wait.Until(() => _savesInFlight.Count == 0);
        url = QueryString.Build(ShellSettings.ProgressBase(World.Settings, ServerType) + ShellSettings.StudyProgressPath,
            [new("course_cd", courseCd), new("take_course_seq", takeCourseSeq)]);
        yield return WaitForRequest(Web.Get(url));
    }

    private void ResendPendingSaves(string? exceptEnrolment)
    {
        foreach (var save in Pending.All())
        {
            if (save.EnrolmentKey == exceptEnrolment || _savesInFlight.Contains(save)) continue;
            var address = save.Address(serverSaveAddress);
            Log.Info($"Resending progress save: frame {save.FrameNo} of {save.CourseCd}/{save.TakeCourseSeq}");
            Send(save, address);
        }
    }

    private void Send(ProgressSaveRequest save, string address)
    {
        _savesInFlight.Add(save);
        StartRoutine(WaitForRequest(Web.Get(address), save));
    }

    /// <summary>Awaits one reply: a progress save's when <paramref name="save"/> is given, else the study-progress query's.</summary>
    private IEnumerator WaitForRequest(WebRequest request, ProgressSaveRequest? save = null)
    {
        try
        {
            yield return request;
            if (save != null) HandleSaveReply(request, save);
            else HandleStudyProgressReply(request);
        }
        finally
        {
            if (save != null) _savesInFlight.Remove(save);
        }
    }

    private void HandleSaveReply(WebRequest request, ProgressSaveRequest save)
    {
        var body = request.Text ?? "";
        switch (ProgressSaveReply.Judge(request))
        {
            case ProgressSaveOutcome.Accepted:
                Pending.Settle(save);
                break;
            case ProgressSaveOutcome.Refused:
                // Refused by the server itself: sending it again would not help.
                Log.Warn($"Progress save refused: frame {save.FrameNo} of {save.CourseCd}/{save.TakeCourseSeq}");
                Pending.Settle(save);
                break;
            case ProgressSaveOutcome.NotTheServer:
                // A web page (a gateway's notice, a portal's log-in page) means the save never reached the learning server.
                Log.Info(SaveRejectedText);
                ShowTopMessage(SaveRejectedText);
                break;
            default:
                // No answer, a redirect or a server or gateway failing on its own side: the save stays kept.
                Log.Warn(request.Error ?? "request failed");
                Log.Info(SaveTransportErrorText);
                break;
        }
        if (body.Length > 0) Log.Info(ReplyText.ForLog(body));
    }

    private void HandleStudyProgressReply(WebRequest request)
    {
        if (!request.Succeeded)
        {
            Log.Warn(request.Error ?? "request failed");
            ShowStarterError();
            return;
        }
        var body = request.Text ?? "";
        Log.Info(ReplyText.ForLog(body));
        var reply = StudyProgressReply.Parse(body);
        switch (reply.Outcome)
        {
            case StudyProgressOutcome.Empty:
                return;
            case StudyProgressOutcome.NotJson:
                Log.Warn("Study progress reply is not JSON");
                ShowStarterError();
                return;
            case StudyProgressOutcome.NoRows:
                Log.Info(NoRowsText);
                ShowStarterError();
                return;
        }

        var row = reply.First!;
        var record = Record();
        if (record != null)
        {
            record.progressMissionState = StudyProgressReply.MarkerFor(row);
            record.userId = row.UserId;
        }
        chapterNo = row.ChpaterNo;
        studyStartFrameDay = row.StudyStartFrameDay;
        mobile_study_type = row.Mobile_study_type;
        World.Find(ObjectNames.SceneManager)?.SendMessage(nameof(LoadingScene.SetReceiveData), true, required: false);
    }

    private void ShowStarterError()
    {
        var canvas = World.Find(ObjectNames.Canvas);
        canvas?.FindChild(ShellNames.ErrMessage)?.SetActive(true);
        canvas?.FindChild(ShellNames.ErrButton)?.SetActive(true);
    }

    private void ShowTopMessage(string text)
    {
        // Chapters hide their top panel between prompts, and some draw the message on the panel itself: the
        // notice must reach the learner either way.
        var panel = World.Find(ShellNames.TopMessagePanel, includeInactive: true);
        if (panel == null) return;
        var message = panel.FindChild(ShellNames.TopMessage) ?? panel;
        panel.SetActive(true);
        message.SetActive(true);
        var label = message.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = text;
    }

    /// <summary>The learner record in use; the start scene wires it, a chapter started on its own finds it.</summary>
    private GlobalDataController? Record()
    {
        if (GDM == null || GDM.Object.IsDestroyed) GDM = World.FindObjectOfType<GlobalDataController>();
        return GDM;
    }
}
