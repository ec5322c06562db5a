/*
 * Ends its object by a route chosen in OnEnable: a routine that waits out the delay, or a tween
 * sequence that ignores it and destroys on completion.
 */
using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Removes its own object a while after it is shown; with <see cref="isMotion"/> it floats up and fades out first.</summary>
public sealed class DeleteObject : Behaviour
{
    public float delay = 1;
    public bool isMotion;

    private Sequence? _motion;

    protected override void OnEnable()
    {
        if (isMotion) FloatAway();
        else StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        Object.Destroy();
    }

    private void FloatAway()
    {
        var tweening = World.Tweening();
        _motion = tweening.Sequence(Object);
        _motion.Append(Transform.LocalMoveYTo(200, 3).SetSnapping());
        var image = Object.GetComponentInChildren<Image>(includeInactive: true);
        // The fade runs from 0.3 s to 2.3 s, inside the 3 s rise, which alone sets the sequence's
        // length.
        if (image != null)
            _motion.Insert(0.3f, tweening.AlphaTo(() => image.Color, c => image.Color = c, 0, 2).SetEase(Ease.OutQuad));
        _motion.OnComplete(() => Object.Destroy());
    }

    protected override void OnDisable()
    {
        // Hiding the object midway drops the motion; the next showing builds a new sequence.
        _motion?.Kill();
        _motion = null;
    }
}
