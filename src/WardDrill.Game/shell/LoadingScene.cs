using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Shell;

/// <summary>
/// The start scene's router on "_SceneManager": keeps the learner record of this run and opens the next scene by
/// platform mode: the login screen on the desktop, the chapter of the portal's course code on Android (once the
/// server has said where the learner stands) and in the browser.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const string NoChapterText = "해당 차시 정보를 가져올 수 없습니다.";
    public const string MobileGuideText =
        "<color=#878787ff>원활한 학습을 위해서 본 화면을 닫고</color>\n<size=64>라벤병원 연수원</size><color=#878787ff>화면에서 해당 차시를 선택하세요.</color>";

    public string sceneName = "SceneName";
    public float startDelay = ShellSettings.DefaultStartDelay;
    public GlobalDataController? GDM;
    public GetHttpInfo? wwwManager;
    public bool isTestMode;
    public SceneObject? ErrorMessage;
    public SceneObject? ErrorButton;
    public string chapter_no = CourseScenes.DisasterCourse;
    public bool isReceiveData;

    protected override void OnEnable()
    {
        isReceiveData = false;
        ErrorMessage?.SetActive(false);
        ErrorButton?.SetActive(false);

        var keep = isTestMode ? ObjectNames.GlobalDataManagerTest : ObjectNames.GlobalDataManager;
        var drop = isTestMode ? ObjectNames.GlobalDataManager : ObjectNames.GlobalDataManagerTest;
        World.Find(drop)?.Destroy();
        GDM = World.Find(keep)?.GetComponent<GlobalDataController>();
        if (GDM == null)
        {
            Log.Error($"Start scene has no learner record \"{keep}\"");
            return;
        }
        // The client writes the server's answer into the record that survives, not the one just dropped.
        if (wwwManager != null) wwwManager.GDM = GDM;

        switch (GDM.buildPlatform)
        {
            case BuildPlatform.PC:
            case BuildPlatform.PC_VR:
                SetErrorText(NoChapterText);
                if (wwwManager != null) wwwManager.Object.Destroy();
                sceneName = SceneNames.Login;
                StartRoutine(ChangeScene());
                return;
            case BuildPlatform.Mobile:
                SetErrorText(MobileGuideText);
                StartRoutine(GetMobileChapterInfo());
                break;
            case BuildPlatform.Web:
                SetErrorText(NoChapterText);
                StartRoutine(GetChapterInfoWeb());
                break;
            default:
                return;
        }
        World.Find(ObjectNames.GlobalDataManager)?.GetComponent<AudioSource>()?.Play();
        World.Find(ObjectNames.GlobalDataManagerTest)?.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>The client has filled the learner record from the study-progress reply.</summary>
    public void SetReceiveData(bool value) => isReceiveData = value;

    /// <summary>Reads the Android start-up link, asks the client for the learner's progress and returns the course code.</summary>
    public string GetChapterNo()
    {
        var link = World.StartupLink;
        if (string.IsNullOrEmpty(link))
        {
            ShowError(withButton: true);
            return "";
        }
        var data = StartupLink.Parse(link);
        wwwManager?.Object.SendMessage(nameof(GetHttpInfo.RequestChapterInfo), data, required: false);
        return data.CourseCd;
    }

    private IEnumerator ChangeScene()
    {
        Log.Info("Run PC_VR");
        yield return Wait.Seconds(startDelay);
        Open(sceneName, withButton: false);
    }

    private IEnumerator GetMobileChapterInfo()
    {
        StartRoutine(GetChapterInfoMobile());
        yield return Wait.Until(() => isReceiveData);
        if (sceneName.Length == 0) ShowError(withButton: true);
        else Open(sceneName, withButton: true);
    }

    private IEnumerator GetChapterInfoMobile()
    {
        chapter_no = GetChapterNo();
        sceneName = CourseScenes.SceneFor(chapter_no);
        if (sceneName.Length == 0) ShowError(withButton: true);
        yield return Wait.Seconds(startDelay);
    }

    private IEnumerator GetChapterInfoWeb()
    {
        if (World.PageAddress != null && wwwManager != null)
        {
            Log.Info("Run Webgl");
            chapter_no = wwwManager.GetInfo();
        }
        sceneName = CourseScenes.SceneFor(chapter_no);
        if (sceneName.Length == 0)
        {
            World.Find(ObjectNames.Canvas)?.FindChild(ShellNames.ErrMessage)?.SetActive(true);
            yield break;
        }
        yield return Wait.Seconds(startDelay);
        Open(sceneName, withButton: false);
    }

    // A chapter this build does not hold would otherwise leave the learner looking at a silent start screen.
    private void Open(string name, bool withButton)
    {
        if (!World.Scenes.Load(name)) ShowError(withButton);
    }

    private void ShowError(bool withButton)
    {
        ErrorMessage?.SetActive(true);
        if (withButton) ErrorButton?.SetActive(true);
    }

    private void SetErrorText(string text)
    {
        var label = ErrorMessage?.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = text;
    }
}
