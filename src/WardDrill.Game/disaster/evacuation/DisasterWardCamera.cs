namespace WardDrill.Game.Disaster.Evacuation;

/// <summary>The four close-up cameras on the patients of the ward room, indexes of the evacuation director's WardCameras.</summary>
public enum DisasterWardCamera
{
    P1 = 0,
    P2 = 1,
    P3 = 2,
    P4 = 3,
}
