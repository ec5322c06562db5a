using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Show and hide for scene references that the scene may have left unwired.</summary>
public static class SceneObjectExtensions
{
    public static void Show(this SceneObject? obj) => obj?.SetActive(true);

    public static void Hide(this SceneObject? obj) => obj?.SetActive(false);

    /// <summary>Shown in the hierarchy (itself and all its parents).</summary>
    public static bool IsShown(this SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    /// <summary>The entry at an enumeration's index, or null when the list is shorter.</summary>
    public static T? At<T>(this IReadOnlyList<T?>? list, int index) where T : class =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The text a panel shows: its child "Text" when it has one, else its first text.</summary>
    public static Text? PanelText(this SceneObject? panel)
    {
        if (panel == null) return null;
        return panel.FindChild("Text")?.GetComponent<Text>() ?? panel.GetComponentInChildren<Text>(includeInactive: true);
    }
}
