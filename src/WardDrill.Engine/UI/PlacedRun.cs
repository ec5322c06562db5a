namespace WardDrill.Engine;

/// <summary>Part of a laid-out line: its text, size in pixels, colour and its left edge from the line's start.</summary>
public readonly record struct PlacedRun(string Text, float Size, Color Color, float X, float Width);
