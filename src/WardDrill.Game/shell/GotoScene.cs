using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Shell;

/// <summary>The desktop chapter list: opens the chapter of a button behind a loading panel, or logs the learner out.</summary>
public sealed class GotoScene : Behaviour
{
    /// <summary>The progress marker a chapter starts from.</summary>
    public const string FirstMarker = "1";

    public const string ChapterNotReadyText = "선택한 훈련 차시는 아직 준비 중입니다.\n다른 차시를 선택해 주세요.";

    /// <summary>Scene name of each chapter button, by button index.</summary>
    public List<string> chapter = new();

    /// <summary>Course code of each chapter button, by button index: on the desktop it stands for the learner's enrolment.</summary>
    public List<string> courseCodes = new();
    public string mainName = SceneNames.Login;
    public SceneObject? loadingPanel;

    /// <summary>Where the list says that a chosen chapter cannot be opened yet; hidden until then.</summary>
    public SceneObject? noticePanel;

    protected override void Start()
    {
        loadingPanel?.SetActive(false);
        noticePanel?.SetActive(false);
    }

    /// <summary>A chapter button, with its index.</summary>
    public void loadscene(int index)
    {
        if (index < 0 || index >= chapter.Count)
        {
            Log.Warn($"No chapter at button index {index}");
            return;
        }
        var name = chapter[index];
        if (!World.Scenes.Has(name))
        {
            // A chapter not installed in this build: say so and stay on the list.
            Log.Warn($"Chapter scene not available: {name}");
            ShowNotice();
            return;
        }
        noticePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        // The chapters share one progress marker; a chapter picked on the list starts from its beginning, not where
        // another chapter left the marker.
        foreach (var record in new[] { ObjectNames.GlobalDataManager, ObjectNames.GlobalDataManagerTest })
        {
            var data = World.Find(record)?.GetComponent<GlobalDataController>();
            if (data != null) data.progressMissionState = FirstMarker;
        }
        LearnerSession.Of(World).ChooseCourse(index < courseCodes.Count ? courseCodes[index] : "");
        World.Scenes.Load(name);
        World.Find(ObjectNames.GlobalDataManager)?.GetComponent<AudioSource>()?.Play();
        World.Find(ObjectNames.GlobalDataManagerTest)?.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>The log-out button.</summary>
    public void logout() => World.Scenes.Load(mainName);

    private void ShowNotice()
    {
        if (noticePanel == null) return;
        var label = noticePanel.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = ChapterNotReadyText;
        noticePanel.SetActive(true);
    }
}
