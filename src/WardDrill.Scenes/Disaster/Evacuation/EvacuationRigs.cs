using System.Numerics;
using WardDrill.Engine;
using WardDrill.Game.Disaster.Evacuation;
using WardDrill.Scenes.Factories;
using static WardDrill.Scenes.Disaster.Evacuation.EvacuationLayout;

namespace WardDrill.Scenes.Disaster.Evacuation;

/// <summary>
/// The rigs the learner switches to after the order step: the walking rig in the room ("WardRoomFPSCamera") and the
/// three wheelchair rigs, each pushing the boy in his wheelchair ("WheelChairBoy" from the room's door, and the two
/// set off towards one fire door after the other has been tested). Every one carries a movement pad that the
/// director shows in the touch mode only.
/// </summary>
internal static class EvacuationRigs
{
    internal sealed record Built(SceneObject WardRoom, SceneObject WheelChairBoy, SceneObject ToWest, SceneObject ToNew);

    private static readonly Material WetCloth = new(Color.Hex("#b9cde0"), ProceduralTextures.Fabric) { Tiling = new Vector2(2f, 2f) };

    public static Built Build(Scene scene)
    {
        var root = scene.Create("EvacuationRigs");
        var ward = Rig(scene, root, "WardRoomFPSCamera", StartPlaces[0]);
        var boy = Pushing(scene, root, "WheelChairBoy", StartPlaces[1]);
        var west = Pushing(scene, root, "WheelChairBoytoWest", ToWest);
        var @new = Pushing(scene, root, "WheelChairBoytoNew", ToNew);
        return new Built(ward, boy, west, @new);
    }

    private static SceneObject Rig(Scene scene, SceneObject root, string name, (Vector3 At, Vector3 Face) place)
    {
        var rig = PlayerRigs.CreateMobile(scene.World, name, place.At, root);
        rig.FindChild("Camera")!.GetComponent<Camera>()!.Far = CameraFar;
        rig.GetComponent<FirstPersonRig>()!.Place(place.At, EvacuationScene.Yaw(place.At, place.Face));
        rig.FindChild("ui_pad")!.SetActive(false);
        rig.SetActive(false);
        return rig;
    }

    /// <summary>A rig pushing the wheelchair: the chair and the boy, his wet handkerchief to his face, ahead of the view.</summary>
    private static SceneObject Pushing(Scene scene, SceneObject root, string name, (Vector3 At, Vector3 Face) place)
    {
        var rig = Rig(scene, root, name, place);
        rig.GetComponent<FirstPersonRig>()!.WalkSpeed = 1.6f;
        var chair = PatientFigures.Wheelchair(rig, "WheelChair", new Vector3(0f, 0f, -ChairAhead), 180f);
        var boy = PatientFigures.Boy(chair, "Boy", new Vector3(0f, 0f, 0.02f), 0f, PatientFigures.AsIs);
        var arm = boy.FindChild("model/ArmRight")!;
        arm.Transform.LocalEulerAngles = new Vector3(-104f, -30f, 0f);
        var hand = arm.FindChild("Hand")!;
        Props.Box(arm, "Handkerchief", hand.Transform.LocalPosition + new Vector3(0f, -0.04f, 0.05f), new Vector3(0.16f, 0.03f, 0.14f), WetCloth);
        var spin = new AnimationClip("Roll", ClipWrap.Loop);
        foreach (var wheel in new[] { "WheelLeft", "WheelRight" })
        {
            for (int k = 0; k <= 4; k++) spin.Rotation(wheel, k * 0.25f, new Vector3(-90f * k, 0f, 0f));
        }
        var still = new AnimationClip("Still").Rotation("WheelLeft", 0f, Vector3.Zero).Rotation("WheelRight", 0f, Vector3.Zero);
        var animator = chair.AddComponent<Animator>(a =>
        {
            a.AddState("Stop", still);
            a.AddState("Move", spin);
            a.AddTransition("Stop", "Move", AnimatorCondition.Trigger("Move"));
            a.AddTransition("Move", "Stop", AnimatorCondition.Trigger("Stop"));
        });
        rig.AddComponent<WheelChairBoyAnimController>(w => w.anim = animator);
        return rig;
    }
}
