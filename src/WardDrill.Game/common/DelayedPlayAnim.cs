using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Plays the default clip of <see cref="anim"/> a while after the behaviour starts, once.</summary>
public sealed class DelayedPlayAnim : Behaviour
{
    public Animation? anim;
    public float delay = 1;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        anim?.Play();
    }
}
