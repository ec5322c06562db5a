using System.Collections;
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Core.Timeline;

namespace WardDrill.Game.Common;

/// <summary>
/// The learner's health on a player rig, for every chapter: the bar, a damage mark and a red flash for every 10
/// points lost, and death, counted once, when health runs out. What death means (which try is booked, what the
/// chapter does next) is the chapter's own.
/// </summary>
public abstract class PlayerHealth : Behaviour
{
    public const float MarkEvery = 10f;
    public const float FlashSeconds = 0.5f;

    // Damage arrives in steps such as 0.2 that floats cannot sum exactly; fifty of them must make 10, five hundred 100.
    private const float Tolerance = 1e-3f;

    public float maxHealth = 100f;
    public float currHealth;
    public bool isDeath;
    public float damagesum;
    public Image? hpBar;

    /// <summary>Makes one damage mark under the given panel.</summary>
    public Func<SceneObject, SceneObject>? damageTemplate;

    public SceneObject? damagePanel;
    public ScreenOverlay? ScreenOverlay;

    /// <summary>Overlay pictures (texture names) by <see cref="OverlayType"/>; entry 0 is the red one.</summary>
    public List<string?> redOverlay = new();

    /// <summary>The scene's director, looked up the first time it is needed.</summary>
    protected abstract ChapterDirector? FindDirector();

    /// <summary>Whether the marks and the flash show at this moment (the disaster chapter's time-over hides them).</summary>
    protected virtual bool ShowsDamage => true;

    /// <summary>Health has just run out: book the failed try and end the attempt the chapter's way.</summary>
    protected abstract void Died();

    protected override void Start() => SetFullHealth();

    public void ChangeHealth(float d)
    {
        if (hpBar != null) hpBar.FillAmount = (currHealth + d) * 0.01f;
        currHealth += d;
        damagesum += Math.Abs(d);
        if (damagesum >= MarkEvery - Tolerance)
        {
            if (ShowsDamage)
            {
                AddDamageMark();
                StartRoutine(Flash(FlashSeconds));
            }
            damagesum = 0;
        }
        // Death is counted once: a second hit in the same moment must not add a second failed attempt.
        if (currHealth <= Tolerance && !isDeath)
        {
            isDeath = true;
            currHealth = 0;
            if (hpBar != null) hpBar.FillAmount = 0;
            AttemptTimeline.Of(World).Health(currHealth);
            AttemptTimeline.Of(World).Died(FindDirector()?.deathType ?? DeathType.None);
            Died();
            return;
        }
        if (currHealth <= Tolerance) currHealth = 0;
        AttemptTimeline.Of(World).Health(currHealth);
    }

    /// <summary>Full health; also what a chapter's stage starts with.</summary>
    public virtual void SetFullHealth()
    {
        FindDirector();
        isDeath = false;
        currHealth = maxHealth;
        if (hpBar != null) hpBar.FillAmount = 1;
        AttemptTimeline.Of(World).Health(currHealth);
    }

    private void AddDamageMark()
    {
        if (damageTemplate == null || damagePanel == null) return;
        var mark = damageTemplate(damagePanel);
        float x = -620 + (float)World.Random.NextDouble() * (570 - -620);
        float y = -400 + (float)World.Random.NextDouble() * 300;
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.LocalPosition = new Vector3(x, y, 0);
        var rect = mark.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = new Vector2(x, y);
    }

    private IEnumerator Flash(float seconds)
    {
        if (ScreenOverlay == null) yield break;
        if (FindDirector()?.deathType == DeathType.Fire) ScreenOverlay.TextureName = redOverlay.At((int)OverlayType.Overlay30);
        ScreenOverlay.Enabled = true;
        yield return Wait.Seconds(seconds);
        ScreenOverlay.Enabled = false;
    }
}
