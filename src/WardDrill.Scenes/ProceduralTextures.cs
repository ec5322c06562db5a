using System.Numerics;
using WardDrill.Engine;

namespace WardDrill.Scenes;

/// <summary>
/// The hospital's textures made in code at first use, so it has tiled floors, painted walls, flames and soot without
/// picture files. All are deterministic; surface textures tile seamlessly, effect textures fade to clear at the rim.
/// A scene that uses them registers them with its world first (<see cref="Register"/>).
/// </summary>
public static class ProceduralTextures
{
    public const string FloorTile = "FloorTile";
    public const string CeilingPanel = "CeilingPanel";
    public const string LightPanel = "LightPanel";
    public const string WallPaint = "WallPaint";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
    public const string Fabric = "Fabric";
    public const string Glass = "Glass";
    public const string Glow = "Glow";
    public const string Flame = "Flame";
    public const string Smoke = "Smoke";
    public const string Soot = "Soot";
    public const string SignArrow = "SignArrow";
    public const string FloorMarker = "FloorMarker";
    public const string Checker = "Checker";

    /// <summary>Registers every texture of this set with the world's library, once per world.</summary>
    public static void Register(World world)
    {
        var library = world.Textures;
        if (library.IsRegistered(FloorTile)) return;
        library.Register(FloorTile, MakeFloorTile);
        library.Register(CeilingPanel, MakeCeilingPanel);
        library.Register(LightPanel, MakeLightPanel);
        library.Register(WallPaint, MakeWallPaint);
        library.Register(Wood, MakeWood);
        library.Register(Metal, MakeMetal);
        library.Register(Fabric, MakeFabric);
        library.Register(Glass, MakeGlass);
        library.Register(Glow, MakeGlow);
        library.Register(Flame, MakeFlame);
        library.Register(Smoke, MakeSmoke);
        library.Register(Soot, MakeSoot);
        library.Register(SignArrow, MakeSignArrow);
        library.Register(FloorMarker, MakeFloorMarker);
        library.Register(Checker, MakeChecker);
    }

    // ---- Surfaces (tile seamlessly).

