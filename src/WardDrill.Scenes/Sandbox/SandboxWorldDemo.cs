using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>
/// Trigger zone, spray target and tweened door of the Sandbox: the world facilities on show. The desktop rig
/// stands at the front of the room; walking onto the marker beside the bed lights the sign and opens the door;
/// holding the primary button sprays at the target, which counts the hits and logs the count when the spray stops.
/// </summary>
internal static class SandboxWorldDemo
{
    // Layout of the demo inside the Sandbox room: the rig starts where the fixed view stands, the zone lies on
    // the "stand here" marker beside the bed, the target hangs below the window, the door fills the doorway.
    private static readonly Vector3 RigStart = SandboxLayout.CameraPosition with { Y = 0 };
    private static readonly Vector3 ZoneCentre = new(SandboxLayout.BedPosition.X - 1.1f, 1f, SandboxLayout.BedPosition.Z + 0.4f);
    private static readonly Vector3 ZoneSize = new(1.0f, 2f, 1.0f);
    private static readonly Vector3 SignPosition = new(SandboxLayout.Right - 0.04f, 2.3f, ZoneCentre.Z);
    private static readonly Vector3 SignSize = new(0.05f, 0.35f, 1.0f);
    private static readonly Vector3 TargetPosition = new(ZoneCentre.X - 2.6f, 0.8f, SandboxLayout.Back + 0.4f);
    private static readonly Vector3 TargetSize = new(0.7f, 0.7f, 0.1f);
    private static readonly Vector3 DoorHinge = new(SandboxLayout.Left - SandboxLayout.Wall / 2f, 0, SandboxLayout.DoorNear);
    private const float DoorOpenAngle = 95f;
    private const float DoorSwingSeconds = 1.2f;

