namespace WardDrill.Game.Core;

/// <summary>Names of the five close-up views.</summary>
public enum LAVEN_Cameras
{
    TrashCamera = 0,
    WorkmateCamera = 1,
    PhoneCamera = 2,
    HaronCamera = 3,
    FireExtinguisherBoxCamera = 4,
}
