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
    /// <summary>The red overlays, lighter and heavier, and the damage mark, drawn in code.</summary>
    public const string Red30 = "Overlay_Red30";
    public const string Red70 = "Overlay_Red70";
    public const string DamageMark = "Overlay_DamageMark";

    /// <summary>Makes the overlays and the mark known to the world's textures.</summary>
    public static void RegisterPictures(World world)
    {
        world.Textures.Register(Red30, () => Vignette(0.55f));
        world.Textures.Register(Red70, () => Vignette(0.85f));
        world.Textures.Register(DamageMark, Splat);
    }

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

    // Red that thickens toward the edges, leaving the middle of the view readable.
    private static TextureImage Vignette(float strength)
    {
        const int size = 128;
        var image = new TextureImage(size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2);
                float a = Math.Clamp((d - 0.25f) / 0.75f, 0f, 1f);
                image.Set(x, y, new Color(0.85f, 0.05f, 0.02f, strength * (0.25f + 0.75f * a * a)));
            }
        }
        return image;
    }

    // A soft blot of red with a ragged rim, laid where the learner was hurt.
    private static TextureImage Splat()
    {
        const int size = 64;
        var image = new TextureImage(size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float angle = MathF.Atan2(dy, dx);
                float rim = 0.7f + 0.12f * MathF.Sin(angle * 5) + 0.08f * MathF.Sin(angle * 11 + 1);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((rim - d) * 6f, 0f, 1f);
                image.Set(x, y, new Color(0.6f, 0.02f, 0.02f, 0.75f * a));
            }
        }
        return image;
    }

}
