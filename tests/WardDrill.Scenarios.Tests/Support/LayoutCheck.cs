using System.Drawing;
using System.Numerics;
using WardDrill.App;
using WardDrill.App.Script;
using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Scenarios.Tests.Support;

/// <summary>
/// Checks what the learner sees at every frame of a playthrough: each shown text lies inside its panel (the nearest
/// box it is drawn on, else the screen), no two shown texts of different panels lie over each other where both can be
/// seen, no box is drawn over a text (a full-screen dimming aside), and the target of the script's current step (what
/// it clicks, holds or looks at) is not covered by a panel.
/// Each problem is recorded once per panel and mission step, with the frame's time and the script line.
/// </summary>
public sealed class LayoutCheck : IFrameObserver
{
    /// <summary>Pixels a glyph box may stray past its panel before it counts (rounding of the text measure).</summary>
    private const float Slack = 1.5f;

    /// <summary>Below this alpha a box or a text is not seen.</summary>
    private const float Unseen = 0.05f;

    /// <summary>From this alpha a box hides what lies beneath it.</summary>
    private const float Opaque = 0.95f;

    /// <summary>From this alpha a box over a text makes it hard to read.</summary>
    private const float Covering = 0.5f;

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly Dictionary<Text, (string Content, RectangleF Rect, RectangleF Ink)> _inkCache = new();
    private readonly IReadOnlyList<string> _markers;
    private readonly Dictionary<string, List<SceneObject>> _found = new(StringComparer.Ordinal);
    private ScriptStep? _heldTarget;

    /// <param name="markers">Objects the game shows to mark what the learner must act on (an aim ring on a fire, say):
    /// while one is shown and in view, no panel may cover it either.</param>
    public LayoutCheck(params string[] markers) => _markers = markers;

    public List<string> Problems { get; } = new();

