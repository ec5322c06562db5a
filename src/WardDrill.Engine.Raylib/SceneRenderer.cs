using System.Numerics;
using Raylib_cs;
using WardDrill.Engine;
using EngineBlend = WardDrill.Engine.BlendMode;
using EngineColor = WardDrill.Engine.Color;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Issues a <see cref="RenderList"/> through the lit shader: opaque meshes merged into a few batches, decals,
/// particles, then transparent meshes and billboards.
/// </summary>
internal sealed unsafe partial class SceneRenderer(TextureCache textures) : IDisposable
{
    private readonly ParticleDrawer _particles = new(textures);
    private readonly RenderList _list = new();
    private readonly MeshBatcher _batcher = new();
    private readonly Dictionary<int, UploadedBatch> _uploaded = new();
    private readonly Dictionary<(PrimitiveShape, int), Mesh> _meshes = new();
    private readonly Vector3[] _lightPositions = new Vector3[RenderList.MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[RenderList.MaxLights];
    private readonly float[] _lightFalloffs = new float[RenderList.MaxLights];
    private readonly Vector3[] _maskPositions = new Vector3[MeshBatcher.MaxLightsPerMesh];
    private readonly Vector3[] _maskColors = new Vector3[MeshBatcher.MaxLightsPerMesh];
    private readonly float[] _maskFalloffs = new float[MeshBatcher.MaxLightsPerMesh];
    private readonly Vector4[] _hazeLow = new Vector4[RenderList.MaxHazes];
    private readonly Vector4[] _hazeHigh = new Vector4[RenderList.MaxHazes];
    private readonly Vector4[] _hazeColor = new Vector4[RenderList.MaxHazes];
    private readonly Vector4[] _maskHazeLow = new Vector4[RenderList.MaxHazes];
    private readonly Vector4[] _maskHazeHigh = new Vector4[RenderList.MaxHazes];
    private readonly Vector4[] _maskHazeColor = new Vector4[RenderList.MaxHazes];
    // By lights, hazes and fog.
    private readonly LitProgram?[] _programs = new LitProgram?[(MeshBatcher.MaxLightsPerMesh + 1) * (RenderList.MaxHazes + 1) * 2];
    private LitProgram? _lit;
    private int _hazes;
    // This frame's hazes as bits.
    private int _allHazes;
    private int _frame;
    private RlMaterial _material;
    private Shader _depth;
    // Whether the last frame's blended sprites went into the smaller picture.
    private bool _blendedApart;
    private int _depthMvp;
    private bool _culling = true;

    public RenderList List => _list;

    public void Load() => _material = RL.LoadMaterialDefault();

    /// <summary>
    /// Makes the lit program for <paramref name="lights"/> point lights, the frame's hazes in
    /// <paramref name="hazeMask"/> and <paramref name="fog"/> the one drawn with (compiled the first time it is
    /// needed, unless <see cref="WarmUp"/> made it first), handing it the frame's lighting, eye and fog the first time
    /// it is used in a frame and those hazes when they differ from the last it had; true when it was not the one in use.
    /// </summary>
    private bool Use(int lights, int hazeMask, bool fog)
    {
        var program = Program(lights, BitOperations.PopCount((uint)hazeMask), fog);
        if (program.Frame != _frame)
        {
            program.Frame = _frame;
            program.LightMask = -1;
            program.HazeMask = -1;
            SetFrameUniforms(program);
        }
        if (program.HazeMask != hazeMask)
        {
            program.HazeMask = hazeMask;
            SetHazes(program, hazeMask);
        }
        if (program == _lit) return false;
        _lit = program;
        _material.Shader = program.Shader;
        Rlgl.EnableShader(program.Shader.Id);
        return true;
    }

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

    /// <summary>
    /// Draws the 3D pass; call between BeginMode3D and EndMode3D. With <paramref name="reduced"/>, the blended sprites
    /// go into its smaller picture, blended over framebuffer <paramref name="framebuffer"/> (a target
    /// <paramref name="fullWidth"/> by <paramref name="fullHeight"/>, of which the lower-left <paramref name="width"/> by
    /// <paramref name="height"/> is drawn); without, they are drawn straight over the world.
    /// </summary>
    public void Draw(World world, Camera3D camera, ReducedBuffer? reduced, uint framebuffer, int fullWidth, int fullHeight, int width, int height)
    {
        var cam = _list.Camera!;
        float aspect = world.ScreenWidth / (float)Math.Max(1, world.ScreenHeight);
        // Our own near and far planes, not the library's defaults, so thin decals keep their depth.
        var projection = RenderList.ClipProjection(cam.FieldOfView, aspect, cam.Near, cam.Far);
        Rlgl.SetMatrixProjection(RenderList.ToBackendLayout(projection));
        var viewProjection = _list.View * projection;
        var mvp = RenderList.ToBackendLayout(viewProjection);
        GatherFrameUniforms();
        BuildBatches();

        // The smoke's smaller picture first, finished before the world is sent, so blending it in later waits for nothing.
        bool apart = _list.Blended.Count > 0 && reduced != null && reduced.Begin(fullWidth, fullHeight, width, height, _list.BlendedBounds);
        if (apart)
        {
            DrawDepth(viewProjection, _list.BlendedBounds);
            reduced!.StartSprites();
            _particles.DrawBlended(camera, _list.Blended);
            reduced.End(framebuffer);
        }

        SetCulling(true);
        DrawBatches(mvp);
        // The opaque pass is the bulk of the pixels: start rasterising it while particles, see-through surfaces
        // and the interface are issued.
        GraphicsDriver.Flush();

        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var item in _list.Decals) DrawMesh(item);
        RL.EndBlendMode();
        Rlgl.EnableDepthMask();
        SetCulling(true);

        // Flames under the smoke, as they burn below it; the glowing billboards and see-through surfaces after it.
        _particles.DrawGlowing(camera, _list.Glowing);
        if (apart) reduced!.BlendOver();
        else if (_list.Blended.Count > 0)
        {
            RL.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
            _particles.DrawBlended(camera, _list.Blended);
            RL.EndBlendMode();
        }
        ParticleDrawer.DrawBeams(_list.Beams);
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

    /// <summary>True when the gathered frame's blended sprites cost less drawn into a smaller picture of <paramref name="scale"/> (see <see cref="RenderList.SmallerPicturePays"/>).</summary>
    public bool BlendedPayFor(float scale)
    {
        if (_list.Blended.Count == 0) return _blendedApart = false;
        var b = _list.BlendedBounds;
        float part = MathF.Max(0f, b.Z - b.X) * MathF.Max(0f, b.W - b.Y) / 4f;
        return _blendedApart = RenderList.SmallerPicturePays(_list.BlendedCover, part, scale, _blendedApart);
    }

    /// <summary>Takes this frame's lights and hazes in the form the programs are handed them.</summary>
    private void GatherFrameUniforms()
    {
        _frame++;
        _lit = null;
        _hazes = Math.Min(_list.Hazes.Count, RenderList.MaxHazes);
        _allHazes = (1 << _hazes) - 1;
        int n = Math.Min(_list.Lights.Count, RenderList.MaxLights);
        for (int i = 0; i < n; i++)
        {
            var l = _list.Lights[i];
            _lightPositions[i] = l.Position;
            _lightColors[i] = Rgb(l.Color) * l.Intensity;
            _lightFalloffs[i] = 1f / l.Range;
        }
        var eye = _list.Eye;
        for (int i = 0; i < _hazes; i++)
        {
            var h = _list.Hazes[i];
            float height = MathF.Max(h.Max.Y - h.Min.Y, 0.0001f);
            // As the shader takes them: the height in the box is d.y * (t0 + t1) * low.w - high.w, the light kept 2^(color.w * x).
            _hazeLow[i] = new Vector4(h.Min - eye, 0.5f / height);
            _hazeHigh[i] = new Vector4(h.Max - eye, (h.Min.Y - eye.Y) / height);
            _hazeColor[i] = new Vector4(h.Color.R, h.Color.G, h.Color.B, -h.Density / MathF.Log(2f));
        }
    }

    private void SetFrameUniforms(LitProgram program)
    {
        var shader = program.Shader;
        var env = _list.Environment;
        SetVec3(shader, program.Ambient, Rgb(env.Ambient));
        SetVec3(shader, program.FillColor, Rgb(env.FillColor));
        var fill = env.FillDirection.LengthSquared() > 0 ? Vector3.Normalize(env.FillDirection) : -Transform.WorldUp;
        SetVec3(shader, program.FillDirection, fill);
        SetVec3(shader, program.Eye, _list.Eye);
        SetVec3(shader, program.FogColor, Rgb(env.FogColor));
        RL.SetShaderValue(shader, program.FogStart, env.FogStart, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, program.FogEnd, env.FogEnd, ShaderUniformDataType.Float);
    }

    /// <summary>Hands the program the hazes in <paramref name="mask"/>, in the frame's order.</summary>
    private void SetHazes(LitProgram program, int mask)
    {
        int n = 0;
        for (int i = 0; mask != 0; i++, mask >>= 1)
        {
            if ((mask & 1) == 0) continue;
            _maskHazeLow[n] = _hazeLow[i];
            _maskHazeHigh[n] = _hazeHigh[i];
            _maskHazeColor[n] = _hazeColor[i];
            n++;
        }
        if (n == 0) return;
        var shader = program.Shader;
        fixed (Vector4* p = _maskHazeLow) RL.SetShaderValueV(shader, program.HazeLow, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector4* p = _maskHazeHigh) RL.SetShaderValueV(shader, program.HazeHigh, p, ShaderUniformDataType.Vec4, n);
        fixed (Vector4* p = _maskHazeColor) RL.SetShaderValueV(shader, program.HazeColor, p, ShaderUniformDataType.Vec4, n);
    }

    /// <summary>
    /// Draws with the program for as many lights as bits are set in <paramref name="mask"/> (of the frame's lights),
    /// all the frame's hazes and its fog, and hands it those lights; true when the program changed.
    /// </summary>
    private bool SetLights(int mask) => SetLights(mask, _allHazes, _list.Environment.Fog);

    /// <summary>As <see cref="SetLights(int)"/>, with only the hazes in <paramref name="hazeMask"/>, and fog only if <paramref name="fog"/>.</summary>
    private bool SetLights(int mask, int hazeMask, bool fog)
    {
        mask &= (1 << Math.Min(_list.Lights.Count, RenderList.MaxLights)) - 1;
        int count = BitOperations.PopCount((uint)mask);
        bool changed = Use(count, hazeMask, fog);
        var program = _lit!;
        if (mask == program.LightMask) return changed;
        program.LightMask = mask;
        if (count == 0) return changed;
        int n = 0;
        for (int i = 0; mask != 0; i++, mask >>= 1)
        {
            if ((mask & 1) == 0) continue;
            _maskPositions[n] = _lightPositions[i];
            _maskColors[n] = _lightColors[i];
            _maskFalloffs[n] = _lightFalloffs[i];
            n++;
        }
        var shader = program.Shader;
        fixed (Vector3* p = _maskPositions) RL.SetShaderValueV(shader, program.LightPosition, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = _maskColors) RL.SetShaderValueV(shader, program.LightColor, c, ShaderUniformDataType.Vec3, n);
        fixed (float* r = _maskFalloffs) RL.SetShaderValueV(shader, program.LightFalloff, r, ShaderUniformDataType.Float, n);
        return changed;
    }

    private const int FlushAfterBatches = 12;

    /// <summary>Gathers the opaque meshes into batches and sends those that changed.</summary>
    private void BuildBatches()
    {
        _batcher.Build(_list.Opaque, _list.Lights);
        var retired = _batcher.Retired;
        for (int i = 0; i < retired.Count; i++) Free(retired[i]);
        foreach (var batch in _batcher.Batches) Upload(batch);
    }

    /// <summary>
    /// The opaque meshes, merged into batches whose vertices are in world space with colour and tiling applied.
    /// They are issued straight to the graphics library with the shader bound once: the library's own mesh call
    /// unbinds the shader, textures and vertex arrays after every draw, and a software rasteriser pays for the
    /// rebinding on each one.
    /// </summary>
    private void DrawBatches(Matrix4x4 mvp)
    {
        if (_batcher.Batches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ActiveTextureSlot(0);
        uint texture = uint.MaxValue;
        int issued = 0;
        var batches = _batcher.Batches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // The nearest batches cover most of the picture: let the rasteriser start on them while the rest is issued.
            if (issued++ == FlushAfterBatches) GraphicsDriver.Flush();
            var key = batch.Key;
            var mesh = _uploaded[batch.Id].Mesh;
            SetCulling(!key.DoubleSided);
            if (SetLights(key.LightMask, HazesCrossing(batch), FogReaches(batch)) || b == 0) StartBatches(mvp);
            SetSurface(Vector2.One, Vector2.Zero, Rgb(key.Emission), key.Unlit);
            var id = textures.Get(key.Texture).Id;
            if (id != texture) Rlgl.EnableTexture(texture = id);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _lit = null;
    }

    /// <summary>
    /// The depth alone of the opaque batches that may cover part of <paramref name="part"/> of the screen (left, bottom,
    /// right, top, -1 to 1), each face culled as when it is drawn lit.
    /// </summary>
    private void DrawDepth(Matrix4x4 viewProjection, Vector4 part)
    {
        if (_batcher.Batches.Count == 0) return;
        var mvp = RenderList.ToBackendLayout(viewProjection);
        Rlgl.DrawRenderBatchActive();
        if (_depth.Id == 0)
        {
            _depth = RL.LoadShaderFromMemory(DepthShader.Vertex, DepthShader.Fragment);
            _depthMvp = RL.GetShaderLocation(_depth, "mvp");
        }
        Rlgl.EnableShader(_depth.Id);
        Rlgl.SetUniformMatrix(_depthMvp, mvp);
        foreach (var batch in _batcher.Batches)
        {
            if (!ScreenPart.BoxMayCover(batch.Min, batch.Max, viewProjection, part)) continue;
            var mesh = _uploaded[batch.Id].Mesh;
            SetCulling(!batch.Key.DoubleSided);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _lit = null;
    }

    /// <summary>The frame's hazes, as bits, that a ray from the eye to the batch may pass through.</summary>
    private int HazesCrossing(MeshBatch batch)
    {
        int mask = 0;
        for (int i = 0; i < _hazes; i++)
            if (_list.Hazes[i].Crosses(_list.Eye, batch.Min, batch.Max)) mask |= 1 << i;
        return mask;
    }

    /// <summary>False when the scene has no fog or all of the batch is nearer than where it starts (it would add nothing).</summary>
    private bool FogReaches(MeshBatch batch) => _list.Environment.Fog && batch.FarthestFrom(_list.Eye) > _list.Environment.FogStart;

    /// <summary>Binds the program in use for batches: their vertices are already in world space, their colour in the vertices.</summary>
    private void StartBatches(Matrix4x4 mvp)
    {
        var locs = _lit!.Shader.Locs;
        Rlgl.EnableShader(_lit.Shader.Id);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>The batch's copy in graphics memory, refreshed when the batch changed since it was last sent.</summary>
    private Mesh Upload(MeshBatch batch)
    {
        if (_uploaded.TryGetValue(batch.Id, out var up) && (up.VertexCapacity < batch.VertexCount || up.IndexCapacity < batch.IndexCount))
        {
            RL.UnloadMesh(up.Mesh);
            _uploaded.Remove(batch.Id);
            up = null;
        }
        if (up == null)
        {
            up = UploadedBatch.Create(Math.Max(batch.VertexCount, 4), Math.Max(batch.IndexCount, 6));
            _uploaded[batch.Id] = up;
        }
        if (up.Version != batch.Version)
        {
            up.Update(batch);
            up.Version = batch.Version;
        }
        return up.Mesh;
    }

    private void Free(int id)
    {
        if (!_uploaded.Remove(id, out var up)) return;
        RL.UnloadMesh(up.Mesh);
    }

    private void SetSurface(Vector2 tiling, Vector2 offset, Vector3 emission, bool unlit)
    {
        var program = _lit!;
        var shader = program.Shader;
        if (tiling != program.LastScale)
        {
            program.LastScale = tiling;
            RL.SetShaderValue(shader, program.UvScale, tiling, ShaderUniformDataType.Vec2);
        }
        if (offset != program.LastOffset)
        {
            program.LastOffset = offset;
            RL.SetShaderValue(shader, program.UvOffset, offset, ShaderUniformDataType.Vec2);
        }
        if (emission != program.LastEmission)
        {
            program.LastEmission = emission;
            SetVec3(shader, program.Emission, emission);
        }
        int flag = unlit ? 1 : 0;
        if (flag != program.LastUnlit)
        {
            program.LastUnlit = flag;
            RL.SetShaderValue(shader, program.Unlit, flag, ShaderUniformDataType.Int);
        }
    }

    /// <summary>One mesh through the library's mesh call, lit by the lights that reach it.</summary>
    private void DrawMesh(in RenderItem item)
    {
        var m = item.Material;
        SetCulling(!m.DoubleSided && item.Renderer is MeshRenderer);
        SetLights(m.Unlit ? 0 : MeshBatcher.LightMaskOf(item, _list.Lights));
        SetSurface(m.Tiling, m.Offset, Rgb(m.Emission), m.Unlit);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(m.Texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.Color);
        RL.DrawMesh(MeshFor(item.Shape, item.Variant), _material, RenderList.ToBackendLayout(item.World));
    }

    private void DrawBillboard(Camera3D camera, Billboard board, in RenderItem item)
    {
        var tex = textures.Get(board.Material.Texture);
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

    private static void SetVec3(Shader shader, int loc, Vector3 v) => RL.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static RlColor ToRl(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) RL.UnloadMesh(mesh);
        _meshes.Clear();
        foreach (var up in _uploaded.Values) RL.UnloadMesh(up.Mesh);
        _uploaded.Clear();
        DisposeWarmUp();
        foreach (var program in _programs) program?.Dispose();
        Array.Clear(_programs);
        if (_depth.Id != 0) RL.UnloadShader(_depth);
        _depth = default;
        if (_material.Maps != null) RL.MemFree(_material.Maps);
        _material = default;
    }
}

/// <summary>A batch's vertex buffers, sized with room to grow; the mesh's counts say how much of them is drawn.</summary>
internal sealed unsafe class UploadedBatch
{
    private Mesh _mesh;

    private UploadedBatch(Mesh mesh, int vertexCapacity, int indexCapacity)
    {
        _mesh = mesh;
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
    }

    public Mesh Mesh => _mesh;
    public int VertexCapacity { get; }
    public int IndexCapacity { get; }
    public int Version { get; set; } = -1;

    public static UploadedBatch Create(int vertices, int indices)
    {
        // Room for growth, so a batch that gains a mesh or two is not sent anew at a new size every time.
        vertices = Math.Min(MeshBatcher.MaxVertices, vertices + vertices / 2);
        indices += indices / 2;
        var mesh = new Mesh(vertices, indices / 3)
        {
            Vertices = (float*)RL.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(indices * sizeof(ushort))),
        };
        RL.UploadMesh(ref mesh, true);
        return new UploadedBatch(mesh, vertices, indices);
    }

    public void Update(MeshBatch batch)
    {
        Send(Mesh.VboIdIndexVertices, batch.Positions);
        Send(Mesh.VboIdIndexTexCoords, batch.TexCoords);
        Send(Mesh.VboIdIndexNormals, batch.Normals);
        Send(Mesh.VboIdIndexColors, batch.Colors);
        Send(Mesh.VboIdIndexIndices, batch.Indices);
        _mesh.VertexCount = batch.VertexCount;
        _mesh.TriangleCount = batch.IndexCount / 3;
    }

    private void Send<T>(int slot, ReadOnlySpan<T> data) where T : unmanaged
    {
        if (data.IsEmpty) return;
        fixed (T* p = data) RL.UpdateMeshBuffer(_mesh, slot, p, data.Length * sizeof(T), 0);
    }
}
