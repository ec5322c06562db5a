using System.Collections;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Game.Fire.Missions;

/// <summary>
/// Draws the eye to a choice stand when it appears: its means and a glow come up at once, and after a moment the
/// glow gives way to the pointer arrow.
/// </summary>
public abstract class StandAttentionEffect : Behaviour
{
    private const float GlowSeconds = 3f;

    /// <summary>The stand's objects, the four means.</summary>
    public List<SceneObject?> FEs = new();

    public SceneObject? effect;
    public SceneObject? arrow;

    protected override void OnEnable()
    {
        foreach (var means in FEs) means.Show();
        effect.Show();
        arrow.Hide();
        StartRoutine(GlowThenArrow());
    }

    private IEnumerator GlowThenArrow()
    {
        yield return Wait.Seconds(GlowSeconds);
        effect.Hide();
        arrow.Show();
    }
}