    public void FrameDone(World world, ScriptRunner? script)
    {
        var ui = world.FindSystem<UiSystem>();
        if (ui == null) return;
        var order = ui.DrawOrder();
        var screen = new RectangleF(0, 0, world.ScreenWidth, world.ScreenHeight);
        var texts = new List<Shown>();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not Text text || text.Color.A < Unseen || IsBlank(text)) continue;
            var ink = InkOf(text, ui.TextMeasurer);
            if (ink.Width <= 0 || ink.Height <= 0) continue;
            var panel = PanelOf(text);
            texts.Add(new Shown(text, i, ink, panel, panel?.Rect.ScreenRect ?? screen));
        }

        foreach (var t in texts)
        {
            if (Inside(t.Ink, t.PanelRect)) continue;
            Report(world, script, "outside", PanelName(t), $"text \"{Snippet(t.Text)}\" at {Show(t.Ink)} runs outside {PanelName(t)} at {Show(t.PanelRect)}");
        }

        for (int a = 0; a < texts.Count; a++)
        {
            for (int b = a + 1; b < texts.Count; b++)
            {
                var (lower, upper) = (texts[a], texts[b]);
                if (lower.Panel == upper.Panel && lower.Panel != null) continue;
                var both = RectangleF.Intersect(lower.Ink, upper.Ink);
                if (both.Width < 2 || both.Height < 2) continue;
                if (HiddenBetween(order, lower.Order, upper.Order, both)) continue;
                Report(world, script, "overlap", $"{PanelName(lower)}+{PanelName(upper)}",
                    $"text \"{Snippet(lower.Text)}\" of {PanelName(lower)} and \"{Snippet(upper.Text)}\" of {PanelName(upper)} overlap at {Show(both)}");
            }
        }

        foreach (var t in texts) CheckTextUncovered(world, script, order, t, screen);
        CheckTarget(world, script, order);
    }

    // A box on a layer that dims the whole screen (a result, the pause) is meant to lie over everything beneath it.
    private static bool InModalLayer(Image box, RectangleF screen)
    {
        for (var o = box.Object; o != null; o = o.Parent)
        {
            var image = o.GetComponent<Image>();
            if (image == null || !Seen(image)) continue;
            var r = image.Rect.ScreenRect;
            if (r.Width * r.Height >= 0.9f * screen.Width * screen.Height) return true;
        }
        return false;
    }

    /// <summary>A box drawn above a text (a prompt over a card's words) hides part of it; a layer dimming the whole screen does not count.</summary>
    private void CheckTextUncovered(World world, ScriptRunner? script, IReadOnlyList<UiElement> order, Shown text, RectangleF screen)
    {
        for (int i = text.Order + 1; i < order.Count; i++)
        {
            if (order[i] is not Image box || box.Color.A < Covering || box.FillMethod != FillMethod.None) continue;
            if (IsAncestorOrSelf(box.Object, text.Text.Object) || InModalLayer(box, screen)) continue;
            var r = box.Rect.ScreenRect;
            var hidden = RectangleF.Intersect(r, text.Ink);
            if (hidden.Width < 2 || hidden.Height < 2) continue;
            var name = PathOf(box.Object);
            Report(world, script, "covered", $"{name}>{PanelName(text)}",
                $"{name} lies over the text \"{Snippet(text.Text)}\" of {PanelName(text)} at {Show(hidden)}");
            return;
        }
    }

    /// <summary>Asserts that nothing was found, listing every problem.</summary>
    public void AssertClean(string playthrough)
    {
        if (Problems.Count > 0)
            throw new Xunit.Sdk.XunitException($"{playthrough}: {Problems.Count} layout problem(s):\n" + string.Join("\n", Problems));
    }

    private readonly record struct Shown(Text Text, int Order, RectangleF Ink, Image? Panel, RectangleF PanelRect);

    // ---- Texts and their panels.

    private static bool IsBlank(Text text)
    {
        foreach (var run in text.Runs)
            if (!string.IsNullOrWhiteSpace(run.Text)) return false;
        return true;
    }

    /// <summary>The glyph boxes of the laid-out lines: each line's width, and the size of its largest run centred in the line's height.</summary>
    private RectangleF InkOf(Text text, ITextMeasurer measurer)
    {
        var rect = text.Rect.ScreenRect;
        if (_inkCache.TryGetValue(text, out var cached) && cached.Content == text.Content && cached.Rect == rect) return cached.Ink;
        RectangleF ink = RectangleF.Empty;
        foreach (var (line, x, y) in text.Arrange(measurer))
        {
            if (line.Width <= 0) continue;
            float top = y + (line.Height - line.MaxSize) / 2f;
            var box = new RectangleF(x, top, line.Width, line.MaxSize);
            ink = ink.IsEmpty ? box : RectangleF.Union(ink, box);
        }
        _inkCache[text] = (text.Content, rect, ink);
        return ink;
    }

    /// <summary>The nearest shown box the text is drawn on: itself or an ancestor with a seen image.</summary>
    private static Image? PanelOf(Text text)
    {
        for (var obj = text.Object; obj != null; obj = obj.Parent)
        {
            var image = obj.GetComponent<Image>();
            if (image != null && image.IsVisible && Seen(image)) return image;
        }
        return null;
    }

    private static bool Seen(Image image) => image.Color.A >= Unseen || image.TextureName != null;

    /// <summary>True when an opaque box drawn between the two texts covers their whole overlap, so only the upper one is seen.</summary>
    private static bool HiddenBetween(IReadOnlyList<UiElement> order, int lower, int upper, RectangleF overlap)
    {
        for (int i = lower + 1; i < upper; i++)
        {
            if (order[i] is Image image && image.Color.A >= Opaque && image.TextureName == null && image.FillMethod == FillMethod.None
                && image.Rect.ScreenRect.Contains(overlap)) return true;
        }
        return false;
    }

    // ---- The step's target.

    private void CheckTarget(World world, ScriptRunner? script, IReadOnlyList<UiElement> order)
    {
        if (script == null) return;
        // A held press and a look stay the learner's aim until the next action; a click is aimed while it waits.
        var last = script.LastAction;
        if (last != null && last != _heldTarget)
            _heldTarget = last.Action is ScriptAction.Press or ScriptAction.LookAt ? last : null;
        var step = script.Current is { Action: ScriptAction.Click or ScriptAction.Press or ScriptAction.LookAt } current ? current : _heldTarget;
        if (step?.Target != null) CheckUncovered(world, script, order, step.Target, step.Describe(), anywhere: true);
        foreach (var marker in _markers) CheckUncovered(world, script, order, marker, "the step's marker", anywhere: false);
    }

    /// <param name="anywhere">A clicked target counts wherever it is; a marker only while it is in the middle of the view,
    /// where the learner aims (a view swept round may pass any mark under a corner of the interface).</param>
    private void CheckUncovered(World world, ScriptRunner? script, IReadOnlyList<UiElement> order, string targetName, string what, bool anywhere)
    {
        var target = Lookup(world, targetName);
        if (target == null || !TryScreenPoint(world, target, out var point, out int targetOrder, order)) return;
        if (!anywhere && (Math.Abs(point.X - world.ScreenWidth / 2f) > world.ScreenWidth / 4f || Math.Abs(point.Y - world.ScreenHeight / 2f) > world.ScreenHeight / 4f))
            return;
        for (int i = targetOrder + 1; i < order.Count; i++)
        {
            if (order[i] is not Image image || !Seen(image) || image.FillMethod != FillMethod.None) continue;
            if (IsAncestorOrSelf(image.Object, target) || IsAncestorOrSelf(target, image.Object)) continue;
            var r = image.Rect.ScreenRect;
            if (!r.Contains(point.X, point.Y)) continue;
            var name = PathOf(image.Object);
            Report(world, script, "covers", $"{name}>{targetName}", $"{name} covers the target \"{targetName}\" of {what} at ({point.X:0},{point.Y:0})");
            return;
        }
    }

    // A scene-wide search each frame would cost more than the whole check: objects found once are kept until they go
    // with their scene. A name may stand for several objects (the first shown wins), so all of them are kept.
    private SceneObject? Lookup(World world, string name)
    {
        if (!_found.TryGetValue(name, out var objects) || objects.Count == 0 || objects.Any(o => o.IsDestroyed))
        {
            objects = [.. world.AllObjects().Where(o => Matches(o, name))];
            _found[name] = objects;
        }
        return objects.FirstOrDefault(o => o.ActiveInHierarchy);
    }

    // The object named, or at the end of the slash path; the path's first name may be any object's.
    private static bool Matches(SceneObject obj, string path)
    {
        var names = path.Split('/');
        var o = obj;
        for (int i = names.Length - 1; i >= 0; i--)
        {
            if (o == null || o.Name != names[i]) return false;
            if (i > 0) o = o.Parent;
        }
        return true;
    }

    /// <summary>Where the learner aims at the target: the centre of a control, or where the active camera sees an object.</summary>
    private static int LastIndex(IReadOnlyList<UiElement> list, Func<UiElement, bool> match)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (match(list[i])) return i;
        return -1;
    }

    private static bool TryScreenPoint(World world, SceneObject target, out Vector2 point, out int order, IReadOnlyList<UiElement> drawn)
    {
        point = default;
        order = -1;
        var control = target.GetComponents<UiElement>().FirstOrDefault(e => e.IsVisible);
        if (control != null)
        {
            var r = control.Rect.ScreenRect;
            point = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            // Everything of the control itself is drawn before what could cover it.
            order = LastIndex(drawn, e => IsAncestorOrSelf(target, e.Object));
            return true;
        }
        if (target.GetComponent<UiRect>() != null) return false;
        var camera = Camera.Active(world);
        if (camera == null) return false;
        var screen = camera.WorldToScreen(target.Transform.Position);
        if (screen.Z <= 0 || screen.X < 0 || screen.Y < 0 || screen.X > world.ScreenWidth || screen.Y > world.ScreenHeight) return false;
        point = new Vector2(screen.X, screen.Y);
        return true;
    }

    private static bool IsAncestorOrSelf(SceneObject ancestor, SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    // ---- Reporting.

    private void Report(World world, ScriptRunner? script, string kind, string where, string what)
    {
        var mission = ChapterDirector.Of(world)?.currMission.ToString() ?? world.Scenes.ActiveName;
        if (!_seen.Add($"{kind}|{where}|{mission}")) return;
        var line = script?.Current is { } step ? $"script line {step.Line}" : "script done";
        Problems.Add($"[{mission}, {world.Time.UnscaledNow:0.00} s, {line}] {what}");
    }

    private static bool Inside(RectangleF ink, RectangleF panel) =>
        ink.Left >= panel.Left - Slack && ink.Top >= panel.Top - Slack && ink.Right <= panel.Right + Slack && ink.Bottom <= panel.Bottom + Slack;

    private static string PanelName(Shown t) => t.Panel == null ? "the screen" : PathOf(t.Panel.Object);

    /// <summary>The object's path below its canvas, as the scene names it.</summary>
    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null && o.GetComponent<Canvas>() == null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Snippet(Text text)
    {
        var plain = string.Concat(text.Runs.Select(r => r.Text)).Replace("\n", " ", StringComparison.Ordinal).Trim();
        return plain.Length <= 24 ? plain : plain[..24] + "…";
    }

    private static string Show(RectangleF r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";
}
