using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Scenarios.Tests.App;

/// <summary>A scene whose only behaviour asks the program to quit after one second.</summary>
public sealed class QuitScene : ISceneBuilder
{
    public const string SceneName = "AppQuit";

    public string Name => SceneName;

    public void Build(Scene scene) => scene.Create("Quitter").AddComponent<Quitter>();

    public sealed class Quitter : Behaviour
    {
        protected override void Start() => StartRoutine(QuitLater());

        private IEnumerator QuitLater()
        {
            yield return Wait.Seconds(1f);
            World.Quit();
        }
    }
}
