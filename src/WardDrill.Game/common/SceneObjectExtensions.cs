using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Common;

/// <summary>Show and hide for scene references that the scene may have left unwired, and the small checks and plays the behaviours share.</summary>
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

    /// <summary>
    /// True when the collider really left the zone. A collider that was switched off or disabled inside it (the
    /// rig hidden for a close-up, a zone closing itself) also reports an exit; those are not the learner walking away.
    /// </summary>
    public static bool WalkedOut(Collider other, Collider? own = null) => other.IsLive && (own == null || own.IsLive);

    public static bool IsPlayer(this Collider other) => other.Object.Tag == Tags.Player;

    /// <summary>Sets the clip and plays it from the start, replacing what was playing.</summary>
    public static void PlayClip(this AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Sets the auto-hide time of a prompt panel.</summary>
    public static void SetAutoHide(this SceneObject? panel, float seconds)
    {
        var hide = panel?.GetComponent<DisableObject>();
        if (hide != null) hide.delay = seconds;
    }
}