    /// <summary>Two by two vinyl tiles with speckles and grout lines.</summary>
    public static TextureImage MakeFloorTile()
    {
        const int n = 256;
        var img = new TextureImage(n, n);
        var baseA = Color.Hex("#d9d2c3");
        var baseB = Color.Hex("#cfc7b6");
        var grout = Color.Hex("#9c978c");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int tx = x / (n / 2), ty = y / (n / 2);
                var c = (tx + ty) % 2 == 0 ? baseA : baseB;
                float speck = Hash(x, y, 11);
                float cloud = Fractal(x, y, n, 32, 3, 5);
                c = Shade(c, 0.92f + 0.1f * cloud);
                if (speck > 0.985f) c = Shade(c, 0.7f);
                else if (speck < 0.01f) c = Shade(c, 1.12f);
                int lx = x % (n / 2), ly = y % (n / 2);
                if (lx < 2 || ly < 2) c = grout;
                img.Set(x, y, c);
            }
        return img;
    }

    /// <summary>A ceiling tile with pin-hole perforations and a shadowed edge.</summary>
    public static TextureImage MakeCeilingPanel()
    {
        const int n = 128;
        var img = new TextureImage(n, n);
        var face = Color.Hex("#eeeeea");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var c = Shade(face, 0.95f + 0.06f * Fractal(x, y, n, 16, 2, 7));
                if ((x % 8 == 4) && (y % 8 == 4) && Hash(x, y, 3) > 0.3f) c = Shade(c, 0.72f);
                if (x < 2 || y < 2) c = Color.Hex("#a9a9a4");
                else if (x < 4 || y < 4) c = Shade(c, 0.85f);
                img.Set(x, y, c);
            }
        return img;
    }

    /// <summary>A bright diffuser panel with a metal frame, for emissive ceiling lights.</summary>
    public static TextureImage MakeLightPanel()
    {
        const int n = 64;
        var img = new TextureImage(n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(n - 1 - x, n - 1 - y));
                Color c = edge < 3 ? Color.Hex("#b8bcc0") : (x % 16 == 0 || y % 16 == 0 ? Color.Hex("#f2f4f6") : Color.White);
                img.Set(x, y, c);
            }
        return img;
    }

    /// <summary>Pale wall paint with a faint roller texture.</summary>
    public static TextureImage MakeWallPaint()
    {
        const int n = 128;
        var img = new TextureImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float v = 0.93f + 0.05f * Fractal(x, y, n, 16, 3, 13) + 0.03f * (Hash(x, y, 17) - 0.5f);
                img.Set(x, y, Shade(Color.White, v));
            }
        return img;
    }

    /// <summary>Wood grain running along U, in a mid brown meant to be tinted.</summary>
    public static TextureImage MakeWood()
    {
        const int n = 256;
        var img = new TextureImage(n, n);
        var light = Color.Hex("#b98a5a");
        var dark = Color.Hex("#7a5330");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float warp = Fractal(x, y, n, 64, 3, 21) * 6f;
                float rings = 0.5f + 0.5f * MathF.Sin((y / (float)n * 18f + warp) * MathF.PI * 2f / 3f);
                float fibre = Fractal(x, y, n, 4, 2, 23);
                var c = Color.Lerp(dark, light, 0.25f + 0.55f * rings + 0.2f * fibre);
                img.Set(x, y, c);
            }
        return img;
    }

    /// <summary>Brushed grey metal.</summary>
    public static TextureImage MakeMetal()
    {
        const int n = 64;
        var img = new TextureImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float streak = Hash(0, y, 31) * 0.08f + Hash(x / 16, y, 33) * 0.04f;
                img.Set(x, y, Shade(Color.Hex("#c8ccd0"), 0.9f + streak));
            }
        return img;
    }

    /// <summary>A woven cloth for bedding and curtains.</summary>
    public static TextureImage MakeFabric()
    {
        const int n = 64;
        var img = new TextureImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                bool over = ((x / 2) + (y / 2)) % 2 == 0;
                float v = (over ? 0.96f : 0.86f) + 0.06f * (Hash(x, y, 41) - 0.5f);
                img.Set(x, y, Shade(Color.White, v));
            }
        return img;
    }

    /// <summary>Clear glass with a faint diagonal sheen; alpha comes mostly from the material.</summary>
    public static TextureImage MakeGlass()
    {
        const int n = 64;
        var img = new TextureImage(n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Abs(((x + y) % n) - n * 0.4f) / n;
                float sheen = MathF.Max(0f, 1f - d * 8f);
                img.Set(x, y, new Color(0.8f + 0.2f * sheen, 0.9f + 0.1f * sheen, 1f, 0.5f + 0.5f * sheen));
            }
        return img;
    }

    /// <summary>Alternating squares, for checking texture placement by eye.</summary>
    public static TextureImage MakeChecker()
    {
        const int n = 64;
        var img = new TextureImage(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                img.Set(x, y, ((x / 8) + (y / 8)) % 2 == 0 ? Color.White : Color.Gray);
        return img;
    }

    // ---- Effects (clear at the rim, not repeated).

    /// <summary>A soft round white glow.</summary>
    public static TextureImage MakeGlow()
    {
        const int n = 64;
        var img = new TextureImage(n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = Radius(x, y, n, n);
                float a = MathF.Pow(MathF.Max(0f, 1f - r), 2f);
                img.Set(x, y, new Color(1f, 1f, 1f, a));
            }
        return img;
    }

    /// <summary>A tongue of flame: white-yellow core, orange body, a red clear edge; the base at the bottom.</summary>
    public static TextureImage MakeFlame()
    {
        const int w = 64, h = 128;
        var img = new TextureImage(w, h) { Repeat = false };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = 1f - y / (float)(h - 1); // 0 at the base, 1 at the tip
                float u = (x + 0.5f) / w * 2f - 1f;
                float flicker = (Fractal(x, y, 64, 16, 2, 51) - 0.5f) * 0.25f;
                float width = MathF.Max(0.001f, MathF.Sin(MathF.Min(1f, (v + 0.08f) * 1.05f) * MathF.PI) * (1f - v * 0.55f)) + flicker * v;
                float across = MathF.Abs(u) / MathF.Max(0.05f, width);
                float body = Math.Clamp(1f - across, 0f, 1f) * Math.Clamp((1f - v) * 3f, 0f, 1f);
                float heat = Math.Clamp(body * (1.3f - v), 0f, 1f);
                var c = heat > 0.6f ? Color.Lerp(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.97f, 0.8f), (heat - 0.6f) / 0.4f)
                      : Color.Lerp(new Color(0.9f, 0.2f, 0.05f), new Color(1f, 0.8f, 0.3f), heat / 0.6f);
                img.Set(x, y, c.WithAlpha(MathF.Pow(body, 0.7f)));
            }
        return img;
    }

    /// <summary>A billowing puff of smoke, light grey, to be tinted darker for thick smoke.</summary>
    public static TextureImage MakeSmoke()
    {
        const int n = 64;
        var img = new TextureImage(n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = Radius(x, y, n, n);
                float cloud = Fractal(x, y, n, 16, 4, 61);
                float a = Math.Clamp((1f - r) * 1.6f - 0.25f + (cloud - 0.5f) * 0.8f, 0f, 1f);
                img.Set(x, y, Shade(Color.White, 0.75f + 0.25f * cloud).WithAlpha(a * a));
            }
        return img;
    }

    /// <summary>An irregular black stain, densest in the middle and ragged at the edge.</summary>
    public static TextureImage MakeSoot()
    {
        const int n = 128;
        var img = new TextureImage(n, n) { Repeat = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Soot climbs a wall: wider and darker above the source.
                float u = (x + 0.5f) / n * 2f - 1f;
                float v = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(u * u * (1.2f + 0.5f * v) + v * v * 0.9f);
                float ragged = (Fractal(x, y, n, 16, 4, 71) - 0.5f) * 0.7f;
                float a = Math.Clamp((1f - r + ragged) * 1.4f, 0f, 1f);
                img.Set(x, y, new Color(0.06f, 0.05f, 0.045f, a * 0.95f));
            }
        return img;
    }

    /// <summary>An exit-green sign with a white arrow pointing right (mirror the U tiling for left).</summary>
    public static TextureImage MakeSignArrow()
    {
        const int w = 128, h = 64;
        var img = new TextureImage(w, h) { Repeat = false };
        var green = Color.Hex("#119a4a");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                bool shaft = u > 0.18f && u < 0.6f && MathF.Abs(v - 0.5f) < 0.12f;
                bool head = u >= 0.55f && u < 0.85f && MathF.Abs(v - 0.5f) < (0.85f - u) * 1.15f;
                bool frame = x < 3 || y < 3 || x >= w - 3 || y >= h - 3;
                img.Set(x, y, frame ? Color.White : (shaft || head ? Color.White : green));
            }
        return img;
    }

    /// <summary>A yellow ring with a dot, for "stand here" floor markers.</summary>
    public static TextureImage MakeFloorMarker()
    {
        const int n = 64;
        var img = new TextureImage(n, n) { Repeat = false };
        var yellow = Color.Hex("#ffd21f");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = Radius(x, y, n, n);
                float ring = Math.Clamp(1f - MathF.Abs(r - 0.8f) * 12f, 0f, 1f);
                float dot = Math.Clamp((0.25f - r) * 12f, 0f, 1f);
                img.Set(x, y, yellow.WithAlpha(MathF.Max(ring, dot)));
            }
        return img;
    }

    // ---- Helpers.

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    /// <summary>Distance from the centre, 1 at the middle of an edge.</summary>
    private static float Radius(int x, int y, int w, int h)
    {
        var p = new Vector2((x + 0.5f) / w * 2f - 1f, (y + 0.5f) / h * 2f - 1f);
        return p.Length();
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise of <paramref name="cell"/> pixels, wrapped at <paramref name="period"/> so it tiles.</summary>
    private static float ValueNoise(int x, int y, int period, int cell, int seed)
    {
        int cells = Math.Max(1, period / cell);
        float fx = x / (float)cell, fy = y / (float)cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3f - 2f * tx);
        ty = ty * ty * (3f - 2f * ty);
        float a = Hash(Mod(x0, cells), Mod(y0, cells), seed), b = Hash(Mod(x0 + 1, cells), Mod(y0, cells), seed);
        float c = Hash(Mod(x0, cells), Mod(y0 + 1, cells), seed), d = Hash(Mod(x0 + 1, cells), Mod(y0 + 1, cells), seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private static float Fractal(int x, int y, int period, int cell, int octaves, int seed)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int o = 0; o < octaves && cell >= 1; o++, cell /= 2, weight *= 0.5f)
        {
            sum += ValueNoise(x, y, period, cell, seed + o) * weight;
            total += weight;
        }
        return total > 0 ? sum / total : 0.5f;
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
