using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Merges the frame's opaque meshes that draw alike (same texture, sides, lighting, emission, and the lights that reach them)
/// into a few vertex lists already in world space, with each mesh's colour and texture tiling baked into its
/// vertices. A window then issues a handful of draws instead of one per mesh, which is what a software rasteriser
/// spends its main thread on. A batch whose meshes, places and materials match the last frame keeps its
/// <see cref="MeshBatch.Version"/>, so the window uploads it again only when something in it changed.
/// </summary>
public sealed class MeshBatcher
{
    /// <summary>Vertices one batch holds at most (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Lights one mesh is lit by at most: the strongest of those that reach it.</summary>
    public const int MaxLightsPerMesh = 4;

    /// <summary>Frames a batch may go unused before it is retired.</summary>
    public const int RetireAfterFrames = 120;

    private readonly Dictionary<BatchKey, List<MeshBatch>> _byKey = new();
    private readonly List<MeshBatch> _batches = new();
    private readonly List<int> _retired = new();
    private readonly Dictionary<(PrimitiveShape, int), MeshData> _meshes = new();
    private readonly Dictionary<BatchKey, int> _chunkInUse = new();
    private readonly List<BatchKey> _emptyKeys = new();
    private int _frame;
    private int _nextId = 1;

    /// <summary>
    /// This frame's batches, room by room in the order the eye reached them (meshes in no room last), each nearest
    /// first by the least far reach of its meshes (<see cref="RenderItem.Reach"/>).
    /// </summary>
    public IReadOnlyList<MeshBatch> Batches => _batches;

    /// <summary>Ids of the batches retired by the last <see cref="Build"/>; their uploaded copies can be freed.</summary>
    public IReadOnlyList<int> Retired => _retired;

