using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Results;

/// <summary>
/// A stage title sequence: each time the panel is shown its pages follow one another, each for its delay, and the
/// panel then switches itself off. The first fire stage has five pages, the other fire stages and the disaster
/// chapter fewer.
/// </summary>
public sealed class StartPanelController : Behaviour
{
    public const string FadeOutTrigger = "FadeOut";

    /// <summary>The title pages, in the order shown.</summary>
    public List<SceneObject?> Stage = new();

    /// <summary>Seconds each page stays.</summary>
    public float[] delay = [3, 8, 2, 2, 2];

    protected override void OnEnable()
    {
        foreach (var page in Stage) page.Hide();
        var run = World.Scenes.ActiveName switch
        {
            SceneNames.Fire when Object.Name.Contains("Stage1", StringComparison.Ordinal) => FirstFireStage(),
            SceneNames.Fire => LaterFireStage(),
            SceneNames.Disaster => DisasterChapter(),
            _ => null,
        };
        if (run != null) StartRoutine(run);
    }

    private float Delay(int page) => page < delay.Length ? delay[page] : 0;

    private IEnumerator FirstFireStage()
    {
        ShowFirstPage();
        yield return Wait.Seconds(Delay(0));
        Turn(0, 1);
        yield return Wait.Seconds(Delay(1));
        Turn(1, 2);
        yield return Wait.Seconds(Delay(2));
        yield return FadeOut(2);
        Turn(2, 3);
        yield return Wait.Seconds(Delay(3));
        Turn(3, 4);
        yield return Wait.Seconds(Delay(4));
        yield return Finish(4);
    }

    private IEnumerator LaterFireStage()
    {
        ShowFirstPage();
        yield return Wait.Seconds(Delay(0));
        yield return FadeOut(0);
        Turn(0, 1);
        yield return Wait.Seconds(Delay(1));
        Turn(1, 2);
        yield return Wait.Seconds(Delay(2));
        yield return Finish(2);
    }

    private IEnumerator DisasterChapter()
    {
        ShowFirstPage();
        for (int page = 0; page < 3; page++)
        {
            yield return Wait.Seconds(Delay(page));
            Turn(page, page + 1);
        }
        yield return Wait.Seconds(Delay(3));
        yield return Finish(3);
    }

    private void ShowFirstPage()
    {
        Stage.At(0).Show();
        var background = GetComponent<Image>();
        if (background != null) background.Enabled = false;
    }

    private void Turn(int from, int to)
    {
        Stage.At(from).Hide();
        Stage.At(to).Show();
    }

    private IEnumerator FadeOut(int page)
    {
        Stage.At(page)?.GetComponent<Animator>()?.SetTrigger(FadeOutTrigger);
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerator Finish(int lastPage)
    {
        Stage.At(lastPage).Hide();
        yield return Wait.Seconds(0.1f);
        Object.SetActive(false);
    }
}
