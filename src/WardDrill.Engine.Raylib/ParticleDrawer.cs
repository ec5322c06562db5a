using System.Numerics;
using Raylib_cs;
using WardDrill.Engine;
using RlColor = Raylib_cs.Color;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Draws the frame's sprites inside the 3D pass, without writing depth: the particles that add light (flames,
/// sparks), and the blended particles and billboards (smoke, powder, water) from far to near. Also draws the
/// headset's pointer beams. Textures come from the window's texture cache; a particle without one is a soft round dot.
/// </summary>
internal sealed class ParticleDrawer(TextureCache textures)
{
    private Texture2D? _dot;
    private readonly Dictionary<uint, Vector2[]> _outlines = new();

    /// <summary>Particles that add their light, blended additively.</summary>
    public void DrawGlowing(Camera3D camera, IReadOnlyList<Sprite> sprites)
    {
        if (sprites.Count == 0) return;
        Rlgl.DisableDepthMask();
        Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Draw(camera, sprites);
        Raylib_cs.Raylib.EndBlendMode();
        // Sprites are batched: flush them while depth writes are still off, or they would hide what is drawn after.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Blended sprites, far to near, in the blend mode already set (plain alpha over the world, or into a smaller
    /// picture kept premultiplied); depth writes off.
    /// </summary>
    public void DrawBlended(Camera3D camera, IReadOnlyList<Sprite> sprites)
    {
        if (sprites.Count == 0) return;
        Rlgl.DisableDepthMask();
        Draw(camera, sprites);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Draw(Camera3D camera, IReadOnlyList<Sprite> sprites)
    {
        // Particles stand upright and turn to face the camera about the vertical, like the library's billboards.
        var right = Vector3.Normalize(Vector3.Cross(camera.Up, camera.Position - camera.Target));
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var tint = new RlColor(s.Tint.R8, s.Tint.G8, s.Tint.B8, s.Tint.A8);
            if (s.Board is { } board)
            {
                var tex = textures.Get(s.Texture);
                var up = board.Upright ? Transform.WorldUp : camera.Up;
                Raylib_cs.Raylib.DrawBillboardPro(camera, tex, new Rectangle(0, 0, tex.Width, tex.Height), s.Position, up, s.Extent, s.Extent / 2f, board.Rotation, tint);
                continue;
            }
            if (TextureFor(s.Texture) is { } t) DrawSprite(right, t, s.Position, s.Extent.Y, tint);
        }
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

    public static void DrawBeams(IReadOnlyList<PointerBeam> beams)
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
