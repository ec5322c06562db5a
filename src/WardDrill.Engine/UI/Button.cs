namespace WardDrill.Engine;

/// <summary>
/// A control the player clicks. <see cref="OnClick"/> runs when the pointer is pressed and released over the
/// same button. The state tint multiplies the colour of the object's image while drawing.
/// </summary>
public sealed class Button : UiElement
{
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.76f, 0.76f, 0.76f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public ButtonState VisualState
    {
        get
        {
            if (!Interactable) return ButtonState.Disabled;
            var ui = World.FindSystem<UiSystem>();
            if (ui == null) return ButtonState.Normal;
            if (ui.PressedButton == this) return ui.HoveredButton == this ? ButtonState.Pressed : ButtonState.Normal;
            return ui.HoveredButton == this ? ButtonState.Hovered : ButtonState.Normal;
        }
    }

    public Color CurrentTint => VisualState switch
    {
        ButtonState.Hovered => HoverColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>Runs the click actions as if the player clicked (nothing when not interactable or hidden).</summary>
    public void Click()
    {
        if (!Interactable || !IsVisible) return;
        World.Log.Info($"Click {Name}");
        OnClick.Invoke(World, this);
    }
}