    /// <summary>
    /// Groups <paramref name="items"/> (opaque meshes, front to back) into batches. Bit i of a batch's light mask
    /// stands for <paramref name="lights"/>[i]; a mesh takes the lights whose range reaches its bounding sphere.
    /// </summary>
    public void Build(IReadOnlyList<RenderItem> items, IReadOnlyList<VisibleLight> lights)
    {
        _frame++;
        _batches.Clear();
        _retired.Clear();
        _chunkInUse.Clear();
        foreach (var list in _byKey.Values)
            foreach (var b in list) b.BeginFrame();

        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Renderer is not MeshRenderer) continue;
            var mesh = MeshFor(item.Shape, item.Variant);
            var key = KeyOf(item, lights);
            var batch = ChunkFor(key, mesh.VertexCount);
            batch.Add(item, mesh);
        }

        foreach (var (key, list) in _byKey)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var b = list[i];
                if (b.Count > 0)
                {
                    b.EndFrame(_frame);
                    _batches.Add(b);
                }
                else if (_frame - b.LastUsedFrame > RetireAfterFrames)
                {
                    _retired.Add(b.Id);
                    list.RemoveAt(i);
                }
            }
        }
        _emptyKeys.Clear();
        foreach (var (key, list) in _byKey)
            if (list.Count == 0) _emptyKeys.Add(key);
        foreach (var key in _emptyKeys) _byKey.Remove(key);
        // Room by room, the eye's own first, each nearest first: what is drawn first hides most of what comes after.
        _batches.Sort(static (a, b) => a.Key.Room != b.Key.Room ? RoomRank(a.Key.Room).CompareTo(RoomRank(b.Key.Room)) : a.Reach.CompareTo(b.Reach));
    }

    private static int RoomRank(int room) => room < 0 ? int.MaxValue : room;

    private MeshBatch ChunkFor(BatchKey key, int vertices)
    {
        if (!_byKey.TryGetValue(key, out var list)) _byKey[key] = list = new List<MeshBatch>();
        int chunk = _chunkInUse.GetValueOrDefault(key);
        while (true)
        {
            if (chunk == list.Count) list.Add(new MeshBatch(_nextId++, key));
            var b = list[chunk];
            if (b.PendingVertices + vertices <= MaxVertices)
            {
                _chunkInUse[key] = chunk;
                return b;
            }
            chunk++;
        }
    }

    private static BatchKey KeyOf(in RenderItem item, IReadOnlyList<VisibleLight> lights)
    {
        var m = item.Material;
        return new BatchKey(m.Texture, m.DoubleSided, m.Unlit, m.Emission, m.Unlit ? 0 : LightMaskOf(item, lights), item.Room);
    }

    /// <summary>
    /// The lights that light a mesh, as bits of <paramref name="lights"/>: those whose range reaches the box its unit
    /// mesh fills, the strongest <see cref="MaxLightsPerMesh"/> of them.
    /// </summary>
    public static int LightMaskOf(in RenderItem item, IReadOnlyList<VisibleLight> lights)
    {
        int mask = 0;
        Span<float> strength = stackalloc float[Math.Min(lights.Count, 32)];
        for (int i = 0; i < strength.Length; i++)
        {
            var l = lights[i];
            float reach = DistanceSquaredToBox(item, l.Position);
            if (reach >= l.Range * l.Range) continue;
            mask |= 1 << i;
            // What the light gives the mesh's nearest point, as the shader fades it with distance.
            float fade = 1f - MathF.Sqrt(reach) / l.Range;
            strength[i] = l.Intensity * (l.Color.R + l.Color.G + l.Color.B) * fade * fade;
        }
        // Each light costs every pixel of the mesh; past the strongest few, one adds little light.
        while (BitOperations.PopCount((uint)mask) > MaxLightsPerMesh)
        {
            int weakest = -1;
            for (int i = 0; i < strength.Length; i++)
                if ((mask & (1 << i)) != 0 && (weakest < 0 || strength[i] < strength[weakest])) weakest = i;
            mask &= ~(1 << weakest);
        }
        return mask;
    }

    /// <summary>
    /// Squared distance from <paramref name="point"/> to the box the item's unit mesh fills (a long wall is near a
    /// lamp only where the lamp is, not wherever its bounding sphere reaches).
    /// </summary>
    internal static float DistanceSquaredToBox(in RenderItem item, Vector3 point)
    {
        var w = item.World;
        var centre = w.Translation;
        var d = point - centre;
        float tall = PrimitiveMesh.HeightOf(item.Shape, item.Variant);
        var closest = centre;
        closest += Along(new Vector3(w.M11, w.M12, w.M13), d, 0.5f);
        closest += Along(new Vector3(w.M21, w.M22, w.M23), d, 0.5f * tall);
        closest += Along(new Vector3(w.M31, w.M32, w.M33), d, 0.5f);
        return Vector3.DistanceSquared(point, closest);

        static Vector3 Along(Vector3 axis, Vector3 d, float half)
        {
            float length = axis.LengthSquared();
            return length < 1e-12f ? Vector3.Zero : axis * Math.Clamp(Vector3.Dot(d, axis) / length, -half, half);
        }
    }

    private MeshData MeshFor(PrimitiveShape shape, int variant)
    {
        if (!_meshes.TryGetValue((shape, variant), out var mesh)) _meshes[(shape, variant)] = mesh = PrimitiveMesh.Build(shape, variant);
        return mesh;
    }
}

/// <summary>What the meshes of one batch share: everything the draw sets besides the vertices, and the room they are drawn with.</summary>
public readonly record struct BatchKey(string? Texture, bool DoubleSided, bool Unlit, Color Emission, int LightMask, int Room = FloorPlan.Outside);

