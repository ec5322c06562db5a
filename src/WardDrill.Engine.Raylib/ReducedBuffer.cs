using Raylib_cs;
using WardDrill.Engine;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// A smaller picture that blended sprites are drawn into and that is then blended over the world once. A software
/// rasteriser pays for every pixel each puff of smoke covers, and smoke is soft: drawn at half the width and height it
/// costs a quarter and looks the same. The picture takes the world's depth (scaled down) so walls and beds still hide
/// the smoke behind them, and keeps its colours premultiplied with the cover in alpha, so it blends in with one draw.
/// </summary>
internal sealed class ReducedBuffer(float scale) : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlDepthBufferBit = 0x100;
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D _picture;
    private uint _world;
    private int _width, _height, _w, _h;
    private IReadOnlyList<CellRectangle> _cells = [];

    /// <summary>Share of the world's width and height the picture is drawn at.</summary>
    public float Scale { get; } = scale;

    /// <summary>
    /// Starts drawing into the smaller picture, depth-tested against framebuffer <paramref name="world"/> (its
    /// lower-left <paramref name="width"/> by <paramref name="height"/> drawn, of a target <paramref name="fullWidth"/>
    /// by <paramref name="fullHeight"/>; 0 is the window). Only the marked <paramref name="cells"/> are taken and
    /// blended back. Call inside the 3D pass with that framebuffer bound, draw, then <see cref="End"/>; false (nothing
    /// changed) when the picture cannot be made or no cell is marked.
    /// </summary>
    public bool Begin(uint world, int fullWidth, int fullHeight, int width, int height, SpriteCells cells)
    {
        if (cells.Count == 0 || !Fit(fullWidth, fullHeight)) return false;
        _world = world;
        _width = width;
        _height = height;
        _w = Math.Max(1, (int)MathF.Ceiling(width * Scale));
        _h = Math.Max(1, (int)MathF.Ceiling(height * Scale));
        _cells = cells.Rectangles;
        Rlgl.DrawRenderBatchActive();

        // Clear colour and depth, then take the world's depth round the marked cells, scaled down: in one copy, as
        // each copy the rasteriser makes from a picture it is still drawing waits for it.
        Rlgl.EnableFramebuffer(_picture.Id);
        Rlgl.Viewport(0, 0, _w, _h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.BindFramebuffer(GlReadFramebuffer, world);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _picture.Id);
        var (x0, y0, x1, y1) = Pixels(cells.Bounds);
        GraphicsDriver.Blit(Up(x0, width, _w), Up(y0, height, _h), Up(x1, width, _w), Up(y1, height, _h), x0, y0, x1, y1, GlDepthBufferBit);
        Rlgl.EnableFramebuffer(_picture.Id);

        // Colour blends as usual; alpha gathers the cover, so the colours stay premultiplied by it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>The picture's pixels a rectangle of cells covers, left, bottom, right, top.</summary>
    private (int X0, int Y0, int X1, int Y1) Pixels(CellRectangle c) => (
        c.Column * _w / SpriteCells.Columns, c.Row * _h / SpriteCells.Rows,
        (c.Column + c.Width) * _w / SpriteCells.Columns, (c.Row + c.Height) * _h / SpriteCells.Rows);

    /// <summary>Ends the smaller picture and blends it over the world's framebuffer, which is bound again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        if (_world == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(_world);
        Rlgl.Viewport(0, 0, _width, _height);
        Blend();
    }

    private static int Up(int small, int full, int reduced) => (int)MathF.Round(small * full / (float)reduced);

    /// <summary>The marked cells of the picture over the same cells of the viewport, premultiplied, without depth.</summary>
    private void Blend()
    {
        float tw = _picture.Texture.Width, th = _picture.Texture.Height;
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        RL.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var c in _cells)
        {
            var (px0, py0, px1, py1) = Pixels(c);
            float u0 = px0 / tw, v0 = py0 / th, u1 = px1 / tw, v1 = py1 / th;
            float x0 = px0 * 2f / _w - 1f, y0 = py0 * 2f / _h - 1f, x1 = px1 * 2f / _w - 1f, y1 = py1 * 2f / _h - 1f;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex3f(x0, y0, 0);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex3f(x1, y0, 0);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex3f(x1, y1, 0);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex3f(x0, y1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        Rlgl.EnableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
    }

    private bool Fit(int fullWidth, int fullHeight)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(fullWidth * Scale)), h = Math.Max(1, (int)MathF.Ceiling(fullHeight * Scale));
        if (_picture.Id != 0 && _picture.Texture.Width == w && _picture.Texture.Height == h) return true;
        Dispose();
        _picture = RL.LoadRenderTexture(w, h);
        if (_picture.Id == 0) return false;
        RL.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(_picture.Texture, TextureWrap.Clamp);
        return true;
    }

    public void Dispose()
    {
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        _picture = default;
    }
}
