namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>A triage step's alarm (<see cref="StepAlarm"/>).</summary>
public sealed class MissionAlarmController : StepAlarm
{
}
