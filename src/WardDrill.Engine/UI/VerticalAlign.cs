/*
 * Names three vertical placements and holds no logic.
 */
namespace WardDrill.Engine;

/// <summary>
/// Top is 0, so it is the default value.
/// </summary>
public enum VerticalAlign { Top, Middle, Bottom }
