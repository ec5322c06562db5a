using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Raylib_cs;
using WardDrill.Engine;
using RColor = Raylib_cs.Color;
using EColor = WardDrill.Engine.Color;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Draws the interface (canvases, panels, texts, images, fields, the overlay) over the 3D view. One per window; it
/// follows the world it was last given. Texts are laid out by the engine and kept there while they stand still; a
/// text's letters are handed to the font atlas only when its content changes, and each run's bytes for the library
/// are kept with it, so a frame of still panels allocates nothing.
/// </summary>
internal sealed unsafe class UiDrawer : IDisposable
{
    private const float Ascent = 0.8f;
    private const int MaxShadowReach = 160;
    private World? _world;
    private UiFonts? _fonts;
    private UiTextures? _textures;
    private FontMeasurer? _measurer;
    private readonly Dictionary<(int, int, byte), Texture2D> _shadowMasks = new();
    // The content each shown text last asked the atlas for, so an unchanged text is not read letter by letter again.
    private readonly Dictionary<Text, string> _requested = new(ReferenceEqualityComparer.Instance);
    // A run's text as the library reads it (UTF-8, zero-terminated), kept while the layout that made the run is.
    private readonly Dictionary<string, byte[]> _utf8 = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _gone = new();

    /// <summary>Milliseconds the last atlas rasterisation took (regular face), for the log and benchmarks.</summary>
    public double LastAtlasBuildMs => _fonts?.For(false)?.LastBuildMs ?? 0;

