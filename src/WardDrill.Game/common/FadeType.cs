namespace WardDrill.Game.Common;

/// <summary>Direction of a full-screen fade.</summary>
public enum FadeType
{
    /// <summary>From black to clear.</summary>
    FadeIn = 0,

    /// <summary>From clear to black.</summary>
    FadeOut = 1,

    /// <summary>To black, hold, back to clear.</summary>
    FadeOutIn = 2,
}
