using System.Numerics;
using Raylib_cs;
using WardDrill.Engine;
using EngineBlend = WardDrill.Engine.BlendMode;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// The lit programs made before they are needed. A software rasteriser compiles a program's code for each state it is
/// drawn in (the framebuffer, blending, depth writes, the kind of texture) the first time it is drawn so: a few
/// milliseconds each from its cache on disk, tenths of a second each on a machine that never ran the game. Made
/// while a scene loads, the smoke that shows later costs no frame.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    private enum WarmState
    {
        // Batches: depth written, the library's default blending.
        Opaque,
        // Decals and see-through meshes: depth kept, blended over.
        Blended,
        Added,
    }

    // The states and textures of the surfaces in view (the compiled code depends on a texture's size, mipmaps, format
    // and wrapping; the rasteriser compiles once for textures alike), each with bit n set where such a surface is lit
    // by n lights.
    private readonly Dictionary<(WarmState State, uint Texture), (Texture2D Texture, int Lights)> _warmTextures = new();
    private UploadedBatch? _warmBatch;

    /// <summary>Lit programs made so far, by <see cref="WarmUp"/> or when a frame first needed one.</summary>
    public int ProgramsMade { get; private set; }

    /// <summary>The program for <paramref name="lights"/> point lights, <paramref name="hazes"/> hazes and <paramref name="fog"/>, made the first time it is asked for.</summary>
    private LitProgram Program(int lights, int hazes, bool fog)
    {
        int index = (lights * (RenderList.MaxHazes + 1) + hazes) * 2 + (fog ? 1 : 0);
        if (_programs[index] is { } made) return made;
        ProgramsMade++;
        return _programs[index] = new LitProgram(lights, hazes, fog);
    }

    /// <summary>
    /// Makes the lit programs <paramref name="world"/>'s scene is likely to call for and draws a point with each (nothing
    /// shows) in each state and with each texture the surfaces in its first view are drawn with, into the framebuffer
    /// bound now; call between BeginMode3D and EndMode3D. The programs are those for as many lights as reach a surface
    /// of that texture in that view, with up to as many hazes as the scene holds (hidden or not yet thick), with fog and without where
    /// it has fog; blended surfaces take every haze and the scene's fog. Returns the number of draws issued, -1 while
    /// the scene has no camera.
    /// </summary>
    public int WarmUp(World world)
    {
        _warmTextures.Clear();
        if (!Prepare(world)) return -1;
        int hazes = 0;
        foreach (var obj in world.AllObjects())
        {
            if (obj.IsDestroyed) continue;
            foreach (var component in obj.Components)
                if (component is Haze) hazes++;
        }
        hazes = Math.Min(hazes, RenderList.MaxHazes);
        // The textures of the first view only, each with the numbers of lights it is seen lit by there: every texture in
        // the scene with every program would cost seconds even from the rasteriser's cache, where a kind of texture
        // first seen further on costs one frame a few programs.
        foreach (var item in _list.Opaque)
            if (item.Renderer is MeshRenderer) AddKind(WarmState.Opaque, item);
        foreach (var item in _list.Decals) AddKind(WarmState.Blended, item);
        foreach (var item in _list.Transparent)
            if (item.Renderer is MeshRenderer) AddKind(item.Material.Blend == EngineBlend.Additive ? WarmState.Added : WarmState.Blended, item);
        if (_warmTextures.Count == 0) return 0;
        bool fog = world.Scene.Environment.Fog;

        _warmBatch ??= UploadedBatch.Create(4, 6);
        Rlgl.DrawRenderBatchActive();
        int draws = 0;
        foreach (var state in (ReadOnlySpan<WarmState>)[WarmState.Opaque, WarmState.Blended, WarmState.Added])
        {
            if (state != WarmState.Opaque)
            {
                Rlgl.DisableDepthMask();
                RL.BeginBlendMode(state == WarmState.Added ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }
            foreach (var (key, (texture, lights)) in _warmTextures)
            {
                if (key.State != state) continue;
                for (int l = 0; l <= MeshBatcher.MaxLightsPerMesh; l++)
                {
                    if ((lights & (1 << l)) == 0) continue;
                    for (int h = 0; h <= hazes; h++)
                        for (int f = 0; f <= (fog ? 1 : 0); f++)
                        {
                            // A batch may leave out hazes it cannot cross and fog it does not reach; a blended surface takes them all.
                            if (state != WarmState.Opaque && (h != hazes || f != (fog ? 1 : 0))) continue;
                            DrawPoint(Program(l, h, f == 1), texture);
                            draws++;
                        }
                }
            }
            if (state != WarmState.Opaque)
            {
                RL.EndBlendMode();
                Rlgl.EnableDepthMask();
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _lit = null;
        return draws;
    }

    private void AddKind(WarmState state, in RenderItem item)
    {
        var material = item.Material;
        int mask = material.Unlit ? 0 : MeshBatcher.LightMaskOf(item, _list.Lights) & ((1 << Math.Min(_list.Lights.Count, RenderList.MaxLights)) - 1);
        var texture = textures.Get(material.Texture);
        if (texture.Id == 0) return;
        var key = (state, texture.Id);
        _warmTextures.TryGetValue(key, out var known);
        _warmTextures[key] = (texture, known.Lights | 1 << BitOperations.PopCount((uint)mask));
    }

    private void DisposeWarmUp()
    {
        if (_warmBatch != null) RL.UnloadMesh(_warmBatch.Mesh);
        _warmBatch = null;
    }

    /// <summary>Three vertices at one place, in the batches' layout: the rasteriser compiles for the state and draws nothing.</summary>
    private void DrawPoint(LitProgram program, Texture2D texture)
    {
        var locs = program.Shader.Locs;
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Identity);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        Rlgl.EnableVertexArray(_warmBatch!.Mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, 3, null);
    }
}
