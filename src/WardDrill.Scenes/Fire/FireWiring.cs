using WardDrill.Engine;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Director;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Doors;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Fire.Hydrant;
using WardDrill.Scenes.Fire.Phone;
using WardDrill.Scenes.Fire.Player;
using WardDrill.Scenes.Fire.Workmates;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// Brings the built fire floor to life, area by area: adds and wires the behaviours of the door, the fires, the
/// extinguishers, the phone, the colleague, the learner's rigs and hazards, the soot, the popups and the hydrant onto
/// the objects the builders made, found by name, and adds the props only they use. Run once at the end of the
/// chapter's build; a missing object stops the build with its name.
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
        HazardWiring.LowerFireBarrier(nfc);
        FlameWiring.Wire(director, SceneLookup.Require(scene, "Room35"));
        ExtinguisherWiring.WireStands(scene, director, nfc);
        ExtinguisherWiring.WireSprayView(director, nfc, canvas);
        ExtinguisherWiring.WirePutDown(nfc, canvas);
        PhoneWiring.Wire(scene, director);
        WorkmateWiring.WireWorkmate(nfc);
        PlayerWiring.Wire(scene, director, canvas);
        HazardWiring.WireElevators(scene);
        SootStains.Wire(director, nfc);
        ExtinguisherStands.WirePopups(director);
        HydrantWiring.Wire(scene);
    }
}