/// <summary>
/// One merged draw: world-space positions and unit normals, texture coordinates with tiling and offset applied,
/// RGBA bytes of each mesh's colour, and triangles counter-clockwise from the front.
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Part> _parts = new();
    private readonly List<Part> _previous = new();
    private float[] _positions = [];
    private float[] _normals = [];
    private float[] _texCoords = [];
    private byte[] _colors = [];
    private ushort[] _indices = [];
    private int _pendingIndices;

    internal MeshBatch(int id, BatchKey key)
    {
        Id = id;
        Key = key;
    }

    /// <summary>Stable for the batch's life; a window keys its uploaded copy by it.</summary>
    public int Id { get; }

    public BatchKey Key { get; }

    /// <summary>Changes whenever the vertex lists change.</summary>
    public int Version { get; private set; }

    /// <summary>Distance from the eye of the batch's nearest mesh.</summary>
    public float Distance { get; private set; }

    /// <summary>The least distance from the eye to the far side of one of its meshes' bounds.</summary>
    public float Reach { get; private set; }

    /// <summary>Corners of the box holding the batch's vertices (as last filled).</summary>
    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    /// <summary>Distance from <paramref name="eye"/> to the farthest corner of the batch's box.</summary>
    public float FarthestFrom(Vector3 eye) => Vector3.Max(Vector3.Abs(eye - Min), Vector3.Abs(Max - eye)).Length();

    /// <summary>Meshes in the batch this frame.</summary>
    public int Count => _parts.Count;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, VertexCount * 3);
    public ReadOnlySpan<float> TexCoords => _texCoords.AsSpan(0, VertexCount * 2);
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    internal int PendingVertices { get; private set; }
    internal int LastUsedFrame { get; private set; }

    internal void BeginFrame()
    {
        _previous.Clear();
        _previous.AddRange(_parts);
        _parts.Clear();
        PendingVertices = 0;
        _pendingIndices = 0;
    }

    internal void Add(in RenderItem item, MeshData mesh)
    {
        var m = item.Material;
        if (_parts.Count == 0 || item.Distance < Distance) Distance = item.Distance;
        if (_parts.Count == 0 || item.Reach < Reach) Reach = item.Reach;
        _parts.Add(new Part(item.Renderer, mesh, item.World, m.Color, m.Tiling, m.Offset));
        PendingVertices += mesh.VertexCount;
        _pendingIndices += mesh.Indices.Count;
    }

    internal void EndFrame(int frame)
    {
        LastUsedFrame = frame;
        if (Version > 0 && _parts.SequenceEqual(_previous)) return;
        Fill();
        Version++;
    }

    private void Fill()
    {
        Grow(ref _positions, PendingVertices * 3);
        Grow(ref _normals, PendingVertices * 3);
        Grow(ref _texCoords, PendingVertices * 2);
        Grow(ref _colors, PendingVertices * 4);
        Grow(ref _indices, _pendingIndices);
        int v = 0, n = 0;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var part in _parts)
        {
            if (!Matrix4x4.Invert(part.World, out var inverse)) continue;
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring transform turns the faces inside out; swapping two corners turns them back.
            bool mirrored = part.World.GetDeterminant() < 0f;
            var mesh = part.Mesh;
            byte r = part.Color.R8, g = part.Color.G8, b = part.Color.B8, a = part.Color.A8;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var p = Vector3.Transform(mesh.Positions[i], part.World);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                var nn = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                float len = nn.Length();
                if (len > 0f) nn /= len;
                var uv = mesh.TexCoords[i] * part.Tiling + part.Offset;
                int k = (v + i) * 3;
                _positions[k] = p.X;
                _positions[k + 1] = p.Y;
                _positions[k + 2] = p.Z;
                _normals[k] = nn.X;
                _normals[k + 1] = nn.Y;
                _normals[k + 2] = nn.Z;
                _texCoords[(v + i) * 2] = uv.X;
                _texCoords[(v + i) * 2 + 1] = uv.Y;
                int c = (v + i) * 4;
                _colors[c] = r;
                _colors[c + 1] = g;
                _colors[c + 2] = b;
                _colors[c + 3] = a;
            }
            var source = mesh.Indices;
            for (int i = 0; i < source.Count; i += 3)
            {
                _indices[n++] = (ushort)(v + source[i]);
                _indices[n++] = (ushort)(v + source[mirrored ? i + 2 : i + 1]);
                _indices[n++] = (ushort)(v + source[mirrored ? i + 1 : i + 2]);
            }
            v += mesh.VertexCount;
        }
        VertexCount = v;
        IndexCount = n;
        Min = v > 0 ? min : Vector3.Zero;
        Max = v > 0 ? max : Vector3.Zero;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
    }

    private readonly record struct Part(Renderer Renderer, MeshData Mesh, Matrix4x4 World, Color Color, Vector2 Tiling, Vector2 Offset);
}
