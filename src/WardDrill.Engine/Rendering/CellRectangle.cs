namespace WardDrill.Engine;

/// <summary>Cells from <see cref="Column"/>, <see cref="Row"/> (bottom left), <see cref="Width"/> across and <see cref="Height"/> up.</summary>
public readonly record struct CellRectangle(int Column, int Row, int Width, int Height);
