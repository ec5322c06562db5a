/*
 * Runs one endless tween from Start, keeping its handle so OnDestroy can end it.
 */
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Blinks a picture for ever: its alpha goes to 0 and back.</summary>
public sealed class BlinkObject : Behaviour
{
    public Image? img;
    public Ease easeType = Ease.InCubic;
    public float duration = 1;

    private Tween? _blink;

    protected override void Start()
    {
        if (img == null) return;
        var image = img;
        // Yoyo reverses every other loop, so a full blink takes two durations: 2 s by default.
        _blink = World.Tweening().AlphaTo(() => image.Color, c => image.Color = c, 0, duration, image)
            .SetEase(easeType)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => _blink?.Kill();
}
