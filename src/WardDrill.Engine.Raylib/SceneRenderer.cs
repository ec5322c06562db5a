using System.Numerics;
using Raylib_cs;
using WardDrill.Engine;
using EngineBlend = WardDrill.Engine.BlendMode;
using EngineColor = WardDrill.Engine.Color;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace WardDrill.Engine.Raylib;

/// <summary>Issues a <see cref="RenderList"/> through the lit shader: opaque meshes, decals, particles, then transparent meshes and billboards.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly RenderList _list = new();
    private readonly Dictionary<(PrimitiveShape, int), Mesh> _meshes = new();
    private readonly Vector3[] _lightPositions = new Vector3[RenderList.MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[RenderList.MaxLights];
    private readonly float[] _lightRanges = new float[RenderList.MaxLights];
    private Shader _shader;
    private RlMaterial _material;
    private int _locUvScale, _locUvOffset, _locAmbient, _locFillColor, _locFillDirection, _locLightCount,
        _locLightPosition, _locLightColor, _locLightRange, _locEmission, _locUnlit, _locEye, _locFogOn, _locFogColor,
        _locFogStart, _locFogEnd;
    private Vector2 _lastScale = new(float.NaN), _lastOffset = new(float.NaN);
    private Vector3 _lastEmission = new(float.NaN);
    private int _lastUnlit = -1;
    private bool _culling = true;

    public RenderList List => _list;

    public void Load()
    {
        _shader = RL.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _locUvScale = Loc("uvScale");
        _locUvOffset = Loc("uvOffset");
        _locAmbient = Loc("ambient");
        _locFillColor = Loc("fillColor");
        _locFillDirection = Loc("fillDirection");
        _locLightCount = Loc("lightCount");
        _locLightPosition = Loc("lightPosition");
        _locLightColor = Loc("lightColor");
        _locLightRange = Loc("lightRange");
        _locEmission = Loc("emission");
        _locUnlit = Loc("unlit");
        _locEye = Loc("eye");
        _locFogOn = Loc("fogOn");
        _locFogColor = Loc("fogColor");
        _locFogStart = Loc("fogStart");
        _locFogEnd = Loc("fogEnd");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    private int Loc(string name) => RL.GetShaderLocation(_shader, name);

    /// <summary>Gathers the frame; false when no camera is active.</summary>
    public bool Prepare(World world)
    {
        _list.Build(world);
        return _list.Camera != null;
    }

    /// <summary>The library's camera for the gathered view (billboards and particles face it).</summary>
    public Camera3D Camera3D
    {
        get
        {
            var cam = _list.Camera!;
            var t = cam.Transform;
            return new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.FieldOfView, CameraProjection.Perspective);
        }
    }

    /// <summary>Draws the 3D pass; call between BeginMode3D and EndMode3D.</summary>
    public void Draw(World world, Camera3D camera)
    {
        var cam = _list.Camera!;
        float aspect = world.ScreenWidth / (float)Math.Max(1, world.ScreenHeight);
        // Our own near and far planes, not the library's defaults, so thin decals keep their depth.
        Rlgl.SetMatrixProjection(RenderList.ToBackendLayout(RenderList.ClipProjection(cam.FieldOfView, aspect, cam.Near, cam.Far)));
        SetFrameUniforms();

        SetCulling(true);
        foreach (var item in _list.Opaque) DrawMesh(item);

        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var item in _list.Decals) DrawMesh(item);
        RL.EndBlendMode();
        Rlgl.EnableDepthMask();
        SetCulling(true);

        ParticleDrawer.Draw(world, camera);
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthMask();
        var blend = (EngineBlend)(-1);
        foreach (var item in _list.Transparent)
        {
            var m = item.Material;
            if (m.Blend != blend)
            {
                if ((int)blend >= 0) RL.EndBlendMode();
                blend = m.Blend;
                RL.BeginBlendMode(blend == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }
            if (item.Renderer is Billboard board) DrawBillboard(camera, board, item);
            else DrawMesh(item);
        }
        if ((int)blend >= 0) RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        SetCulling(true);
    }

    private void SetFrameUniforms()
    {
        var env = _list.Environment;
        SetVec3(_locAmbient, Rgb(env.Ambient));
        SetVec3(_locFillColor, Rgb(env.FillColor));
        var fill = env.FillDirection.LengthSquared() > 0 ? Vector3.Normalize(env.FillDirection) : -Transform.WorldUp;
        SetVec3(_locFillDirection, fill);
        SetVec3(_locEye, _list.Eye);
        RL.SetShaderValue(_shader, _locFogOn, env.Fog ? 1 : 0, ShaderUniformDataType.Int);
        SetVec3(_locFogColor, Rgb(env.FogColor));
        RL.SetShaderValue(_shader, _locFogStart, env.FogStart, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _locFogEnd, env.FogEnd, ShaderUniformDataType.Float);

        int n = _list.Lights.Count;
        for (int i = 0; i < n; i++)
        {
            var l = _list.Lights[i];
            _lightPositions[i] = l.Position;
            _lightColors[i] = Rgb(l.Color) * l.Intensity;
            _lightRanges[i] = l.Range;
        }
        RL.SetShaderValue(_shader, _locLightCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            fixed (Vector3* p = _lightPositions) RL.SetShaderValueV(_shader, _locLightPosition, p, ShaderUniformDataType.Vec3, n);
            fixed (Vector3* c = _lightColors) RL.SetShaderValueV(_shader, _locLightColor, c, ShaderUniformDataType.Vec3, n);
            fixed (float* r = _lightRanges) RL.SetShaderValueV(_shader, _locLightRange, r, ShaderUniformDataType.Float, n);
        }
    }

    private void DrawMesh(in RenderItem item)
    {
        var m = item.Material;
        SetCulling(!m.DoubleSided && item.Renderer is MeshRenderer);
        if (m.Tiling != _lastScale)
        {
            _lastScale = m.Tiling;
            RL.SetShaderValue(_shader, _locUvScale, m.Tiling, ShaderUniformDataType.Vec2);
        }
        if (m.Offset != _lastOffset)
        {
            _lastOffset = m.Offset;
            RL.SetShaderValue(_shader, _locUvOffset, m.Offset, ShaderUniformDataType.Vec2);
        }
        var emission = Rgb(m.Emission);
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            SetVec3(_locEmission, emission);
        }
        int unlit = m.Unlit ? 1 : 0;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            RL.SetShaderValue(_shader, _locUnlit, unlit, ShaderUniformDataType.Int);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureCache.Get(m.Texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        RL.DrawMesh(MeshFor(item.Shape, item.Variant), _material, RenderList.ToBackendLayout(item.World));
    }

    private static void DrawBillboard(Camera3D camera, Billboard board, in RenderItem item)
    {
        var tex = TextureCache.Get(board.Material.Texture);
        var source = new Rectangle(0, 0, tex.Width, tex.Height);
        var up = board.Upright ? Transform.WorldUp : camera.Up;
        var size = item.Extent;
        RL.DrawBillboardPro(camera, tex, source, item.Position, up, size, size / 2f, board.Rotation, ToRl(board.Material.Color));
    }

    private Mesh MeshFor(PrimitiveShape shape, int variant)
    {
        if (_meshes.TryGetValue((shape, variant), out var mesh)) return mesh;
        mesh = Upload(PrimitiveMesh.Build(shape, variant));
        _meshes[(shape, variant)] = mesh;
        return mesh;
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.Vertices = (float*)RL.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.TexCoords[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void SetCulling(bool on)
    {
        if (on == _culling) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _culling = on;
    }

    private void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static RlColor ToRl(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) RL.UnloadMesh(mesh);
        _meshes.Clear();
        if (_shader.Id != 0) RL.UnloadShader(_shader);
        _shader = default;
        if (_material.Maps != null) RL.MemFree(_material.Maps);
        _material = default;
    }
}
