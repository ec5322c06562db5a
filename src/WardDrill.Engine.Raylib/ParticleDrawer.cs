using System.Numerics;
using Raylib_cs;
using WardDrill.Engine;
using RlColor = Raylib_cs.Color;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Draws live particles as camera-facing textured billboards, inside the 3D pass: additive ones (flames) first,
/// then alpha-blended ones (smoke, powder, water) from far to near, without writing depth. Also draws the
/// headset's pointer beams. Textures come from the window's texture cache; without one, a soft round dot.
/// </summary>
internal sealed class ParticleDrawer(TextureCache textures)
{
    /// <summary>Opacity (of 255) below which a blended particle is not drawn.</summary>
    private const byte FaintestBlended = 8;

    private Texture2D? _dot;
    private readonly Dictionary<uint, Vector2[]> _outlines = new();
    private readonly List<(float Distance, Vector3 Position, float Size, RlColor Tint, Texture2D Texture)> _blended = new();

    public void Draw(World world, Camera3D camera, IReadOnlyList<PointerBeam> beams)
    {
        var particles = world.FindSystem<Particles>();
        var eye = camera.Position;
        // Particles stand upright and turn to face the camera about the vertical, like the library's billboards.
        var right = Vector3.Normalize(Vector3.Cross(camera.Up, camera.Position - camera.Target));
        if (particles != null && particles.LiveCount > 0)
        {
            Rlgl.DisableDepthMask();
            Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
            _blended.Clear();
            var emitters = particles.Emitters;
            for (int i = 0; i < emitters.Count; i++)
            {
                var e = emitters[i];
                if (e.Count == 0 || !e.Object.ActiveInHierarchy) continue;
                var tex = TextureFor(e.Texture);
                if (tex is not { } t) continue;
                foreach (ref readonly var p in e.Live)
                {
                    var c = e.ColorOf(p);
                    var tint = new RlColor(c.R8, c.G8, c.B8, c.A8);
                    // Clear (or, added, black) particles change no pixel; a fading puff still costs its whole area, and
                    // one at the end of its fade, when it is largest, tints the picture by a few levels at most.
                    if (tint.A < FaintestBlended || (e.Blend == BlendMode.Additive && tint.R == 0 && tint.G == 0 && tint.B == 0)) continue;
                    float size = e.SizeOf(p);
                    if (e.Blend == BlendMode.Additive) DrawSprite(right, t, p.Position, size, tint);
                    else _blended.Add((Vector3.DistanceSquared(eye, p.Position), p.Position, size, tint, t));
                }
            }
            Raylib_cs.Raylib.EndBlendMode();
            if (_blended.Count > 0)
            {
                _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
                Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
                foreach (var (_, pos, size, tint, tex) in _blended) DrawSprite(right, tex, pos, size, tint);
                Raylib_cs.Raylib.EndBlendMode();
            }
            // Billboards are batched: flush them while depth writes are still off (ending the alpha blend, the
            // library's default mode, flushes nothing), or the smoke and powder would hide what is drawn after.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        DrawBeams(beams);
    }

    /// <summary>
    /// One particle: <paramref name="size"/> tall, as wide as the texture's proportions make it, upright, its corners
    /// cut where the texture is clear.
    /// </summary>
    private void DrawSprite(Vector3 right, Texture2D tex, Vector3 position, float size, RlColor tint)
    {
        var corners = _outlines.TryGetValue(tex.Id, out var cached) ? cached : _outlines[tex.Id] = BillboardOutline.Quads(textures.SupportOf(tex));
        float width = size * MathF.Abs(tex.Width / (float)Math.Max(1, tex.Height));
        var across = right * width;
        var up = Transform.WorldUp * size;
        Rlgl.SetTexture(tex.Id);
        // Quads, as the library's own billboards: a new primitive kind would start a batch entry without the texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var c in corners) Corner(c);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(Vector2 c)
        {
            // The picture's top row at the top of the sprite.
            Rlgl.TexCoord2f(c.X + 0.5f, 0.5f - c.Y);
            var v = position + across * c.X + up * c.Y;
            Rlgl.Vertex3f(v.X, v.Y, v.Z);
        }
    }

    private static void DrawBeams(IReadOnlyList<PointerBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
        {
            var beam = beams[i];
            var c = beam.Color;
            Raylib_cs.Raylib.DrawCylinderEx(beam.From, beam.To, beam.Width, beam.Width, 6, new RlColor(c.R8, c.G8, c.B8, c.A8));
            Raylib_cs.Raylib.DrawSphere(beam.To, beam.Width * 3, new RlColor(c.R8, c.G8, c.B8, (byte)255));
        }
    }

    private Texture2D? TextureFor(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Dot();
        // The window's shared cache; a name it cannot find comes back as its plain white texture.
        var tex = textures.Get(name);
        return tex.Id == textures.White.Id ? Dot() : tex;
    }

    /// <summary>A white dot fading to clear at its rim, for emitters without a texture.</summary>
    private Texture2D? Dot()
    {
        if (_dot != null) return _dot;
        const int n = 32;
        var img = new TextureImage(n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float a = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                img.Set(x, y, new WardDrill.Engine.Color(1, 1, 1, a * a));
            }
        var dot = textures.Upload(img);
        _dot = dot.Id != 0 ? dot : null;
        return _dot;
    }
}
