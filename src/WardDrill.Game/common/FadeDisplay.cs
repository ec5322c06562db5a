using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>
/// Blacks the screen in or out through a full-screen overlay, one step per frame, then hides its own object
/// (so showing it again runs a new fade). The interface canvas is hidden while the screen is dark.
/// </summary>
public sealed class FadeDisplay : Behaviour
{
    public FadeType fadeType = FadeType.FadeIn;
    public float fadeTime = 2;
    public float interval = 2;

    /// <summary>The black picture (texture name) the overlay shows.</summary>
    public string? black;
    public ScreenOverlay? so;
    public SceneObject? canvas;

    private float alphaFadeValue;
    private bool isFadeOut;

    protected override void OnEnable()
    {
        canvas.Hide();
        if (so != null)
        {
            so.Enabled = true;
            so.TextureName = black;
        }
        alphaFadeValue = fadeType == FadeType.FadeIn ? 1 : 0;
        if (fadeType == FadeType.FadeIn) SetIntensity(1);
        isFadeOut = false;
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        switch (fadeType)
        {
            case FadeType.FadeIn:
                yield return Fade(-1);
                canvas.Show();
                Object.SetActive(false);
                break;
            case FadeType.FadeOut:
                yield return Fade(+1);
                if (so != null) so.Enabled = false;
                Object.SetActive(false);
                break;
            case FadeType.FadeOutIn:
                yield return Fade(+1);
                yield return Wait.Seconds(interval);
                isFadeOut = true;
                yield return Fade(-1);
                isFadeOut = false;
                canvas.Show();
                if (so != null) so.Enabled = false;
                Object.SetActive(false);
                break;
        }
    }

    /// <summary>Moves the darkness toward 1 (sign +1) or 0 (sign -1), one step at the end of each frame.</summary>
    private IEnumerator Fade(int sign)
    {
        float goal = sign > 0 ? 1 : 0;
        while (alphaFadeValue != goal)
        {
            yield return Wait.EndOfFrame;
            float step = fadeTime > 0 ? Time.DeltaTime / fadeTime : 1;
            alphaFadeValue = Math.Clamp(alphaFadeValue + sign * step, 0, 1);
            SetIntensity(alphaFadeValue);
            if (alphaFadeValue != goal) yield return Wait.Frame;
        }
    }

    private void SetIntensity(float value)
    {
        if (so != null) so.Intensity = value;
    }

    /// <summary>True while the second half of a fade-out-and-in runs.</summary>
    public bool IsFadingBackIn => isFadeOut;
}
