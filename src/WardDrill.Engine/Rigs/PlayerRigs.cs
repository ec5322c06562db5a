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
        var pad = CreatePad(world, root);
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

    /// <summary>Diameter of the pad's picture in reference units, and its centre from the screen's bottom-left corner.</summary>
    public const float PadSize = 200f;
    public static readonly Vector2 PadOffset = new(170f, -170f);

    /// <summary>
    /// A movement pad "ui_pad" with its own canvas: a round base in the bottom-left corner and a knob that
    /// follows the drag. Shown and hidden with its object.
    /// </summary>
    public static MovementPad CreatePad(World world, SceneObject? parent = null, string name = "ui_pad")
    {
        var padObject = world.Create(name, parent);
        padObject.AddComponent<Canvas>(c => c.SortOrder = 5);
        var area = world.Create("PadBase", padObject);
        var areaRect = UiRect.Ensure(area).Place(new Vector2(0, 1), PadOffset + new Vector2(-PadSize / 2, PadSize / 2), new Vector2(PadSize, PadSize));
        area.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.18f);
            i.CornerRadius = PadSize / 2;
            i.BorderColor = new Color(1, 1, 1, 0.5f);
            i.BorderWidth = 3;
        });
        var knob = world.Create("PadKnob", area);
        var knobRect = UiRect.Ensure(knob).Center(Vector2.Zero, new Vector2(PadSize * 0.42f, PadSize * 0.42f));
        knob.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.55f);
            i.CornerRadius = PadSize * 0.21f;
            i.RaycastTarget = false;
        });
        return padObject.AddComponent<MovementPad>(p =>
        {
            p.Area = areaRect;
            p.Knob = knobRect;
        });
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
