namespace WardDrill.Engine;

/// <summary>
/// A picture or colour over the whole screen, drawn after every canvas: fades to black, the red flash of damage.
/// Its strength is <see cref="Intensity"/> (0 invisible, 1 the full colour and alpha). It never takes the pointer.
/// </summary>
public sealed class ScreenOverlay : Behaviour
{
    private float _intensity;

    public Color Color { get; set; } = Color.Black;

    /// <summary>A picture from the assets' textures folder, tinted by <see cref="Color"/>; none draws the colour.</summary>
    public string? TextureName { get; set; }

    public float Intensity
    {
        get => _intensity;
        set => _intensity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour drawn this frame, with the intensity folded into its alpha.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * _intensity);

    public bool IsVisible => IsActiveAndEnabled && _intensity > 0f && Color.A > 0f;

    internal override void OnAttached() => World.System<UiSystem>().Register(this);
}
