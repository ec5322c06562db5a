namespace WardDrill.Game.Fire.Flames;

/// <summary>One flame preset of a fire: the start size range and the particle counts of its two bursts.</summary>
public sealed class FireEmitter
{
    /// <summary>Minimum and maximum start size of the flame particles.</summary>
    public float[] StartSize = [0.1f, 0.5f];

    /// <summary>Particles of the first burst and of the second.</summary>
    public float[] EmissionBursts = [20f, 5f];
}
