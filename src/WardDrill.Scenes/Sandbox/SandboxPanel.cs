/*
 * Builds the information panel as a tree of UI objects: a canvas holds the panel, and the panel
 * holds the title, body text, name field and confirm button. Build runs once per scene and keeps
 * no fields. What happens later rests on the button's click handler, which holds on to the input
 * field and the body text, reads one and rewrites the other.
 */
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>The Sandbox's interface: a Korean text panel, a name field and a confirm button that greets by name.</summary>
internal static class SandboxPanel
{
    public const string Title = "<size=30>병동 화재 대응 연습실</size>";
    public const string Body = "불이 나면 먼저 주변에 알리고\n원내 비상번호 <color=#ffd21f>\"2590\"</color>으로 신고하세요.\n가까운 <color=#ff6b5b>소화기</color>의 위치를 확인해 두세요.";

    public static void Build(Scene scene)
    {
        var canvasObj = scene.Create("SandboxCanvas");
        canvasObj.AddComponent<Canvas>();

        var panel = scene.Create("InfoPanel", canvasObj);
        panel.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.08f, 0.1f, 0.14f, 0.82f);
            i.CornerRadius = 14f;
            i.ShadowSize = 10f;
        });
        // Place takes an anchor corner, an offset from it and a size, with Y growing downward.
        // Here the panel sits 24 units in from the top left corner.
        panel.GetComponent<UiRect>()!.Place(new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(470f, 300f));

        var title = scene.Create("PanelTitle", panel);
        title.AddComponent<Text>(t =>
        {
            t.Content = Title;
            t.Bold = true;
            t.Color = Color.White;
        });
        title.GetComponent<UiRect>()!.Place(new Vector2(0f, 0f), new Vector2(22f, 18f), new Vector2(430f, 44f));

        var body = scene.Create("PanelBody", panel);
        var bodyText = body.AddComponent<Text>(t =>
        {
            t.Content = Body;
            t.FontSize = 21f;
            t.Color = new Color(0.9f, 0.92f, 0.95f);
        });
        body.GetComponent<UiRect>()!.Place(new Vector2(0f, 0f), new Vector2(22f, 70f), new Vector2(430f, 100f));

        // The field's box comes first so that its text is drawn over it.
        var field = scene.Create("NameField", panel);
        field.AddComponent<Image>(i =>
        {
            i.Color = Color.White;
            i.CornerRadius = 8f;
        });
        var input = field.AddComponent<InputField>(f =>
        {
            f.Placeholder = "이름을 입력하세요";
            f.CharacterLimit = 20;
        });
        // Anchored to the panel's bottom edge, so the offset is negative to move inward. The field
        // spans 22 to 302 across and the button 318 to 448 of the panel's 470, which leaves a gap
        // of 16; widening either one has to respect that.
        field.GetComponent<UiRect>()!.Place(new Vector2(0f, 1f), new Vector2(22f, -22f), new Vector2(280f, 48f));

        var button = scene.Create("ConfirmButton", panel);
        button.AddComponent<Image>(i =>
        {
            i.Color = Color.Hex("#1f8f5a");
            i.CornerRadius = 8f;
        });
        var confirm = button.AddComponent<Button>();
        button.GetComponent<UiRect>()!.Place(new Vector2(1f, 1f), new Vector2(-22f, -22f), new Vector2(130f, 48f));
        var label = scene.Create("Label", button);
        label.AddComponent<Text>(t =>
        {
            t.Content = "확인";
            t.FontSize = 22f;
            t.Bold = true;
            t.Color = Color.White;
            t.HorizontalAlign = HorizontalAlign.Center;
            t.VerticalAlign = VerticalAlign.Middle;
        });
        label.GetComponent<UiRect>()!.Stretch();

        // The text is read at click time, not when the panel is built. Trimming makes a name of
        // spaces count as empty, which brings up the prompt instead of a greeting. Either message
        // replaces the opening instructions, and they are not restored.
        confirm.OnClick.AddListener(() =>
        {
            var name = input.Text.Trim();
            bodyText.Content = name.Length == 0 ? "이름을 먼저 입력해 주세요." : $"안녕하세요, <color=#ffd21f>{name}</color> 님!\n오늘도 안전한 병동을 만들어 주세요.";
            scene.World.Log.Info($"Sandbox confirm: {(name.Length == 0 ? "(no name)" : name)}");
        });
    }
}
