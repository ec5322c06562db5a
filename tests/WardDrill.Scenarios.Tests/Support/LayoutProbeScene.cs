using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// A screen with one of each layout fault: a prompt whose text is too long for its box, two cards whose texts lie
/// over each other, a button under a box drawn above it, and a box whose text fits.
/// </summary>
public sealed class LayoutProbeScene : ISceneBuilder
{
    public const string SceneName = "LayoutProbe";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        UiRect.Ensure(canvas).Stretch();
        Card(scene, canvas, "Prompt", new Vector2(100, 100), new Vector2(200, 40), "이 안내는 상자보다 훨씬 길어서 여러 줄로 넘칩니다");
        Card(scene, canvas, "CardA", new Vector2(400, 400), new Vector2(200, 60), "첫째 카드");
        Card(scene, canvas, "CardB", new Vector2(430, 410), new Vector2(200, 60), "둘째 카드");
        Card(scene, canvas, "Fits", new Vector2(100, 600), new Vector2(300, 60), "맞는 글");
        var go = scene.Create("Go", canvas);
        UiRect.Ensure(go).Place(Vector2.Zero, new Vector2(900, 600), new Vector2(120, 50));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var cover = scene.Create("Cover", canvas);
        UiRect.Ensure(cover).Place(Vector2.Zero, new Vector2(880, 580), new Vector2(200, 100));
        cover.AddComponent<Image>(i =>
        {
            i.Color = new Color(0, 0, 0, 0.8f);
            i.RaycastTarget = false;
        });
    }

    private static void Card(Scene scene, SceneObject canvas, string name, Vector2 at, Vector2 size, string text)
    {
        var card = scene.Create(name, canvas);
        UiRect.Ensure(card).Place(Vector2.Zero, at, size);
        card.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.2f, 0.3f, 0.9f));
        var label = scene.Create("Text", card);
        UiRect.Ensure(label).Stretch(8, 4, 8, 4);
        label.AddComponent<Text>(t =>
        {
            t.Content = text;
            t.FontSize = 24;
        });
    }
}
