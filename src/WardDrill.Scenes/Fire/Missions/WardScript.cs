/*
 * Assembles the "Ward" object for the waste-bin fire and returns its NormalFireController_5CH.
 * Build first makes the door trigger, close-up cameras, markers and blocking wall, then has
 * HydrantWiring, ExtinguisherStands and SootStains build their props. The controller is added
 * last, when every object it refers to exists. The bin's position ties the scene together: the
 * fire camera, the first aim ring, the fire position and the return spot's facing all derive from
 * it.
 */
using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Common;
using WardDrill.Game.Core;
using WardDrill.Game.Fire.Missions;
using WardDrill.Scenes.Factories;
using WardDrill.Scenes.Fire.Extinguisher;
using WardDrill.Scenes.Fire.Flames;
using WardDrill.Scenes.Floor;
using WardDrill.Scenes.Fire.Hydrant;
using WardDrill.Scenes.Fire.Panels;
using static WardDrill.Scenes.Fire.FireLayout;
using static WardDrill.Scenes.Floor.FloorLayout;

namespace WardDrill.Scenes.Fire.Missions;

/// <summary>Stage 1's script on "Ward" with its props: the door zone, the close-ups, the spots and aim rings, the barrier, the hydrant site, the five extinguishers and the soot.</summary>
internal static class WardScript
{
    public static NormalFireController_5CH Build(Scene scene, WardFloor floor, FireUi ui, SceneObject workmate)
    {
        float doorX = WardRooms[Room35].East - 1.3f;
        var ward = scene.Create("Ward");
        // With its centre at height 1 and a size of 1.8 by 2 by 1.2, the door zone reaches from
        // height 0 to 2 and from 0.3 to 1.5 beyond CorridorNorth.
        ward.Transform.Position = new Vector3(doorX, 1f, CorridorNorth + 0.9f);
        // The door zone of mission 1, switched on by the stage routine.
        ward.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.8f, 2f, 1.2f);
            b.Layer = Physics.IgnoreRaycastLayer;
            b.Enabled = false;
        });
        var sound = ward.AddComponent<AudioSource>();
        // Vector3 is a value type, so this is the bin's position at build time; moving the bin
        // later does not move what is placed from it.
        var bin = floor.WasteBin.Transform.Position;

        var fireCamera = FireChapterScene.CloseUp(scene, ward, "FireCamera", FireViews.BurningRoomPoint(new Vector2(2.2f, 1.8f), 1.1f), bin + new Vector3(0f, 0.5f, 0f));
        fireCamera.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.World.AudioClips.Get("Effect_FireCrackle", 4f);
            a.Loop = true;
        });
        // This shot and the phone shot reuse entries 1 and 2 of FireViews.Cameras by index, so
        // reordering that list changes both close-ups.
        var workmateCamera = FireChapterScene.CloseUp(scene, ward, "WorkmateCamera", FireViews.Cameras[1].At, FireViews.Cameras[1].Look);
        var phoneCamera = FireChapterScene.CloseUp(scene, ward, "PhoneCamera", FireViews.Cameras[2].At, FireViews.Cameras[2].Look);
        var putDownCamera = FireChapterScene.CloseUp(scene, ward, "putDownCamera", FireViews.BurningRoomPoint(new Vector2(4.2f, 3.6f), 1.2f), FireViews.BurningRoomPoint(new Vector2(3.6f, 3.0f), 0f));

        var backPos = Props.Group(ward, scene, "FireCameraBackPos", FireViews.Places[Place.NomalFireMission4_1].At);
        // Assigning Position directly puts the spot at the place's own coordinates, whatever
        // offset the ward object has.
        backPos.Transform.Position = FireViews.Places[Place.NomalFireMission4_1].At;
        backPos.Transform.LocalEulerAngles = Vector3.Zero;
        // Only the yaw is computed, with the other two angles at zero, so the spot turns towards
        // the bin without tilting down at it.
        backPos.Transform.Rotation = EulerAngles.ToQuaternion(0f, FireChapterScene.Yaw(FireViews.Places[Place.NomalFireMission4_1].At, bin), 0f);

        var putDown = MarkerFactory.Marker(scene, ward, "putDownCheckPos", FireViews.Places[Place.NomalFireMission4_2].At, 1.2f);
        var firePos = scene.Create("firePos", ward);
        firePos.Transform.Position = bin;
        // The controller receives these by position: index 0 is the bin, index 1 the bed. Keep the
        // order in step with the numbers in the names.
        var targets = new List<SceneObject?>
        {
            MarkerFactory.AimMarker(scene, ward, "FireTargetPos0", bin + new Vector3(0f, 0.5f, 0f)),
            MarkerFactory.AimMarker(scene, ward, "FireTargetPos1", floor.FireBed.Transform.Position + new Vector3(0f, 0.9f, 0f)),
        };
        // Keeps the learner from walking into the flames until the hose attack.
        var wall = scene.Create("WallCollider", ward);
        wall.Transform.Position = FireViews.BurningRoomPoint(new Vector2(2.8f, 2.4f), 1.2f);
        // Unlike the door zone, this box is not made a trigger, since it has to stop movement. At
        // 2.4 high around a centre of 1.2 it covers heights 0 to 2.4.
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 2.4f, 3.2f));

        var hydrantSite = HydrantWiring.Site(scene, floor);
        var triggers = ExtinguisherStands.Triggers(scene, floor);
        var soots = SootStains.Build(scene, floor);

        var nfc = ward.AddComponent<NormalFireController_5CH>(c =>
        {
            c.GreenDoor = floor.GreenDoor;
            c.HvdrantPos = hydrantSite;
            c.FireCamera = fireCamera;
            c.WorkmateCamera = workmateCamera;
            c.PhoneCamera = phoneCamera;
            c.putDownCamera = putDownCamera;
            c.FireCameraBackPos = backPos;
            c.putDownCheckPos = putDown;
            c.firePos = firePos;
            c.FireTargetPos = targets;
            c.WallCollider = wall;
            // ActionButtonPanels.Bind opens the extinguisher popups through this same list,
            // indexed by Popup_Normal.
            c.Popup = ui.Popups;
            c.FireExtinguisherTriggers = triggers;
            c.Workmate = workmate;
            c.Soots = soots;
            c.Sound = sound;
            // Clips are stored in ascending WardSound order and looked up by member name, so
            // renaming a member also changes the clip name requested.
            c.wardSound = [.. Enum.GetValues<WardSound>().Select(s => (AudioClip?)scene.World.AudioClips.Get($"WardSound_{s}", 3f))];
        });
        return nfc;
    }
}