    public static void Add(Scene scene)
    {
        var world = scene.World;
        Floor(scene);
        var sign = Sign(scene);
        var door = Door(scene);
        var zone = scene.Create("SignZone");
        zone.Transform.Position = ZoneCentre;
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = ZoneSize;
            b.Layer = Physics.IgnoreRaycastLayer;
        });
        zone.AddComponent<SignZone>(z =>
        {
            z.Sign = sign;
            z.Door = door;
        });

        var target = scene.Create("SprayTarget");
        target.Transform.Position = TargetPosition;
        target.AddComponent<BoxCollider>(b => b.Size = TargetSize);
        target.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = TargetSize;
            m.Material = new Material(new Color(0.85f, 0.2f, 0.15f));
        });
        target.AddComponent<HitCounter>();

        var rig = PlayerRigs.CreateDesktop(world, "Player", RigStart);
        var camera = rig.FindChild("Camera")!;
        var nozzle = world.Create("SprayNozzle", camera);
        nozzle.Transform.LocalPosition = new Vector3(0.2f, -0.25f, -0.4f);
        nozzle.AddComponent<ParticleEmitter>(e =>
        {
            e.PlayOnAwake = false;
            e.RateOverTime = 120;
            e.StartSpeedMin = 6;
            e.StartSpeedMax = 8;
            e.StartLifetimeMin = 1.2f;
            e.StartLifetimeMax = 1.6f;
            e.StartSizeMin = 0.08f;
            e.StartSizeMax = 0.18f;
            e.ConeAngle = 6;
            e.ShapeRadius = 0.02f;
            e.GravityModifier = 0.15f;
            e.LimitVelocity = true;
            e.SpeedLimit = 5;
            e.Dampen = 0.05f;
            e.StartColor = new Color(0.92f, 0.94f, 1f, 0.8f);
            e.ColorOverLifeEnd = new Color(1, 1, 1, 0);
            e.SizeOverLifeEnd = 3;
            e.Blend = BlendMode.Alpha;
            e.Texture = ProceduralTextures.Smoke;
            e.MaxParticles = 600;
        });
        nozzle.AddComponent<SprayOnPrimary>();
    }

    private static void Floor(Scene scene)
    {
        // Solid floor and walls for the mover, matching the room the Sandbox builder draws (the doorway left open).
        const float l = SandboxLayout.Left, r = SandboxLayout.Right, b = SandboxLayout.Back, f = SandboxLayout.Front;
        const float h = SandboxLayout.Height, t = 0.2f;
        Solid(scene, "WorldFloor", new Vector3(l - 1, -t, b - 1), new Vector3(r + 1, 0, f + 1));
        Solid(scene, "WorldWallBack", new Vector3(l - t, 0, b - t), new Vector3(r + t, h, b));
        Solid(scene, "WorldWallFront", new Vector3(l - t, 0, f), new Vector3(r + t, h, f + t));
        Solid(scene, "WorldWallRight", new Vector3(r, 0, b), new Vector3(r + t, h, f));
        Solid(scene, "WorldWallLeftBack", new Vector3(l - t, 0, b), new Vector3(l, h, SandboxLayout.DoorFar));
        Solid(scene, "WorldWallLeftFront", new Vector3(l - t, 0, SandboxLayout.DoorNear), new Vector3(l, h, f));
    }

    private static void Solid(Scene scene, string name, Vector3 min, Vector3 max)
    {
        var o = scene.Create(name);
        o.Transform.Position = (min + max) / 2;
        o.AddComponent<BoxCollider>(c => c.Size = max - min);
    }

    private static MeshRenderer Sign(Scene scene)
    {
        var sign = scene.Create("ZoneSign");
        sign.Transform.Position = SignPosition;
        return sign.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = SignSize;
            m.Material = new Material(new Color(0.15f, 0.25f, 0.15f));
        });
    }

    private static Transform Door(Scene scene)
    {
        var hinge = scene.Create("DemoDoor");
        hinge.Transform.Position = DoorHinge;
        var leaf = scene.Create("Leaf", hinge);
        var size = new Vector3(0.04f, SandboxLayout.DoorHeight - 0.02f, SandboxLayout.DoorNear - SandboxLayout.DoorFar - 0.02f);
        leaf.Transform.LocalPosition = new Vector3(0, size.Y / 2, -size.Z / 2 - 0.01f);
        leaf.AddComponent<BoxCollider>(b => b.Size = size);
        leaf.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = size;
            m.Material = new Material(new Color(0.55f, 0.4f, 0.25f), ProceduralTextures.Wood);
        });
        leaf.AddComponent<DoorClick>(d => d.Hinge = hinge.Transform);
        return hinge.Transform;
    }

    /// <summary>Opens or closes the door leaf's hinge by tween; a click on the leaf toggles it.</summary>
    private static void Swing(Transform hinge, bool open)
    {
        hinge.KillTweens();
        hinge.LocalRotateTo(new Vector3(0, open ? DoorOpenAngle : 0, 0), DoorSwingSeconds).SetEase(Ease.OutCubic);
        hinge.Object.World.Log.Info(open ? "Door opened" : "Door closed");
    }

    private sealed class DoorClick : Behaviour
    {
        public Transform? Hinge;
        private bool _open;

        protected override void OnPointerClick()
        {
            if (Hinge == null) return;
            _open = !_open;
            Swing(Hinge, _open);
        }
    }

    /// <summary>Lights the sign while the player stands in the zone; the first visit opens the door.</summary>
    private sealed class SignZone : Behaviour
    {
        public MeshRenderer? Sign;
        public Transform? Door;
        private bool _doorOpened;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.Object.Tag != "Player" || Sign == null) return;
            Sign.Material = Material.Glowing(new Color(0.3f, 1f, 0.4f), 1.5f);
            Log.Info("Sign lit");
            if (!_doorOpened && Door != null)
            {
                _doorOpened = true;
                Swing(Door, true);
            }
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (other.Object.Tag != "Player" || Sign == null) return;
            Sign.Material = new Material(new Color(0.15f, 0.25f, 0.15f));
            Log.Info("Sign off");
        }
    }

    /// <summary>Sprays while the primary button is held; on release logs the target's count.</summary>
    private sealed class SprayOnPrimary : Behaviour
    {
        private const float AimDistance = 3.5f;
        private ParticleEmitter? _emitter;

        protected override void Awake() => _emitter = GetComponent<ParticleEmitter>();

        protected override void Update()
        {
            if (_emitter == null) return;
            // Aim the nozzle at the point the view centre looks at, a few metres ahead, so the spray meets the crosshair.
            if (Object.Parent is { } head) Transform.LookAt(head.Transform.Position + head.Transform.Forward * AimDistance);
            if (Input.GetMouseButtonDown(Input.Primary) && !_emitter.IsEmitting)
            {
                _emitter.Play();
                Log.Info("Spray on");
            }
            else if (Input.GetMouseButtonUp(Input.Primary) && _emitter.IsEmitting)
            {
                _emitter.Stop();
                var counter = World.FindObjectOfType<HitCounter>();
                Log.Info($"Spray off: {counter?.Hits ?? 0} hits on SprayTarget");
            }
        }
    }

    /// <summary>Counts the spray particles that strike the target.</summary>
    private sealed class HitCounter : Behaviour
    {
        public int Hits { get; private set; }

        protected override void OnParticleCollision(SceneObject other)
        {
            Hits++;
            if (Hits == 1) Log.Info($"First spray hit from {other.Name}");
        }
    }
}
