using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;

namespace WardDrill.Scenes.Fire.Stage1;

/// <summary>
/// Brings stage 1 to life on the built fire floor: adds and wires the behaviours of the door, the fires, the phone,
/// the colleague, the extinguishers and the learner's health onto the objects the floor builder made, found by
/// name, and adds the props only this stage uses. Run once at the end of the chapter's build; a missing object
/// stops the build with its name.
/// </summary>
public static class Stage1Wiring
{
    public static void Wire(Scene scene)
    {
        Stage1Textures.Register(scene.World);
        var director = Stage1Lookup.Require(scene, ObjectNames.SceneManager).GetComponent<SceneController_5Ch_Stage1>()
            ?? throw new InvalidOperationException("The fire scene has no director.");
        var nfc = director.Ward?.GetComponent<NormalFireController_5CH>()
            ?? throw new InvalidOperationException("The director holds no ward script.");
        var canvas = Stage1Lookup.Require(scene, ObjectNames.Canvas);

        Stage1Hazards.WireDoor(nfc);
        Stage1Hazards.LowerFireBarrier(nfc);
        Stage1Fires.Wire(director, Stage1Lookup.Require(scene, "Room35"));
        Stage1Extinguishers.WireStands(scene, director, nfc);
        Stage1Extinguishers.WireSprayView(director, nfc, canvas);
        Stage1Extinguishers.WirePutDown(nfc, canvas);
        Stage1Phone.Wire(scene, director);
        Stage1People.WireWorkmate(nfc);
        Stage1People.WireRigs(scene, director, canvas);
        Stage1Hazards.WireElevators(scene);
        Stage1Hazards.WireSootsAndPopups(director, nfc);
    }
}
