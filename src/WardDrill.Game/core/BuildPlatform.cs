namespace WardDrill.Game.Core;

/// <summary>The platform mode of an installation; indexes the director's platform object sets.</summary>
public enum BuildPlatform
{
    PC = 0,
    Mobile = 1,
    Web = 2,
    Mobile_VR = 3,
    PC_VR = 4,
}
