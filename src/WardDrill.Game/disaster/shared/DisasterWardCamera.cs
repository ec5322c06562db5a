namespace WardDrill.Game.Disaster.Shared;

/// <summary>The four close-up cameras of the ward room used during triage, one per patient.</summary>
public enum DisasterWardCamera
{
    P1 = 0,
    P2 = 1,
    P3 = 2,
    P4 = 3,
}
