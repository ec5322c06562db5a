using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes.Sandbox;

/// <summary>
/// Trigger zone, spray target and tweened door of the Sandbox: the world facilities on show. The desktop rig
/// stands at the back of the room; walking into the green zone lights the sign and opens the door; holding the
/// primary button sprays at the target, which counts the hits and logs the count when the spray stops.
/// </summary>
internal static class SandboxWorldDemo
{
    // Layout of the demo, in room units (the rig starts at the back, looking toward -Z).
    private static readonly Vector3 RigStart = new(0, 0, 4);
    private static readonly Vector3 ZoneCentre = new(-2, 1, 1);
    private static readonly Vector3 ZoneSize = new(1.6f, 2, 1.6f);
    private static readonly Vector3 SignPosition = new(-2, 2.4f, -0.2f);
    private static readonly Vector3 TargetPosition = new(1.2f, 1.2f, -2.5f);
    private static readonly Vector3 DoorHinge = new(3.5f, 0, -1);
    private const float DoorOpenAngle = -100f;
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
        zone.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = new Vector3(ZoneSize.X, 0.02f, ZoneSize.Z);
            m.Center = new Vector3(0, -ZoneSize.Y / 2 + 0.01f, 0);
            m.Material = new Material(new Color(0.2f, 0.9f, 0.3f, 0.45f)) { Unlit = true };
        });
        zone.AddComponent<SignZone>(z =>
        {
            z.Sign = sign;
            z.Door = door;
        });

        var target = scene.Create("SprayTarget");
        target.Transform.Position = TargetPosition;
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.2f, 1.2f, 0.2f));
        target.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = new Vector3(1.2f, 1.2f, 0.2f);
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
        // Solid ground and walls for the mover; the room builder draws them.
        var floor = scene.Create("WorldFloor");
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(12, 0.1f, 12));
        foreach (var (name, pos, size) in new[]
        {
            ("WorldWallBack", new Vector3(0, 1.5f, -6), new Vector3(12, 3, 0.2f)),
            ("WorldWallFront", new Vector3(0, 1.5f, 6), new Vector3(12, 3, 0.2f)),
            ("WorldWallLeft", new Vector3(-6, 1.5f, 0), new Vector3(0.2f, 3, 12)),
            ("WorldWallRight", new Vector3(6, 1.5f, 0), new Vector3(0.2f, 3, 12)),
        })
        {
            var wall = scene.Create(name);
            wall.Transform.Position = pos;
            wall.AddComponent<BoxCollider>(b => b.Size = size);
        }
    }

    private static MeshRenderer Sign(Scene scene)
    {
        var sign = scene.Create("ZoneSign");
        sign.Transform.Position = SignPosition;
        return sign.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = new Vector3(1.2f, 0.4f, 0.05f);
            m.Material = new Material(new Color(0.15f, 0.25f, 0.15f));
        });
    }

    private static Transform Door(Scene scene)
    {
        var hinge = scene.Create("DemoDoor");
        hinge.Transform.Position = DoorHinge;
        var leaf = scene.Create("Leaf", hinge);
        leaf.Transform.LocalPosition = new Vector3(0, 1.05f, 0.45f);
        leaf.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.05f, 2.1f, 0.9f));
        leaf.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Box;
            m.Size = new Vector3(0.05f, 2.1f, 0.9f);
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
        private ParticleEmitter? _emitter;

        protected override void Awake() => _emitter = GetComponent<ParticleEmitter>();

        protected override void Update()
        {
            if (_emitter == null) return;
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
