using Raylib_cs;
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
    private int _width, _height, _w, _h, _x0, _y0, _x1, _y1;

    /// <summary>Share of the world's width and height the picture is drawn at.</summary>
    public float Scale { get; } = scale;

    /// <summary>
    /// Starts drawing into the smaller picture, depth-tested against framebuffer <paramref name="world"/> (its
    /// lower-left <paramref name="width"/> by <paramref name="height"/> drawn, of a target <paramref name="fullWidth"/>
    /// by <paramref name="fullHeight"/>; 0 is the window). Only the part <paramref name="bounds"/> (left, bottom, right,
    /// top, -1 to 1) is taken and blended back. Call inside the 3D pass with that framebuffer bound, draw, then
    /// <see cref="End"/>; false (nothing changed) when the picture cannot be made or the part is empty.
    /// </summary>
    public bool Begin(uint world, int fullWidth, int fullHeight, int width, int height, System.Numerics.Vector4 bounds)
    {
        if (!Fit(fullWidth, fullHeight)) return false;
        _world = world;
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

        // Clear colour and depth, then take the world's depth of the part, scaled down.
        Rlgl.EnableFramebuffer(_picture.Id);
        Rlgl.Viewport(0, 0, _w, _h);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.BindFramebuffer(GlReadFramebuffer, world);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, _picture.Id);
        GraphicsDriver.Blit(Up(_x0, width, _w), Up(_y0, height, _h), Up(_x1, width, _w), Up(_y1, height, _h), _x0, _y0, _x1, _y1, GlDepthBufferBit);
        Rlgl.EnableFramebuffer(_picture.Id);

        // Colour blends as usual; alpha gathers the cover, so the colours stay premultiplied by it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        return true;
    }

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

    /// <summary>The part drawn of the picture over the same part of the viewport, premultiplied, without depth.</summary>
    private void Blend()
    {
        float tw = _picture.Texture.Width, th = _picture.Texture.Height;
        float u0 = _x0 / tw, v0 = _y0 / th, u1 = _x1 / tw, v1 = _y1 / th;
        float x0 = _x0 * 2f / _w - 1f, y0 = _y0 * 2f / _h - 1f, x1 = _x1 * 2f / _w - 1f, y1 = _y1 * 2f / _h - 1f;
        var projection = Rlgl.GetMatrixProjection();
        var view = Rlgl.GetMatrixModelview();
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
    }
}
