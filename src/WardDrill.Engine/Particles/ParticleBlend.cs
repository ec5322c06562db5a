namespace WardDrill.Engine;

/// <summary>How particles are drawn: glowing (flames, sparks) or covering (smoke, powder, water).</summary>
public enum ParticleBlend
{
    Additive,
    Alpha,
}
