namespace WardDrill.Game.Core;

/// <summary>Index of the player's red damage overlays.</summary>
public enum OverlayType
{
    Overlay30 = 0,
    Overlay70 = 1,
}
