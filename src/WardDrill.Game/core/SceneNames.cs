namespace WardDrill.Game.Core;

/// <summary>The scenes of the program, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string Starter = "0_Starter";
    public const string Login = "1_Login";
    public const string VRList = "2_VRList";
    public const string Fire = "3Chap_Fire";
    public const string Disaster = "16Chap_Disaster";
    public const string DisasterSub = "16Chap_Disaster_Sub";
}
