using WardDrill.Engine;

namespace WardDrill.Engine.Raylib;

/// <summary>Draws the interface (canvases, panels, texts, images, fields, the overlay) over the 3D view.</summary>
internal static class UiDrawer
{
    public static void Draw(World world) { }
}
