using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// The world's physics: keeps every collider and rigid body, moves the bodies in each fixed step, then reports
/// trigger enter/stay/exit and contact begin/continue/end to the behaviours of both objects, once each per step,
/// ordered by the colliders' creation order. Pairs are only formed where one side moves (a rigid body or a
/// character mover on it or an ancestor); fixed scenery never reports against fixed scenery. A collider switched
/// off, disabled or destroyed while touching reports one exit at the next step. Also answers ray casts (the
/// <see cref="PointerSystem"/> asks it what the pointer is over).
/// </summary>
public sealed class Physics : IWorldSystem
{
    /// <summary>Layer of colliders that ray casts and the pointer pass through (zones, for example).</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Solids closer than this count as touching, so a mover resting against a wall keeps its contact.</summary>
    public const float ContactOffset = 0.02f;

    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private Dictionary<long, Pair> _previous = new();
    private Dictionary<long, Pair> _current = new();
    private readonly List<long> _keys = new();
    private readonly List<Collider> _moving = new();
    private readonly List<int> _candidates = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<Collider> _dirty = new();
    private readonly SpatialGrid _grid = new();
    private int _lastId;
    private int _movingFor = -1;
    private bool _pruneDue;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Every registered collider still attached, in creation order (live or not).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Keeps the collider; returns its id, the next of this world.</summary>
    internal int Register(Collider c)
    {
        _colliders.Add(c);
        Moved(c);
        return ++_lastId;
    }

    internal void Register(RigidBody b) => _bodies.Add(b);

    /// <summary>A collider moved, changed its shape, or was switched on or off: the grid takes it in again at the next look.</summary>
    internal void Moved(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    /// <summary>A collider's object was destroyed: it leaves the lists at the next step.</summary>
    internal void Removed(Collider c)
    {
        _pruneDue = true;
        Moved(c);
    }

    private readonly struct Pair(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly bool Trigger = trigger;
        public readonly Vector3 Point = point;
        public readonly Vector3 Normal = normal;
    }

    // ---- Queries.

    /// <summary>The nearest hit along the ray. Triggers are skipped unless asked for; colliders on <see cref="IgnoreRaycastLayer"/> always are.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false, Func<Collider, bool>? filter = null)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var c in _colliders)
        {
            if (!c.IsLive || c.Layer == IgnoreRaycastLayer || (c.IsTrigger && !includeTriggers)) continue;
            if (filter != null && !filter(c)) continue;
            if (c.Raycast(ray, best, out var h))
            {
                best = h.Distance;
                hit = h;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, bool includeTriggers = false)
    {
        var list = new List<RaycastHit>();
        foreach (var c in _colliders)
        {
            if (!c.IsLive || c.Layer == IgnoreRaycastLayer || (c.IsTrigger && !includeTriggers)) continue;
            if (c.Raycast(ray, maxDistance, out var h)) list.Add(h);
        }
        list.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return list;
    }

    /// <summary>Live colliders that overlap a ball.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = true)
    {
        var ball = Shape.Capsule(center, center, radius);
        var list = new List<Collider>();
        foreach (var c in _colliders)
        {
            if (!c.IsLive || (c.IsTrigger && !includeTriggers)) continue;
            if (ball.Overlap(c.Shape, 0f, out _, out _)) list.Add(c);
        }
        return list;
    }

    /// <summary>Live solid colliders whose bounds meet <paramref name="area"/>, in creation order.</summary>
    internal void SolidsNear(Bounds area, List<Collider> into)
    {
        into.Clear();
        var grid = FreshGrid();
        grid.Query(area, _candidates);
        var entries = grid.Entries;
        foreach (int i in _candidates)
        {
            ref readonly var e = ref entries[i];
            if (!e.Collider.IsTrigger && e.Bounds.Intersects(area)) into.Add(e.Collider);
        }
        if (into.Count > 1) into.Sort(ById.Instance);
    }

    /// <summary>The live colliders with their current shapes, bucketed (the particles and the movers look here).</summary>
    internal SpatialGrid FreshGrid()
    {
        Prune();
        foreach (var c in _dirty)
        {
            c.Dirty = false;
            _grid.Update(c);
        }
        _dirty.Clear();
        return _grid;
    }

    private sealed class ById : IComparer<Collider>
    {
        public static readonly ById Instance = new();
        public int Compare(Collider? x, Collider? y) => x!.Id.CompareTo(y!.Id);
    }

    // ---- The frame.

    void IWorldSystem.FixedStep(World world)
    {
        Prune();
        MoveBodies();
        FindPairs(world);
        Report(world);
    }

    private void Prune()
    {
        if (!_pruneDue) return;
        _pruneDue = false;
        _colliders.RemoveAll(static c => c.Removed || c.Object.IsDestroyed);
        _bodies.RemoveAll(static b => b.Object.IsDestroyed);
        _movingFor = -1;
    }

    private void MoveBodies()
    {
        float dt = GameTime.FixedDeltaTime;
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || !body.Object.ActiveInHierarchy) continue;
            float mass = body.Mass > 0 ? body.Mass : 1f;
            var v = body.Velocity + (body.PendingForce / mass + (body.UseGravity ? Gravity : Vector3.Zero)) * dt;
            if (body.Drag > 0) v /= 1f + body.Drag * dt;
            body.PendingForce = Vector3.Zero;
            var t = body.Object.Transform;
            t.Position += v * dt;
            if (!body.FreezeRotation && body.AngularVelocity != Vector3.Zero)
                t.Rotation = Quaternion.Normalize(EulerAngles.ToQuaternion(body.AngularVelocity * dt) * t.Rotation);
            v = PushOut(body, v);
            body.Velocity = v;
        }
    }

