using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Doors;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Fire.Phone;
using WardDrill.Scenes.Fire.Workmates;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// Brings stage 1 to life on the built fire floor: adds and wires the behaviours of the door, the fires, the phone,
/// the colleague, the extinguishers and the learner's health onto the objects the floor builder made, found by
/// name, and adds the props only this stage uses. Run once at the end of the chapter's build; a missing object
/// stops the build with its name.
/// </summary>
public static class FireWiring
{
    public static void Wire(Scene scene)
    {
        FireTextures.Register(scene.World);
        var director = SceneLookup.Require(scene, ObjectNames.SceneManager).GetComponent<SceneController_5Ch_Stage1>()
            ?? throw new InvalidOperationException("The fire scene has no director.");
        var nfc = director.Ward?.GetComponent<NormalFireController_5CH>()
            ?? throw new InvalidOperationException("The director holds no ward script.");
        var canvas = SceneLookup.Require(scene, ObjectNames.Canvas);

        DoorWiring.WireDoor(nfc);
        DoorWiring.LowerFireBarrier(nfc);
        FlameWiring.Wire(director, SceneLookup.Require(scene, "Room35"));
        ExtinguisherWiring.WireStands(scene, director, nfc);
        ExtinguisherWiring.WireSprayView(director, nfc, canvas);
        ExtinguisherWiring.WirePutDown(nfc, canvas);
        PhoneWiring.Wire(scene, director);
        WorkmateWiring.WireWorkmate(nfc);
        WorkmateWiring.WireRigs(scene, director, canvas);
        DoorWiring.WireElevators(scene);
        DoorWiring.WireSootsAndPopups(director, nfc);
    }
}
