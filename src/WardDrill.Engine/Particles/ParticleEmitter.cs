using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Emits particles from its object: a continuous rate and timed bursts in cycles of <see cref="Duration"/>
/// seconds, with a start size, speed and lifetime drawn from ranges. Particles fall by <see cref="GravityModifier"/>
/// times the physics gravity, are slowed above <see cref="SpeedLimit"/> when <see cref="LimitVelocity"/> is on, change colour over their life and, when
/// <see cref="Collides"/>, stop at the first collider their path meets during a fixed step. A particle that strikes
/// reports exactly one hit: the hit object's behaviours get <c>OnParticleCollision(emitting object)</c> and this
/// object's behaviours get <c>OnParticleCollision(hit object)</c>; then it dies, or bounces on without reporting.
/// Switching the object off clears its particles; switching it on plays again when <see cref="PlayOnAwake"/>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private readonly List<(Collider Hit, int Index)> _hits = new();
    private readonly List<(Collider Hit, int Index)> _reporting = new();
    private readonly List<int> _candidates = new();
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private bool _playing;
    private bool _emitting;

    // ---- Start values.
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    public float StartSpeedMin { get; set; } = 5f;
    public float StartSpeedMax { get; set; } = 5f;
    public float StartLifetimeMin { get; set; } = 2f;
    public float StartLifetimeMax { get; set; } = 2f;
    public Color StartColor { get; set; } = Color.White;

    // ---- Emission.
    /// <summary>Seconds per emission cycle; bursts repeat each cycle while <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();
    public int MaxParticles { get; set; } = 1000;
    public bool PlayOnAwake { get; set; } = true;

    // ---- Shape.
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 0.1f;

    // ---- Over lifetime.
    public float GravityModifier { get; set; }
    /// <summary>Slow particles above <see cref="SpeedLimit"/> (the velocity limit over lifetime).</summary>
    public bool LimitVelocity { get; set; }
    public float SpeedLimit { get; set; } = 1f;
    /// <summary>Share (0..1) of the speed above the limit removed per fixed step.</summary>
    public float Dampen { get; set; } = 1f;
    /// <summary>Colour multipliers at birth and at death, blended over each particle's life.</summary>
    public Color ColorOverLifeStart { get; set; } = Color.White;
    public Color ColorOverLifeEnd { get; set; } = Color.White;
    /// <summary>Size multiplier at death (1 keeps the start size).</summary>
    public float SizeOverLifeEnd { get; set; } = 1f;

    // ---- Collision.
    public bool Collides { get; set; } = true;
    public bool CollideWithTriggers { get; set; }
    /// <summary>Share of speed kept after a hit; 0 ends the particle at its hit.</summary>
    public float Bounce { get; set; }

    // ---- Drawing.
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    /// <summary>Texture name for the renderer's registry; null draws soft round dots.</summary>
    public string? Texture { get; set; }

    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting;
    public int Count => _count;
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => StartColor * Color.LerpUnclamped(ColorOverLifeStart, ColorOverLifeEnd, p.Life01);

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * (1f + (SizeOverLifeEnd - 1f) * p.Life01);

    private bool _awoken;

    internal bool NeedsStep => _count > 0 || IsEmitting || !_awoken;

    /// <summary>Starts (or restarts) the emission cycle; live particles are kept.</summary>
    public void Play()
    {
        _awoken = true;
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _rateCarry = 0;
        _burstsDoneUpTo = -1;
    }

    /// <summary>Stops emitting; live particles run out, or go at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _playing = _count > 0 && !clear;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn(World.Random);
    }

    private float _burstsDoneUpTo = -1;

    internal void Step(World world, float dt, SpatialGrid grid)
    {
        _hits.Clear();
        if (Object.IsDestroyed) return;
        if (!Object.ActiveInHierarchy)
        {
            _count = 0;
            return;
        }
        if (!_awoken)
        {
            _awoken = true;
            if (PlayOnAwake && !_playing) Play();
        }
        var rng = world.Random;
        var gravity = world.System<Physics>().Gravity * GravityModifier;
        // Age and move.
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity * dt;
            float speed = p.Velocity.Length();
            if (LimitVelocity && speed > SpeedLimit && speed > 0)
            {
                float target = speed - (speed - SpeedLimit) * Math.Clamp(Dampen, 0f, 1f);
                p.Velocity *= target / speed;
            }
            var from = p.Position;
            var to = from + p.Velocity * dt;
            if (Collides && TryHit(grid, from, to, out var hit))
            {
                if (!p.HasHit)
                {
                    p.HasHit = true;
                    _hits.Add((hit.Collider, i));
                }
                if (Bounce > 0)
                {
                    var v = Vector3.Reflect(p.Velocity, hit.Normal) * Bounce;
                    p.Position = hit.Point + hit.Normal * 0.001f;
                    p.Velocity = v;
                }
                else
                {
                    // Dies at its hit point; removed below after the reports have read it.
                    p.Position = hit.Point;
                    p.Age = p.Lifetime;
                }
                continue;
            }
            p.Position = to;
        }
        // Remove those that died on a hit (kept until now so reports could see them).
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_particles[i].Age < _particles[i].Lifetime) continue;
            int last = --_count;
            if (i != last)
            {
                _particles[i] = _particles[last];
                for (int h = 0; h < _hits.Count; h++)
                    if (_hits[h].Index == last) _hits[h] = (_hits[h].Hit, i);
            }
        }
        if (IsEmitting) EmitFor(dt, rng);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void EmitFor(float dt, Random rng)
    {
        float before = _cycleTime;
        float after = before + dt;
        float cycle = Duration > 0 ? Duration : float.PositiveInfinity;
        foreach (var b in Bursts)
            if (b.Time > _burstsDoneUpTo && b.Time <= after && b.Time >= before - 1e-6f)
                for (int i = 0; i < b.Count; i++) Spawn(rng);
        _burstsDoneUpTo = after;
        _rateCarry += RateOverTime * dt;
        int n = (int)_rateCarry;
        _rateCarry -= n;
        for (int i = 0; i < n; i++) Spawn(rng);
        _cycleTime = after;
        if (_cycleTime >= cycle)
        {
            if (Looping)
            {
                _cycleTime -= cycle;
                _burstsDoneUpTo = -1;
                foreach (var b in Bursts)
                    if (b.Time <= _cycleTime)
                        for (int i = 0; i < b.Count; i++) Spawn(rng);
                _burstsDoneUpTo = _cycleTime;
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn(Random rng)
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(_count * 2, 64), Math.Max(MaxParticles, 64)));
        var t = Object.Transform;
        Vector3 dir, offset;
        if (Shape == EmitterShape.Sphere)
        {
            dir = RandomUnit(rng);
            offset = dir * ShapeRadius * (float)rng.NextDouble();
        }
        else
        {
            // A direction within the cone, then a point on the base disc.
            float half = ConeAngle * MathF.PI / 180f;
            float cosMax = MathF.Cos(half);
            float z = 1 - (float)rng.NextDouble() * (1 - cosMax);
            float phi = (float)rng.NextDouble() * MathF.Tau;
            float s = MathF.Sqrt(MathF.Max(0, 1 - z * z));
            var local = new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), -z);
            dir = t.TransformDirection(local);
            float r = ShapeRadius * MathF.Sqrt((float)rng.NextDouble());
            float a = (float)rng.NextDouble() * MathF.Tau;
            offset = t.TransformDirection(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0));
        }
        float speed = Range(rng, StartSpeedMin, StartSpeedMax);
        _particles[_count++] = new Particle
        {
            Position = t.Position + offset,
            Velocity = Vector3.Normalize(dir) * speed,
            StartSize = Range(rng, StartSizeMin, StartSizeMax),
            Lifetime = MathF.Max(0.001f, Range(rng, StartLifetimeMin, StartLifetimeMax)),
        };
    }

    private static float Range(Random rng, float a, float b) => a == b ? a : a + (b - a) * (float)rng.NextDouble();

    private static Vector3 RandomUnit(Random rng)
    {
        float z = 2 * (float)rng.NextDouble() - 1;
        float phi = (float)rng.NextDouble() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
    }

    private bool TryHit(SpatialGrid grid, Vector3 from, Vector3 to, out RaycastHit best)
    {
        best = default;
        var d = to - from;
        float len = d.Length();
        if (len < 1e-7f) return false;
        var ray = new Ray(from, d / len);
        grid.Query(from, to, _candidates);
        var entries = grid.Entries;
        var segment = Bounds.Of(from, to);
        bool found = false;
        float nearest = len;
        foreach (int i in _candidates)
        {
            var e = entries[i];
            if (e.Collider.IsTrigger && !CollideWithTriggers) continue;
            if (!e.Bounds.Intersects(segment) || IsOwn(e.Collider)) continue;
            if (e.Shape.Raycast(ray, nearest, out float t, out var normal))
            {
                nearest = t;
                best = new RaycastHit(e.Collider, ray.GetPoint(t), normal, t);
                found = true;
            }
        }
        return found;
    }

    /// <summary>The emitter never hits its own object or the objects that carry it.</summary>
    private bool IsOwn(Collider c)
    {
        for (var o = Object; o != null; o = o.Parent)
            if (c.Object == o) return true;
        return false;
    }

    internal void ReportHits(World world)
    {
        if (_hits.Count == 0) return;
        // A callback may stop or clear emitters (this one too), so the hits are read from a copy.
        _reporting.Clear();
        _reporting.AddRange(_hits);
        _hits.Clear();
        foreach (var (collider, _) in _reporting)
        {
            var target = collider.Object;
            Physics.Deliver(world, target, Object, static (b, emitter) => b.OnParticleCollision(emitter));
            Physics.Deliver(world, Object, target, static (b, hit) => b.OnParticleCollision(hit));
        }
    }

    internal override void OnAttached()
    {
        // Play-on-awake is decided at the first step, after the builder has set the fields.
        World.System<Particles>().Register(this);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            if (PlayOnAwake && _awoken) Play();
        }
        else
        {
            _count = 0;
            _playing = false;
            _emitting = false;
        }
    }
}
