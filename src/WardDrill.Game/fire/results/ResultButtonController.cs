namespace WardDrill.Game.Fire.Results;

/// <summary>The button set of a stage result or failure panel, chosen by platform mode.</summary>
public sealed class ResultButtonController : PlatformButtonSet
{
}
