/*
 * Gathers a mesh's geometry as it is built: AddVertex appends to three parallel lists and returns
 * the index that AddTriangle and AddQuad take, so vertices come before the triangles that use
 * them.
 */
using System.Numerics;

namespace WardDrill.Engine;

/// <summary>Triangles of a mesh as plain arrays: positions, unit normals, texture coordinates, counter-clockwise front faces.</summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> TexCoords => _uvs;
    public IReadOnlyList<ushort> Indices => _indices;
    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        // At most 65535 vertices fit, so the highest index handed out is 65534.
        if (_positions.Count >= ushort.MaxValue) throw new InvalidOperationException("Too many vertices for 16-bit indices");
        _positions.Add(position);
        // Any non-zero length will do; a zero vector would become NaN.
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // Indices are not checked here, so pass only those AddVertex returned.
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A quad a-b-c-d given counter-clockwise as seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        // Split along the a-c diagonal, keeping the winding: 0,1,2,3 gives 0,1,2 and 0,2,3.
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
