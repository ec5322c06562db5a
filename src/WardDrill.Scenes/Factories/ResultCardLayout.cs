using System.Numerics;

namespace WardDrill.Scenes.Factories;

/// <summary>
/// Where a result card's parts go: the card, the coloured band's height, the title, the row of stars and the two
/// columns of the time, health and tries rows with the first row's top.
/// </summary>
internal sealed record ResultCardLayout(
    ScreenPlace Card,
    float BandHeight,
    Vector2 TitleOffset,
    Vector2 TitleSize,
    float StarsTop,
    float LabelLeft,
    float ValueLeft,
    float FirstRowTop);
