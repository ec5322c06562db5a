using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Shell;

/// <summary>
/// A bar whose highlighted segment sweeps back and forth while the start screen waits; it steps aside once the
/// screen shows an error, so the learner is not told to wait for something that will not come.
/// </summary>
public sealed class WaitingIndicator : Behaviour
{
    /// <summary>The moving segment, a child laid out by anchors across the bar.</summary>
    public UiRect? runner;

    /// <summary>While this object is shown, the indicator hides.</summary>
    public SceneObject? hideWhileShown;

    /// <summary>Seconds for one sweep across.</summary>
    public float period = 1.4f;

    /// <summary>Width of the segment as a fraction of the bar.</summary>
    public float segment = 0.28f;

    private float _clock;

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        bool blocked = hideWhileShown != null && hideWhileShown.ActiveInHierarchy;
        foreach (var child in Object.Children) child.SetActive(!blocked);
        if (blocked || runner == null) return;

        // Eased ping-pong from the left end to the right end of the bar.
        float phase = _clock / period % 2f;
        float t = phase < 1f ? phase : 2f - phase;
        t = t * t * (3f - 2f * t);
        float left = t * (1f - segment);
        runner.AnchorMin = new Vector2(left, 0f);
        runner.AnchorMax = new Vector2(left + segment, 1f);
        runner.Size = Vector2.Zero;
    }
}
