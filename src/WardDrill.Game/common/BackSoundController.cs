using System.Collections;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>Brings in three ambient sound objects one after another, over and over while shown.</summary>
public sealed class BackSoundController : Behaviour
{
    /// <summary>Three objects that each sound when shown.</summary>
    public List<SceneObject?> Sounds = new();

    protected override void OnEnable()
    {
        foreach (var sound in Sounds) sound.Hide();
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            Sounds.At(0).Show();
            yield return Wait.Seconds(8);
            Sounds.At(1).Show();
            yield return Wait.Seconds(4);
            Sounds.At(2).Show();
            yield return Wait.Seconds(4);
        }
    }
}
