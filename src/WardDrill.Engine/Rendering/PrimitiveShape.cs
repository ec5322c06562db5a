namespace WardDrill.Engine;

/// <summary>The built-in meshes. Each fits a 1×1×1 box centred on the origin before <see cref="MeshRenderer.Size"/> scales it.</summary>
public enum PrimitiveShape
{
    Box,
    /// <summary>Upright along Y.</summary>
    Cylinder,
    Sphere,
    /// <summary>A flat square in the XZ plane facing +Y (seen from above only, unless the material is double sided).</summary>
    Plane,
    /// <summary>Upright along Y with rounded ends; Size.Y is the full height, Size.X the diameter.</summary>
    Capsule,
}
