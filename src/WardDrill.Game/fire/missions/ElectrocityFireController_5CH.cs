using WardDrill.Engine;
using WardDrill.Game.Core;

namespace WardDrill.Game.Fire.Missions;

/// <summary>Stage 3's mission script, reduced for now to its workmate and recording the steps the director gives it.</summary>
public sealed class ElectrocityFireController_5CH : Behaviour
{
    /// <summary>The colleague at whose desk the fire starts; the stage routine brings them in.</summary>
    public SceneObject? workmate;

    /// <summary>The soot stain over the desk; the final result's replay makes it invisible again.</summary>
    public Decal? Soot;

    public readonly List<Mission> Given = new();

    public void SetMission(Mission missionNo)
    {
        Given.Add(missionNo);
        Log.Info($"ElectricityFire SetMission {missionNo}");
    }
}
