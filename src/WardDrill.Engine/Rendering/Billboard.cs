using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A textured quad that always faces the camera (flames, glows, smoke). Its material sets texture, colour and blend.</summary>
public sealed class Billboard : Renderer
{
    public Billboard() => Material = new Material { Transparent = true };

    /// <summary>Width and height in the object's units (scaled by the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Turn only about the vertical axis, so flames stay upright when seen from above.</summary>
    public bool Upright { get; set; }

    /// <summary>Roll in the view plane, degrees.</summary>
    public float Rotation { get; set; }
}
