namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>A triage step's alarm under its other name (<see cref="StepAlarm"/>).</summary>
public sealed class MissionAlarmMessageController : StepAlarm
{
}
