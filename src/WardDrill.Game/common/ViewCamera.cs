using System.Globalization;
using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>
/// A viewing aid for checking a scene by eye (screenshots, reviews): the setting "View" names a close-up camera
/// ("Camera03"), a start place ("NomalFireStart", seen from eye height) or an eye and a target
/// ("-18,1.6,-0.8>-18,1,5"); that view then draws above every other camera. Without the setting it does nothing.
/// The setting "ViewPanel" names a screen ("FinalScorePanel", "ResultPanel_SuccessStage2") shown with its parents
/// "ViewPanelAt" seconds (default 3) into the scene, to look at a result without playing up to it.
/// </summary>
public sealed class ViewCamera : Behaviour
{
    public const string Setting = "View";
    public const int ViewPriority = 100;
    private const float EyeHeight = 1.6f;

    public const string PanelSetting = "ViewPanel";
    public const string PanelAtSetting = "ViewPanelAt";

    /// <summary>How far the view sees; the builder gives its scene's camera reach.</summary>
    public float Far = 60f;

    protected override void Start()
    {
        var panel = World.Settings.Get(PanelSetting).Trim();
        if (panel.Length > 0) StartRoutine(ShowPanel(panel, World.Settings.GetFloat(PanelAtSetting, 3f)));
        var view = World.Settings.Get(Setting).Trim();
        if (view.Length == 0) return;
        if (TryParse(view, out var eye, out var target))
        {
            Place(eye, target);
            return;
        }
        var named = World.Find(view, includeInactive: true);
        if (named == null)
        {
            Log.Warn($"View: no object named {view}");
            return;
        }
        // A camera is copied (the chapter hides its close-ups at start); a place is seen from eye height.
        var at = named.Transform.Position + (named.GetComponent<Camera>() != null ? Vector3.Zero : new Vector3(0, EyeHeight, 0));
        Place(at, at + named.Transform.Forward);
    }

    private System.Collections.IEnumerator ShowPanel(string name, float seconds)
    {
        yield return Wait.Realtime(seconds);
        var panel = World.Find(name, includeInactive: true);
        if (panel == null)
        {
            Log.Warn($"ViewPanel: no object named {name}");
            yield break;
        }
        // Parents first, so the panel's own enable handlers run once, with it shown in the hierarchy.
        var chain = new List<SceneObject>();
        for (var obj = panel; obj != null; obj = obj.Parent) chain.Add(obj);
        for (int i = chain.Count - 1; i >= 0; i--) chain[i].SetActive(true);
    }

    private void Place(Vector3 eye, Vector3 target)
    {
        Transform.Position = eye;
        Transform.LookAt(target);
        Object.AddComponent<Camera>(c =>
        {
            c.Priority = ViewPriority;
            c.FieldOfView = 62f;
            c.Far = Far;
        });
    }

    private static bool TryParse(string text, out Vector3 eye, out Vector3 target)
    {
        eye = target = default;
        var halves = text.Split('>');
        return halves.Length == 2 && TryVector(halves[0], out eye) && TryVector(halves[1], out target);
    }

    private static bool TryVector(string text, out Vector3 v)
    {
        v = default;
        var parts = text.Split(',');
        if (parts.Length != 3) return false;
        var n = new float[3];
        for (int i = 0; i < 3; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i])) return false;
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }
}
