using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Plays its own sound after a delay; looping, it waits the delay again after each playing.</summary>
public sealed class PlaySoundController : Behaviour
{
    public bool isLoop;
    public float delay = 1;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var sound = GetComponent<AudioSource>();
        if (sound == null) yield break;
        do
        {
            yield return Wait.Seconds(delay);
            sound.Play();
            yield return Wait.Until(() => !sound.IsPlaying);
        }
        while (isLoop);
    }
}
