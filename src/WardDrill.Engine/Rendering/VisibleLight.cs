using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A light chosen for this frame, at its world position.</summary>
public readonly record struct VisibleLight(Light Light, Vector3 Position, float Distance)
{
    public Color Color => Light.Color;
    public float Intensity => Light.Intensity;
    public float Range => Light.Range;
}
