using System.Drawing;

namespace WardDrill.Engine;

/// <summary>A control with a rectangle on the screen (pixels, top left origin); scripts click its centre.</summary>
public interface IScreenRect
{
    bool TryGetScreenRect(out RectangleF rect);
}
