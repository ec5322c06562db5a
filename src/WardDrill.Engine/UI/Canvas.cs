namespace WardDrill.Engine;

/// <summary>
/// The root of an interface. Its children are laid out on a reference screen of
/// <see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/> units, scaled to fit the real screen;
/// canvases draw in <see cref="SortOrder"/> (higher on top), then in the order they were created.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (Attached) World.StructureChanged();
        }
    }
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Screen pixels per reference unit: the whole reference screen fits, the longer side grows.</summary>
    public float ScaleFactor
    {
        get
        {
            float sx = World.ScreenWidth / ReferenceWidth;
            float sy = World.ScreenHeight / ReferenceHeight;
            float s = MathF.Min(sx, sy);
            return s > 0 ? s : 1f;
        }
    }

    /// <summary>The canvas's own layout (always the whole screen).</summary>
    public UiRect Rect => GetComponent<UiRect>()!;

    /// <summary>Creation order, to keep canvases of equal sort order stable.</summary>
    internal long Sequence { get; set; }

    internal bool Removed { get; private set; }

    internal override void OnAttached()
    {
        UiRect.Ensure(Object);
        World.System<UiSystem>().Register(this);
    }

    internal override void OnObjectDestroyed()
    {
        Removed = true;
        base.OnObjectDestroyed();
    }
}
