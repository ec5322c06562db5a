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
        // Progress is counted in whole steps so that repeated float additions never add a step: 5 s at 0.1 s is 50 steps.
        int steps = duration > 0 && smoothness > 0 ? Math.Max(1, (int)Math.Ceiling(duration / smoothness - 1e-4)) : 1;
        for (int i = 0; i < steps; i++)
        {
            image.Color = Color.Lerp(fromColor, toColor, (float)i / steps);
            yield return Wait.Seconds(smoothness);
        }
        yield return Wait.Frame;
        image.Color = toColor;
    }

    protected override void OnDisable()
    {
        if (img != null) img.Color = fromColor;
    }
}
