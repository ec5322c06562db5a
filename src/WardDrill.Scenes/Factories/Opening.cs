namespace WardDrill.Scenes.Factories;

/// <summary>A gap in a wall run, measured in metres along the run from its start: a door (bottom 0) or a window.</summary>
internal readonly record struct Opening(float From, float To, float Top, float Bottom = 0f)
{
    /// <summary>A door opening of the given width centred at <paramref name="centre"/> along the run.</summary>
    public static Opening Door(float centre, float width, float height = 2.2f) => new(centre - width / 2f, centre + width / 2f, height);

    /// <summary>A window between sill and head heights.</summary>
    public static Opening Window(float centre, float width, float bottom, float top) => new(centre - width / 2f, centre + width / 2f, top, bottom);
}
