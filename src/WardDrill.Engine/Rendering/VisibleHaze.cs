using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A haze chosen for this frame, its box in world space.</summary>
public readonly record struct VisibleHaze(Haze Haze, Vector3 Min, Vector3 Max, float Distance)
{
    public Color Color => Haze.Color;
    public float Density => Haze.Density;
}
