using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Game.Common;

/// <summary>A moving texture: its own renderer takes <see cref="mat_mobile"/> and the texture slides every frame.</summary>
#pragma warning disable CS8981 // the behaviour keeps the name scenes know it by
public sealed class scroll : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Texture movement per second.</summary>
    public Vector2 Scroll = new(0.05f, 0.05f);
    public Material? mat_mobile;

    private Vector2 Offset = Vector2.Zero;
    private MeshRenderer? _renderer;

    protected override void OnEnable()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer != null && mat_mobile != null) _renderer.Material = mat_mobile;
    }

    protected override void Update()
    {
        Offset += Scroll * Time.DeltaTime;
        if (_renderer != null) _renderer.Material.Offset = Offset;
    }
}
