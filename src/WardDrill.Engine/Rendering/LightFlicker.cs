namespace WardDrill.Engine;

/// <summary>Makes the light on its object waver like a flame, around the intensity it had when this started.</summary>
public sealed class LightFlicker : Behaviour
{
    private float _base;
    private float _phase;

    /// <summary>How far the intensity swings, as a share of its base (0.3 is ±30 %).</summary>
    public float Amount { get; set; } = 0.3f;

    /// <summary>Swings per second, roughly.</summary>
    public float Speed { get; set; } = 6f;

    protected override void Start()
    {
        _base = GetComponent<Light>()?.Intensity ?? 1f;
        _phase = (float)World.Random.NextDouble() * 100f;
    }

    protected override void Update()
    {
        var light = GetComponent<Light>();
        if (light == null) return;
        float t = Time.Time * Speed + _phase;
        // Two unrelated sines read as random flicker without per-frame noise.
        float wave = 0.6f * MathF.Sin(t) + 0.4f * MathF.Sin(t * 2.73f + 1.3f);
        light.Intensity = MathF.Max(0f, _base * (1f + Amount * wave));
    }
}
