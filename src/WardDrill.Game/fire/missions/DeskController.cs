namespace WardDrill.Game.Fire.Missions;

/// <summary>The attention effect of the desk's choice stand.</summary>
public sealed class DeskController : StandAttentionEffect
{
}
