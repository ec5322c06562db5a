namespace WardDrill.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>From a disc of the shape radius, within the cone angle around the emitter's forward axis.</summary>
    Cone,
    /// <summary>From inside a ball of the shape radius, outward in every direction.</summary>
    Sphere,
}