    /// <summary>Moves an object's solid colliders out of other solids and cancels the velocity into them.</summary>
    private Vector3 PushOut(RigidBody body, Vector3 velocity)
    {
        var obj = body.Object;
        var own = body.OwnColliders();
        for (int iter = 0; iter < 4; iter++)
        {
            bool moved = false;
            foreach (var mine in own)
            {
                if (mine.IsTrigger || !mine.IsLive) continue;
                var shape = mine.Shape;
                SolidsNear(shape.Bounds, _scratch);
                foreach (var other in _scratch)
                {
                    if (SameBody(mine, other)) continue;
                    if (!shape.Overlap(other.Shape, 0f, out var n, out float depth) || depth <= 1e-5f) continue;
                    obj.Transform.Position += n * depth;
                    float into = Vector3.Dot(velocity, n);
                    if (into < 0) velocity -= n * into;
                    shape = mine.Shape;
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return velocity;
    }

    /// <summary>The object that carries the collider when it moves: its body's, else its mover's, else its own.</summary>
    private static SceneObject MoverRoot(Collider c)
    {
        Learn(c);
        return c.MoverRootCached!;
    }

    internal static bool SameBody(Collider a, Collider b) => a == b || MoverRoot(a) == MoverRoot(b);

    private static bool Moves(Collider c)
    {
        Learn(c);
        return c.MovesCached;
    }

    /// <summary>Finds the collider's body or mover again after the hierarchy changed.</summary>
    private static void Learn(Collider c)
    {
        int version = c.World.HierarchyVersion;
        if (c.HierarchySeen == version) return;
        c.HierarchySeen = version;
        var body = c.Object.GetComponentInParent<RigidBody>();
        var mover = body == null ? c.Object.GetComponentInParent<CharacterMover>() : null;
        c.MovesCached = body != null || mover != null;
        c.MoverRootCached = body?.Object ?? mover?.Object ?? c.Object;
    }

    private void FindPairs(World world)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        var grid = FreshGrid();
        if (_movingFor != world.HierarchyVersion)
        {
            _movingFor = world.HierarchyVersion;
            _moving.Clear();
            foreach (var c in _colliders)
                if (Moves(c)) _moving.Add(c);
        }
        var entries = grid.Entries;
        foreach (var m in _moving)
        {
            if (!m.IsLive || m.GridSlot < 0) continue;
            var ms = entries[m.GridSlot].Shape;
            var mb = entries[m.GridSlot].Bounds.Expanded(ContactOffset);
            grid.Query(mb, _candidates);
            foreach (int oi in _candidates)
            {
                ref readonly var entry = ref entries[oi];
                var o = entry.Collider;
                if (o == m || !mb.Intersects(entry.Bounds)) continue;
                // A pair of two moving colliders is found from both sides; keep the one from the lower id.
                if (o.Id < m.Id && Moves(o)) continue;
                if (SameBody(m, o)) continue;
                bool trigger = m.IsTrigger || o.IsTrigger;
                if (!ms.Overlap(entry.Shape, trigger ? 0f : ContactOffset, out var n, out _)) continue;
                var (a, b) = m.Id < o.Id ? (m, o) : (o, m);
                if (a != m) n = -n;
                var point = b.ClosestPoint(a.Transform.TransformPoint(a.Center));
                _current[Key(a, b)] = new Pair(a, b, trigger, point, n);
            }
        }
    }

    private static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;

    private void Report(World world)
    {
        _keys.Clear();
        foreach (var k in _current.Keys) _keys.Add(k);
        foreach (var k in _previous.Keys)
            if (!_current.ContainsKey(k)) _keys.Add(k);
        _keys.Sort();
        foreach (var k in _keys)
        {
            bool now = _current.TryGetValue(k, out var pair);
            bool before = _previous.TryGetValue(k, out var old);
            if (!now) pair = old;
            // A pair that turned from trigger to solid (or back) ends as what it was and begins as what it is.
            if (now && before && old.Trigger != pair.Trigger)
            {
                Send(world, old, Phase.Exit);
                Send(world, pair, Phase.Enter);
                continue;
            }
            Send(world, pair, now && before ? Phase.Stay : now ? Phase.Enter : Phase.Exit);
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private static void Send(World world, Pair p, Phase phase)
    {
        if (p.Trigger)
        {
            var (a, b) = (p.A, p.B);
            switch (phase)
            {
                case Phase.Enter:
                    Deliver(world, a.Object, b, static (x, other) => x.OnTriggerEnter(other));
                    Deliver(world, b.Object, a, static (x, other) => x.OnTriggerEnter(other));
                    break;
                case Phase.Stay:
                    Deliver(world, a.Object, b, static (x, other) => x.OnTriggerStay(other));
                    Deliver(world, b.Object, a, static (x, other) => x.OnTriggerStay(other));
                    break;
                default:
                    Deliver(world, a.Object, b, static (x, other) => x.OnTriggerExit(other));
                    Deliver(world, b.Object, a, static (x, other) => x.OnTriggerExit(other));
                    break;
            }
            return;
        }
        Contact(world, p.A.Object, p.B, p.Point, p.Normal, phase);
        Contact(world, p.B.Object, p.A, p.Point, -p.Normal, phase);
    }

    /// <summary>A contact to the behaviours of one side; the contact is only made when a behaviour is there to hear it.</summary>
    private static void Contact(World world, SceneObject obj, Collider other, Vector3 point, Vector3 normal, Phase phase)
    {
        if (!HasListener(obj)) return;
        var collision = new Collision(other, point, normal);
        switch (phase)
        {
            case Phase.Enter:
                Deliver(world, obj, collision, static (x, c) => x.OnCollisionEnter(c));
                break;
            case Phase.Stay:
                Deliver(world, obj, collision, static (x, c) => x.OnCollisionStay(c));
                break;
            default:
                Deliver(world, obj, collision, static (x, c) => x.OnCollisionExit(c));
                break;
        }
    }

    private static bool HasListener(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Calls <paramref name="call"/> with <paramref name="arg"/> on every enabled behaviour of an active object.</summary>
    internal static void Deliver<T>(World world, SceneObject obj, T arg, Action<Behaviour, T> call)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            world.Guard(b, "physics callback", static s => s.Call(s.Behaviour, s.Arg), (Call: call, Behaviour: b, Arg: arg));
        }
    }

    /// <summary>Calls <paramref name="call"/> on every enabled behaviour of an active object.</summary>
    internal static void Deliver(World world, SceneObject obj, Action<Behaviour> call)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            world.Guard(b, "physics callback", call, b);
        }
    }
}
