namespace WardDrill.Game.Fire.Results;

/// <summary>The button set of the final score panel, chosen by platform mode.</summary>
public sealed class FinalButtonController : PlatformButtonSet
{
}
