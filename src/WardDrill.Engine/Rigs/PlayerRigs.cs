using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Builds the player rigs: a root tagged "Player" with a capsule and a mover, and a child "Camera" at eye height.
/// Desktop: <see cref="FirstPersonRig"/> and a <see cref="HeadBob"/> on the camera. Mobile: the same with a
/// movement pad child "ui_pad", low look sensitivities and no cursor lock. Headset: <see cref="HeadsetRig"/> with
/// a "PointerRay" beam under the camera.
/// </summary>
public static class PlayerRigs
{
    public const float EyeHeight = 1.6f;
    public const float Radius = 0.3f;
    public const float Height = 1.8f;

    public static SceneObject CreateDesktop(World world, string name, Vector3 position, SceneObject? parent = null)
    {
        var root = Body(world, name, position, parent);
        var cam = world.Create("Camera", root);
        cam.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        cam.AddComponent<Camera>();
        cam.AddComponent<HeadBob>();
        root.AddComponent<FirstPersonRig>(r => r.Head = cam.Transform);
        return root;
    }

    public static SceneObject CreateMobile(World world, string name, Vector3 position, SceneObject? parent = null)
    {
        var root = Body(world, name, position, parent);
        var cam = world.Create("Camera", root);
        cam.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        cam.AddComponent<Camera>();
        cam.AddComponent<HeadBob>();
        var padObject = world.Create("ui_pad", root);
        var pad = padObject.AddComponent<MovementPad>();
        root.AddComponent<FirstPersonRig>(r =>
        {
            r.Head = cam.Transform;
            r.Pad = pad;
            r.LockCursor = false;
            r.HorizontalSensitivity = 0.5f;
            r.VerticalSensitivity = 0.2f;
        });
        return root;
    }

    public static SceneObject CreateHeadset(World world, string name, Vector3 position, SceneObject? parent = null)
    {
        var root = Body(world, name, position, parent);
        var cam = world.Create("Camera", root);
        cam.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        cam.AddComponent<Camera>();
        var beamObject = world.Create("PointerRay", cam);
        var beam = beamObject.AddComponent<PointerBeam>();
        root.AddComponent<HeadsetRig>(r =>
        {
            r.Head = cam.Transform;
            r.Beam = beam;
        });
        return root;
    }

    private static SceneObject Body(World world, string name, Vector3 position, SceneObject? parent)
    {
        var root = world.Create(name, parent);
        root.Tag = "Player";
        root.Transform.Position = position;
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = Radius;
            c.Height = Height;
            c.Center = new Vector3(0, Height / 2, 0);
        });
        root.AddComponent<CharacterMover>(m =>
        {
            m.Radius = Radius;
            m.Height = Height;
        });
        return root;
    }
}
