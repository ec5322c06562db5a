namespace WardDrill.Game.Fire.Missions;

/// <summary>The attention effect of the lounge's choice stand.</summary>
public sealed class OilDeskController : StandAttentionEffect
{
}