    /// <summary>
    /// Readies the frame's interface: the letters every shown text needs go into the atlas, and the drawing starts at
    /// the last control or overlay that covers the whole screen opaquely. True when such a cover hides the 3D view.
    /// </summary>
    public bool Prepare(World world)
    {
        Attach(world);
        var ui = world.System<UiSystem>();
        var order = ui.DrawOrder();
        _textures!.Use(world.Textures);

        // Every letter this frame will draw goes into the atlas first, so nothing shows as "?".
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is Text t)
            {
                if (_requested.TryGetValue(t, out var asked) && ReferenceEquals(asked, t.Content)) continue;
                _requested[t] = t.Content;
                _fonts!.Request(t.Content, t.Bold);
            }
            else if (order[i] is InputField f)
            {
                _fonts!.Request(f.Text.Length > 0 ? f.DisplayText : f.Placeholder, false);
            }
        }
        _fonts!.Update();

        int overlay = ui.OpaqueOverlay(), cover = overlay >= 0 ? -1 : ui.OpaqueCover();
        _firstOverlay = Math.Max(0, overlay);
        _firstControl = overlay >= 0 ? order.Count : Math.Max(0, cover);
        return overlay >= 0 || cover >= 0;
    }

    private readonly List<RectangleF> _covered = new();

    /// <summary>
    /// Before the 3D view is drawn straight into the window: the nearest depth goes, without colour, where this frame's
    /// interface paints opaquely, so the world fails its depth test there and is not shaded only to be painted over.
    /// </summary>
    public void HideCovered(World world)
    {
        world.System<UiSystem>().OpaqueAreas(_covered);
        if (_covered.Count == 0 || world.ScreenWidth <= 0 || world.ScreenHeight <= 0) return;
        float sx = 2f / world.ScreenWidth, sy = 2f / world.ScreenHeight;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var r in _covered)
        {
            // Screen rows run down, device rows up; corners anticlockwise, as culling wants.
            float x0 = r.Left * sx - 1f, x1 = r.Right * sx - 1f, y0 = 1f - r.Bottom * sy, y1 = 1f - r.Top * sy;
            Rlgl.Vertex3f(x0, y0, NearestDepth);
            Rlgl.Vertex3f(x1, y0, NearestDepth);
            Rlgl.Vertex3f(x1, y1, NearestDepth);
            Rlgl.Vertex3f(x0, y1, NearestDepth);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    // Just inside the near plane (device depth runs -1 to 1), so clipping leaves the quads whole and the world lies behind.
    private const float NearestDepth = -0.9999f;

    /// <summary>A hash of what <see cref="Draw"/> would draw now (after <see cref="Prepare"/>), without drawing it.</summary>
    public FrameHash Signature(World world)
    {
        _hash = new FrameHash();
        _dry = true;
        try
        {
            Issue(world);
        }
        finally
        {
            _dry = false;
        }
        return _hash;
    }

    /// <summary>Draws the interface readied by <see cref="Prepare"/> over what the window holds.</summary>
    public void Draw(World world)
    {
        _hash = new FrameHash();
        Issue(world);
    }

    private void Issue(World world)
    {
        var ui = world.System<UiSystem>();
        var order = ui.DrawOrder();
        var regular = _fonts!.For(false);
        var bold = _fonts.For(true);
        _hash.Add(regular?.Generation ?? -1);
        _hash.Add(bold?.Generation ?? -1);
        for (int i = Math.Min(_firstControl, order.Count); i < order.Count; i++)
        {
            switch (order[i])
            {
                case Image image: DrawImage(image); break;
                case Text text: DrawText(text); break;
                case InputField field: DrawField(field, world.Time.UnscaledTime); break;
            }
        }

        var overlays = ui.Overlays();
        for (int i = _firstOverlay; i < overlays.Count; i++) DrawOverlay(overlays[i], world);
    }

    private FrameHash _hash;
    private bool _dry;
    private int _firstControl, _firstOverlay;

    // ---- What reaches the library, each call hashed first and left out on a dry run.

    private void Texture(Texture2D tex, Rectangle source, Rectangle dest, RColor tint)
    {
        _hash.Add(1);
        _hash.Add(tex.Id);
        Add(source);
        Add(dest);
        Add(tint);
        if (!_dry) Raylib_cs.Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, tint);
    }

    private void Box(Rectangle rect, RColor tint)
    {
        _hash.Add(2);
        Add(rect);
        Add(tint);
        if (!_dry) Raylib_cs.Raylib.DrawRectangleRec(rect, tint);
    }

    private void RoundedBox(Rectangle rect, float roundness, RColor tint)
    {
        _hash.Add(3);
        Add(rect);
        _hash.Add(roundness);
        Add(tint);
        if (!_dry) Raylib_cs.Raylib.DrawRectangleRounded(rect, roundness, 8, tint);
    }

    private void Outline(Rectangle rect, float roundness, float thick, RColor tint)
    {
        _hash.Add(4);
        Add(rect);
        _hash.Add(roundness);
        _hash.Add(thick);
        Add(tint);
        if (_dry) return;
        if (roundness > 0f) Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick, tint);
        else Raylib_cs.Raylib.DrawRectangleLinesEx(rect, thick, tint);
    }

    /// <summary>
    /// A nine-slice of <paramref name="mask"/> (slices <see cref="NPatchInfo.Left"/> texels wide all round, one texel
    /// between them) over <paramref name="dest"/>, but for <paramref name="hole"/> inside its middle.
    /// </summary>
    private void NinePatch(Texture2D mask, NPatchInfo info, Rectangle dest, RColor tint, RectangleF? hole)
    {
        _hash.Add(5);
        _hash.Add(mask.Id);
        Add(info.Source);
        _hash.Add(info.Left);
        Add(dest);
        Add(tint);
        if (hole is { } h) Add(ToRaylib(h));
        if (_dry) return;
        if (hole == null)
        {
            Raylib_cs.Raylib.DrawTextureNPatch(mask, info, dest, Vector2.Zero, 0f, tint);
            return;
        }
        float e = info.Left, n = info.Source.Width;
        Span<float> sx = [0f, e, e + 1f, n];
        Span<float> dx = [dest.X, dest.X + e, dest.X + dest.Width - e, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + e, dest.Y + dest.Height - e, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var source = new Rectangle(sx[col], sx[row], sx[col + 1] - sx[col], sx[row + 1] - sx[row]);
                var cell = RectangleF.FromLTRB(dx[col], dy[row], dx[col + 1], dy[row + 1]);
                if (row != 1 || col != 1)
                {
                    Slice(mask, source, cell, tint);
                    continue;
                }
                // The middle around the hole: above, below, then either side of it.
                var hl = hole.Value;
                Slice(mask, source, RectangleF.FromLTRB(cell.Left, cell.Top, cell.Right, hl.Top), tint);
                Slice(mask, source, RectangleF.FromLTRB(cell.Left, hl.Bottom, cell.Right, cell.Bottom), tint);
                Slice(mask, source, RectangleF.FromLTRB(cell.Left, hl.Top, hl.Left, hl.Bottom), tint);
                Slice(mask, source, RectangleF.FromLTRB(hl.Right, hl.Top, cell.Right, hl.Bottom), tint);
            }
    }

    private static void Slice(Texture2D mask, Rectangle source, RectangleF cell, RColor tint)
    {
        if (cell.Width <= 0 || cell.Height <= 0) return;
        Raylib_cs.Raylib.DrawTexturePro(mask, source, ToRaylib(cell), Vector2.Zero, 0f, tint);
    }

    private void Sector(Vector2 centre, float radius, float from, float to, int segments, RColor tint)
    {
        _hash.Add(6);
        _hash.Add(centre);
        _hash.Add(radius);
        _hash.Add(from);
        _hash.Add(to);
        Add(tint);
        if (!_dry) Raylib_cs.Raylib.DrawCircleSector(centre, radius, from, to, segments, tint);
    }

    private void Letters(Font font, string text, byte[]? utf8, Vector2 at, float size, RColor tint)
    {
        _hash.Add(7);
        _hash.Add(font.Texture.Id);
        _hash.Add(font.GlyphCount);
        _hash.Add(text);
        _hash.Add(at);
        _hash.Add(size);
        Add(tint);
        if (_dry) return;
        if (utf8 != null)
            fixed (byte* bytes = utf8) Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)bytes, at, size, 0f, tint);
        else Raylib_cs.Raylib.DrawTextEx(font, text, at, size, 0f, tint);
    }

    private void BeginClip(RectangleF r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y), w = (int)MathF.Ceiling(r.Width), h = (int)MathF.Ceiling(r.Height);
        _hash.Add(8);
        _hash.Add(x);
        _hash.Add(y);
        _hash.Add(w);
        _hash.Add(h);
        if (!_dry) Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
    }

    private void EndClip()
    {
        _hash.Add(9);
        if (!_dry) Raylib_cs.Raylib.EndScissorMode();
    }

    private void Add(Rectangle r)
    {
        _hash.Add(r.X);
        _hash.Add(r.Y);
        _hash.Add(r.Width);
        _hash.Add(r.Height);
    }

    private void Add(RColor c) => _hash.Add((uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));

    /// <summary>Frees the fonts and pictures; the window backend calls it before closing.</summary>
    public void Dispose()
    {
        _fonts?.Dispose();
        _textures?.Dispose();
        foreach (var mask in _shadowMasks.Values) Raylib_cs.Raylib.UnloadTexture(mask);
        _shadowMasks.Clear();
        _fonts = null;
        _textures = null;
        _measurer = null;
        if (_world != null) _world.Scenes.Loaded -= OnSceneLoaded;
        _world = null;
    }

    private void Attach(World world)
    {
        if (_world == world) return;
        if (_world != null) _world.Scenes.Loaded -= OnSceneLoaded;
        _world = world;
        _fonts ??= new UiFonts(world.Log);
        _textures ??= new UiTextures(world.Log);
        _measurer ??= new FontMeasurer(_fonts);
        world.System<UiSystem>().TextMeasurer = _measurer;
        world.Scenes.Loaded += OnSceneLoaded;
        _requested.Clear();
        _utf8.Clear();
        ScanTexts(world);
    }

    private void OnSceneLoaded(string name)
    {
        if (_world == null) return;
        // The old scene's texts and runs are gone with it.
        _gone.Clear();
        foreach (var t in _requested.Keys)
            if (t.State == BehaviourState.Destroyed) _gone.Add(t);
        foreach (var t in _gone) _requested.Remove(t);
        _utf8.Clear();
        ScanTexts(_world);
    }

    // Hidden panels are read too, so showing one later does not stall on rasterising its letters.
    private void ScanTexts(World world)
    {
        var texts = new List<string>();
        foreach (var o in world.AllObjects())
        {
            foreach (var c in o.Components)
            {
                if (c is Text t) texts.Add(t.Content);
                else if (c is InputField f) texts.Add(f.Placeholder + f.Text);
            }
        }
        _fonts!.Request(FontAtlas.LettersOf(texts));
    }

    private void DrawImage(Image image)
    {
        var rect = image.Rect.Compute(out var unit);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = image.Color;
        var button = image.GetComponent<Button>();
        if (button != null) color *= button.CurrentTint;
        if (color.A <= 0f) return;
        var tint = ToRaylib(color);
        float radius = image.CornerRadius * unit.Y;
        var texture = _textures!.Get(image.TextureName);

        if (image.FillMethod == FillMethod.Radial)
        {
            DrawRadial(image, rect, tint);
            return;
        }

        // A plain box leaves its shadow a hole under itself, and is drawn there in the colour the two made together.
        bool plain = texture == null && image.FillMethod == FillMethod.None;
        RectangleF? hole = null;
        RColor shadowTint = default;
        if (image.ShadowSize > 0 && image.ShadowColor.A > 0) hole = DrawShadow(image, rect, radius, unit.Y, color.A, plain, out shadowTint);

        var filled = image.FilledRect(rect);
        if (filled.Width <= 0 || filled.Height <= 0) return;
        if (hole is { } h)
        {
            DrawAround(h, filled, radius, tint);
            Box(ToRaylib(h), Over(tint, shadowTint));
        }
        else if (texture is { } tex)
        {
            // The shown part of the picture matches the shown part of the box.
            float u0 = (filled.X - rect.X) / rect.Width, v0 = (filled.Y - rect.Y) / rect.Height;
            var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, filled.Width / rect.Width * tex.Width, filled.Height / rect.Height * tex.Height);
            Texture(tex, src, ToRaylib(filled), tint);
        }
        else if (radius > 0.5f)
        {
            float roundness = Math.Clamp(radius * 2f / MathF.Min(filled.Width, filled.Height), 0f, 1f);
            RoundedBox(ToRaylib(filled), roundness, tint);
        }
        else
        {
            Box(ToRaylib(filled), tint);
        }

        if (image.BorderWidth > 0 && image.BorderColor.A > 0)
        {
            var border = ToRaylib(image.BorderColor.WithAlpha(image.BorderColor.A * (button?.CurrentTint.A ?? 1f)));
            float thick = MathF.Max(1f, image.BorderWidth * unit.Y);
            float roundness = radius > 0.5f ? Math.Clamp(radius * 2f / MathF.Min(rect.Width, rect.Height), 0f, 1f) : 0f;
            Outline(ToRaylib(rect), roundness, thick, border);
        }
    }

    // Layers of faint rounded boxes, growing outward and a little downward, read as a soft shadow. Six boxes the size of
    // the panel cost a software rasteriser six panels' worth of blending; the same picture comes from one nine-slice
    // mask, so the layers are only drawn where the mask cannot stand in (corners too round for the box).
    /// <summary>
    /// The box <paramref name="filled"/> (corner radius <paramref name="radius"/>) but for <paramref name="hole"/>
    /// inside its straight part: clipped to the bands above, below and either side of the hole.
    /// </summary>
    private void DrawAround(RectangleF hole, RectangleF filled, float radius, RColor tint)
    {
        float left = MathF.Floor(filled.Left), right = MathF.Ceiling(filled.Right), top = MathF.Floor(filled.Top), bottom = MathF.Ceiling(filled.Bottom);
        Span<RectangleF> bands =
        [
            RectangleF.FromLTRB(left, top, right, hole.Top),
            RectangleF.FromLTRB(left, hole.Bottom, right, bottom),
            RectangleF.FromLTRB(left, hole.Top, hole.Left, hole.Bottom),
            RectangleF.FromLTRB(hole.Right, hole.Top, right, hole.Bottom),
        ];
        float roundness = radius > 0.5f ? Math.Clamp(radius * 2f / MathF.Min(filled.Width, filled.Height), 0f, 1f) : 0f;
        foreach (var band in bands)
        {
            if (band.Width <= 0 || band.Height <= 0) continue;
            BeginClip(band);
            if (roundness > 0f) RoundedBox(ToRaylib(filled), roundness, tint);
            else Box(ToRaylib(filled), tint);
            EndClip();
        }
    }

    /// <summary>What <paramref name="top"/> blended over <paramref name="under"/> blended over anything gives, as one colour blended once.</summary>
    private static RColor Over(RColor top, RColor under)
    {
        float a = top.A / 255f, s = under.A / 255f;
        float together = 1f - (1f - a) * (1f - s);
        if (together <= 0f) return top;
        byte Mix(byte t, byte u) => (byte)Math.Clamp(MathF.Round((a * t + (1f - a) * s * u) / together), 0f, 255f);
        return new RColor(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B), (byte)MathF.Round(together * 255f));
    }

    /// <summary>
    /// Draws the shadow under <paramref name="rect"/>; with <paramref name="hole"/>, leaves out the part of its even
    /// middle that lies under the box's straight part (whole pixels) and returns that part, with the shadow's tint there.
    /// </summary>
    private RectangleF? DrawShadow(Image image, RectangleF rect, float radius, float unit, float alpha, bool hole, out RColor middle)
    {
        middle = default;
        float spread = image.ShadowSize * unit;
        const int layers = SoftShadow.Layers;
        var c = image.ShadowColor;
        var layerColor = c.WithAlpha(c.A * alpha / layers);
        int r = (int)MathF.Round(radius), s = (int)MathF.Round(spread), reach = r + s;
        if (s >= 1 && reach <= MaxShadowReach && 2 * r <= MathF.Min(rect.Width, rect.Height))
        {
            byte layerAlpha = layerColor.A8;
            var mask = ShadowMask(r, s, layerAlpha);
            var info = new NPatchInfo { Source = new Rectangle(0, 0, mask.Width, mask.Height), Left = reach, Top = reach, Right = reach, Bottom = reach, Layout = NPatchLayout.NinePatch };
            var outer = new Rectangle(rect.X - s, rect.Y - s + spread * 0.4f, rect.Width + 2 * s, rect.Height + 2 * s);
            var tint = ToRaylib(c.WithAlpha(SoftShadow.Stacked(layerAlpha / 255f, layers)));
            RectangleF? cut = null;
            if (hole)
            {
                // The mask's middle (constant) and the box's body between its corners' columns, in whole pixels.
                var cut0 = RectangleF.FromLTRB(
                    MathF.Ceiling(MathF.Max(outer.X + reach, rect.Left + r)), MathF.Ceiling(MathF.Max(outer.Y + reach, rect.Top)),
                    MathF.Floor(MathF.Min(outer.X + outer.Width - reach, rect.Right - r)), MathF.Floor(MathF.Min(outer.Y + outer.Height - reach, rect.Bottom)));
                if (cut0.Width >= 1f && cut0.Height >= 1f) cut = cut0;
            }
            NinePatch(mask, info, outer, tint, cut);
            middle = tint;
            return cut;
        }
        for (int i = layers; i >= 1; i--)
        {
            float grow = spread * i / layers;
            var box = new RectangleF(rect.X - grow, rect.Y - grow + spread * 0.4f, rect.Width + 2 * grow, rect.Height + 2 * grow);
            float roundness = Math.Clamp((radius + grow) * 2f / MathF.Min(box.Width, box.Height), 0f, 1f);
            RoundedBox(ToRaylib(box), roundness, ToRaylib(layerColor));
        }
        return null;
    }

    // Masks are a few kilobytes each and few in number (one per corner radius, spread and opacity in use).
    private Texture2D ShadowMask(int radius, int spread, byte layerAlpha)
    {
        var key = (radius, spread, layerAlpha);
        if (_shadowMasks.TryGetValue(key, out var tex)) return tex;
        var made = SoftShadow.Mask(radius, spread, layerAlpha / 255f);
        fixed (byte* pixels = made.Rgba)
        {
            var img = new Raylib_cs.Image { Data = pixels, Width = made.Width, Height = made.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        // Drawn pixel for pixel: no filtering, so the stretched middle texel stays one value.
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _shadowMasks[key] = tex;
        return tex;
    }

    // A pie from twelve o'clock, clipped to the box (countdown rings and dials).
    private void DrawRadial(Image image, RectangleF rect, RColor tint)
    {
        float sweep = 360f * image.FillAmount;
        if (sweep <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float r = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) / 2f;
        float start = image.FillReversed ? -90f - sweep : -90f;
        BeginClip(rect);
        Sector(centre, r, start, start + sweep, Math.Max(8, (int)(sweep / 6f)), tint);
        EndClip();
    }

    private void DrawText(Text text)
    {
        var placed = text.Arrange(_measurer!);
        for (int i = 0; i < placed.Count; i++)
        {
            var (line, x, y) = placed[i];
            DrawLine(line, x, y, text.Bold);
        }
    }

    private void DrawLine(TextLine line, float x, float y, bool bold)
    {
        var atlas = _fonts!.For(bold);
        var font = atlas is { Loaded: true } ? atlas.Font : Raylib_cs.Raylib.GetFontDefault();
        // Runs of different sizes share a baseline.
        float baseline = y + (line.Height - line.MaxSize) / 2f + line.MaxSize * Ascent;
        var runs = line.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Color.A <= 0f || run.Text.Length == 0) continue;
            var pos = new Vector2(MathF.Round(x + run.X), MathF.Round(baseline - run.Size * Ascent));
            Letters(font, run.Text, _dry ? null : Utf8(run.Text), pos, run.Size, ToRaylib(run.Color));
        }
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes)) return bytes;
        // Texts that change every frame (a countdown) would make this grow without end; start over now and then.
        if (_utf8.Count > 4096) _utf8.Clear();
        bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        _utf8[text] = bytes;
        return bytes;
    }

    private void DrawField(InputField field, float now)
    {
        var rect = field.Rect.Compute(out var unit);
        float size = field.FontSize * unit.Y;
        float pad = field.Padding * unit.X;
        var inner = new RectangleF(rect.X + pad, rect.Y, MathF.Max(0, rect.Width - 2 * pad), rect.Height);
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.DisplayText;
        var color = empty ? field.PlaceholderColor : field.TextColor;

        // Long entries scroll left so the caret stays in view.
        float caretX = empty ? 0 : _measurer!.Measure(field.DisplayTextBeforeCaret, size, false);
        float scroll = MathF.Min(0, inner.Width - caretX - 2f);
        float top = rect.Y + (rect.Height - size) / 2f;

        BeginClip(rect);
        if (shown.Length > 0)
        {
            var atlas = _fonts!.For(false);
            var font = atlas is { Loaded: true } ? atlas.Font : Raylib_cs.Raylib.GetFontDefault();
            Letters(font, shown, null, new Vector2(MathF.Round(inner.X + scroll), MathF.Round(top)), size, ToRaylib(color));
        }
        if (field.IsFocused && (now % 1.06f) < 0.53f)
        {
            float cx = MathF.Round(inner.X + scroll + caretX);
            Box(new Rectangle(cx, top, MathF.Max(1f, 2f * unit.X), size), ToRaylib(field.CaretColor));
        }
        EndClip();
    }

    private void DrawOverlay(ScreenOverlay overlay, World world)
    {
        var color = ToRaylib(overlay.DrawColor);
        var screen = new Rectangle(0, 0, world.ScreenWidth, world.ScreenHeight);
        if (_textures!.Get(overlay.TextureName) is { } tex)
            Texture(tex, new Rectangle(0, 0, tex.Width, tex.Height), screen, color);
        else
            Box(screen, color);
    }


    private static Rectangle ToRaylib(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor ToRaylib(EColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
