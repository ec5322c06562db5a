using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Fades a picture in ("+") or out ("-") in small steps after a delay; hiding it puts the start colour back.</summary>
public sealed class ChangeAlpha : Behaviour
{
    public Image? img;
    public string direction = "+";
    public float smoothness = 0.1f;
    public float duration = 5;
    public float delay;

    private Color fromColor = Color.Black;
    private Color toColor = Color.Black;

    protected override void OnEnable()
    {
        if (img == null) return;
        var current = img.Color;
        if (direction == "+")
        {
            fromColor = current.WithAlpha(0);
            toColor = current.WithAlpha(1);
        }
        else if (direction == "-")
        {
            fromColor = current.WithAlpha(1);
            toColor = current.WithAlpha(0);
        }
        StartRoutine(Run(img));
    }

    private IEnumerator Run(Image image)
    {
        yield return Wait.Seconds(delay);
        float progress = 0;
        // A zero duration or step would never finish; it fades in one step instead.
        float step = duration > 0 && smoothness > 0 ? smoothness / duration : 1;
        while (progress < 1)
        {
            image.Color = Color.Lerp(fromColor, toColor, Math.Clamp(progress, 0, 1));
            progress += step;
            yield return Wait.Seconds(smoothness);
        }
        yield return Wait.Frame;
        image.Color = Color.Lerp(fromColor, toColor, Math.Clamp(progress, 0, 1));
    }

    protected override void OnDisable()
    {
        if (img != null) img.Color = fromColor;
    }
}
