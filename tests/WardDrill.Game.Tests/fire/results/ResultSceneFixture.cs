using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Results;
using WardDrill.Game.Tests.Support;

namespace WardDrill.Game.Tests.Fire.Results;

/// <summary>
/// The bare fire chapter with the result screens added: the step list on the director's StepUI object, and panels
/// made on demand (hidden until shown) with their texts, stars and platform button sets. The login screen and the
/// chapter list exist as empty scenes so that the buttons can ask for them.
/// </summary>
public sealed class ResultSceneFixture
{
    public ResultSceneFixture(string marker = "1", BuildPlatform platform = BuildPlatform.PC)
    {
        F = new FireSceneFixture(marker, platform);
        World.Scenes.Register(new DelegateSceneBuilder(SceneNames.Login, _ => { }));
        World.Scenes.Register(new DelegateSceneBuilder(SceneNames.VRList, _ => { }));
        var stepUi = F.Director.StepUI!;
        StepList = stepUi.AddComponent<StepUIController>(s =>
        {
            s.Step = Items(stepUi, "Header", 4);
            s.Step1Mission = Items(stepUi, "Normal", 10);
            s.Step2Mission = Items(stepUi, "Oil", 3);
            s.Step3Mission = Items(stepUi, "Desk", 3);
        });
        F.Fx.Frames(1);
    }

    public FireSceneFixture F { get; }
    public World World => F.World;
    public GlobalDataController Record => F.GDM;
    public StepUIController StepList { get; }

    /// <summary>Names of the step list's entries that are shown.</summary>
    public List<string> ShownSteps() =>
        new[] { StepList.Step, StepList.Step1Mission, StepList.Step2Mission, StepList.Step3Mission }
            .SelectMany(l => l).Where(o => o!.ActiveSelf).Select(o => o!.Name).ToList();

    /// <summary>A hidden panel of the given name holding a behaviour of type T on its child "Result".</summary>
    public T Panel<T>(string panelName, Action<T, SceneObject>? init = null) where T : Behaviour, new()
    {
        var panel = World.Create(panelName);
        panel.SetActive(false);
        var holder = World.Create("Result", panel);
        return holder.AddComponent<T>(b => init?.Invoke(b, holder));
    }

    /// <summary>A hidden stage result panel with its texts and five stars.</summary>
    public ResultController StageResult(string panelName) => Panel<ResultController>(panelName, (r, o) =>
    {
        r.ClearTime = World.Create("ClearTime", o).AddComponent<Text>();
        r.Health = World.Create("Health", o).AddComponent<Text>();
        r.TryCount = World.Create("TryCount", o).AddComponent<Text>();
        r.Stars = Items(o, "Star", 5);
    });

    public FinalResultController FinalResult() => Panel<FinalResultController>("FinalScore", (r, o) =>
    {
        r.Stage1Score = Items(o, "Stage1Star", 5);
        r.Stage2Score = Items(o, "Stage2Star", 5);
        r.Stage3Score = Items(o, "Stage3Star", 5);
        r.TotalScore = Items(o, "TotalStar", 5);
    });

    public static void Show(Behaviour b) => b.Object.Parent!.SetActive(true);

    public static int CountShown(IEnumerable<SceneObject?> items) => items.Count(o => o!.ActiveInHierarchy);

    public List<SceneObject?> Items(SceneObject parent, string prefix, int count)
    {
        var list = new List<SceneObject?>();
        for (int i = 0; i < count; i++)
        {
            var item = World.Create(prefix + i, parent);
            list.Add(item);
        }
        return list;
    }
}
