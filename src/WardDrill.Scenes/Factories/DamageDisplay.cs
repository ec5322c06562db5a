using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// What a player's health shows when it is hurt, for any chapter: the panel damage marks appear on, the full-screen
/// red overlay (off until a flash) and the mark itself, which fades away on its own. A chapter wires them into its
/// health behaviour (<see cref="PlayerHealth"/>'s damagePanel, ScreenOverlay and damageTemplate).
/// </summary>
internal sealed record DamageDisplay(SceneObject Panel, ScreenOverlay Overlay, Func<SceneObject, SceneObject> Mark)
{
    /// <summary>Builds the display on a canvas with the overlay's and the mark's pictures (texture names).</summary>
    public static DamageDisplay Build(SceneObject canvas, string overlayPicture, string markPicture)
    {
        var damagePanel = UiFactory.Group(canvas, "damagePanel");
        UiRect.Ensure(damagePanel).Stretch();
        var overlayObject = UiFactory.Group(canvas, "DamageOverlay");
        UiRect.Ensure(overlayObject).Stretch();
        var overlay = overlayObject.AddComponent<ScreenOverlay>(o =>
        {
            o.Color = Color.White;
            o.TextureName = overlayPicture;
            o.Intensity = 0.5f;
        });
        overlay.Enabled = false;
        SceneObject Mark(SceneObject panel)
        {
            var mark = UiFactory.Picture(panel, "DamageMark", markPicture);
            mark.Rect.Center(Vector2.Zero, new Vector2(200, 200));
            mark.Object.AddComponent<FadeAway>();
            return mark.Object;
        }
        return new DamageDisplay(damagePanel, overlay, Mark);
    }
}
