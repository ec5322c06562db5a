using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Plays its own sound a while after its object is shown.</summary>
public sealed class DelayedPlaySound : Behaviour
{
    public float delay = 1;

    private AudioSource? _sound;

    protected override void OnEnable()
    {
        _sound = GetComponent<AudioSource>();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        _sound?.Play();
    }
}
