using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// A smaller picture that blended sprites are drawn into and that is then blended over the world once. A software
/// rasteriser pays for every pixel each puff of smoke covers, and smoke is soft: drawn at half the width and height it
/// costs a quarter and looks the same. The picture is drawn before the world, with the world's depth of its own (the
/// opaque surfaces drawn again, depth only, at the smaller size) so walls and beds still hide the smoke behind them:
/// taking the world's depth instead would wait for the whole world to be rasterised first. Its colours are kept
/// premultiplied with the cover in alpha, so it blends in with one draw.
/// </summary>
internal sealed class ReducedBuffer(float scale) : IDisposable
{
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private RenderTexture2D _picture;
    private int _width, _height, _w, _h, _x0, _y0, _x1, _y1;
    private bool _ready;

    /// <summary>Share of the world's width and height the picture is drawn at.</summary>
    public float Scale { get; } = scale;

    /// <summary>
    /// Starts the smaller picture of a world whose lower-left <paramref name="width"/> by <paramref name="height"/> is
    /// drawn, of a target <paramref name="fullWidth"/> by <paramref name="fullHeight"/>. Only the part
    /// <paramref name="bounds"/> (left, bottom, right, top, -1 to 1) is kept and blended back. Call inside the 3D pass
    /// before the world; draw the depth of what hides the sprites (clipped to the part), then
    /// <see cref="StartSprites"/>, the sprites, and <see cref="End"/>. False (nothing changed) when the picture cannot
    /// be made or the part is empty.
    /// </summary>
    public bool Begin(int fullWidth, int fullHeight, int width, int height, System.Numerics.Vector4 bounds)
    {
        _ready = false;
        if (!Fit(fullWidth, fullHeight)) return false;
        _width = width;
        _height = height;
        _w = Math.Max(1, (int)MathF.Ceiling(width * Scale));
        _h = Math.Max(1, (int)MathF.Ceiling(height * Scale));
        _x0 = Math.Clamp((int)MathF.Floor((bounds.X + 1f) * 0.5f * _w), 0, _w);
        _y0 = Math.Clamp((int)MathF.Floor((bounds.Y + 1f) * 0.5f * _h), 0, _h);
        _x1 = Math.Clamp((int)MathF.Ceiling((bounds.Z + 1f) * 0.5f * _w), 0, _w);
        _y1 = Math.Clamp((int)MathF.Ceiling((bounds.W + 1f) * 0.5f * _h), 0, _h);
        if (_x1 <= _x0 || _y1 <= _y0) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_picture.Id);
        Rlgl.Viewport(0, 0, _w, _h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // The depth is needed only where the picture is kept.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(_x0, _y0, _x1 - _x0, _y1 - _y0);
        Rlgl.ColorMask(false, false, false, false);
        _ready = true;
        return true;
    }

    /// <summary>After the depth: colour blends as usual and alpha gathers the cover, so the colours stay premultiplied by it.</summary>
    public void StartSprites()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Ends the smaller picture and waits for it to be drawn, so blending it in later does not wait for the world as
    /// well; framebuffer <paramref name="world"/> (0 is the window) is bound again.
    /// </summary>
    public void End(uint world)
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        GraphicsDriver.Finish();
        if (world == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(world);
        Rlgl.Viewport(0, 0, _width, _height);
    }

    /// <summary>The part kept of the picture over the same part of the world's viewport, premultiplied, without depth.</summary>
    public void BlendOver()
    {
        if (!_ready) return;
        _ready = false;
        float tw = _picture.Texture.Width, th = _picture.Texture.Height;
        float u0 = _x0 / tw, v0 = _y0 / th, u1 = _x1 / tw, v1 = _y1 / th;
        float x0 = _x0 * 2f / _w - 1f, y0 = _y0 * 2f / _h - 1f, x1 = _x1 * 2f / _w - 1f, y1 = _y1 * 2f / _h - 1f;
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        RL.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_picture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(x0, y0, 0);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(x1, y0, 0);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(x1, y1, 0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(x0, y1, 0);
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
        _ready = false;
    }
}
