namespace WardDrill.Game.Core;

/// <summary>Index of a platform object set's tutorial overlays.</summary>
public enum TUTORIAL
{
    Step0 = 0,
    Step1 = 1,
    Step2 = 2,
    Step3 = 3,
}
