namespace WardDrill.Engine;

/// <summary>A stretch of text with one size (reference units) and one colour; may contain line breaks.</summary>
public readonly record struct TextRun(string Text, float Size, Color Color);
