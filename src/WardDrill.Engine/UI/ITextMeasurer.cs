namespace WardDrill.Engine;

/// <summary>Widths of text for layout and wrapping; the window backend measures with its font, headless runs approximate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of <paramref name="text"/> (one line) at <paramref name="size"/> pixels.</summary>
    float Measure(string text, float size, bool bold);

    /// <summary>Changes when widths measured before may no longer hold (a font has finished loading), so kept layouts are redone.</summary>
    int Generation => 0;
}
