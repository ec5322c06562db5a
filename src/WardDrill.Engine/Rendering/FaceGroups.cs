using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// A unit mesh's triangles grouped by the way they face: each flat direction its own group (a box's six sides, a
/// cylinder's two caps), every triangle whose corners face different ways in one more. A light behind all of a flat
/// group, or beyond its range of all of a group, gives it exactly nothing, so the batcher can leave it out there.
/// </summary>
internal sealed class FaceGroups
{
    /// <summary>Groups one mesh is split into at most; a mesh of more directions keeps the rest in its last group.</summary>
    public const int MaxGroups = 8;

    private readonly Dictionary<int, MeshData> _combined = new();
    private readonly List<int>[] _triangles;

    public FaceGroups(MeshData mesh)
    {
        Whole = mesh;
        var groups = new List<Group>();
        var triangles = new List<List<int>>();
        var n = mesh.Normals;
        var p = mesh.Positions;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            bool flat = n[a] == n[b] && n[a] == n[c];
            var normal = flat ? n[a] : Vector3.Zero;
            int g = groups.FindIndex(x => x.Flat == flat && x.Normal == normal);
            if (g < 0 && groups.Count == MaxGroups) g = MaxGroups - 1;
            if (g < 0)
            {
                g = groups.Count;
                groups.Add(new Group(normal, flat, float.PositiveInfinity, float.NegativeInfinity, new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity)));
                triangles.Add(new List<int>());
            }
            var group = groups[g];
            if (group.Normal != normal) group = group with { Flat = false, Normal = Vector3.Zero };
            foreach (int v in (ReadOnlySpan<int>)[a, b, c])
            {
                float offset = Vector3.Dot(group.Normal, p[v]);
                group = group with
                {
                    Nearest = MathF.Min(group.Nearest, offset),
                    Farthest = MathF.Max(group.Farthest, offset),
                    Min = Vector3.Min(group.Min, p[v]),
                    Max = Vector3.Max(group.Max, p[v]),
                };
            }
            groups[g] = group;
            triangles[g].Add(t);
        }
        Groups = groups.ToArray();
        _triangles = triangles.ToArray();
    }

    /// <summary>The mesh as it was built.</summary>
    public MeshData Whole { get; }

    public Group[] Groups { get; }

    /// <summary>All groups' bits.</summary>
    public int All => (1 << Groups.Length) - 1;

    /// <summary>The triangles of the groups whose bits are set, in the mesh's own order (the whole mesh for all of them).</summary>
    public MeshData Of(int groups)
    {
        if (groups == All) return Whole;
        if (_combined.TryGetValue(groups, out var mesh)) return mesh;
        mesh = new MeshData();
        var map = new Dictionary<int, int>();
        var triangles = new List<int>();
        for (int g = 0; g < Groups.Length; g++)
            if ((groups & (1 << g)) != 0) triangles.AddRange(_triangles[g]);
        triangles.Sort();
        Span<int> corners = stackalloc int[3];
        foreach (int t in triangles)
        {
            for (int k = 0; k < 3; k++)
            {
                int v = Whole.Indices[t + k];
                if (!map.TryGetValue(v, out int copy)) map[v] = copy = mesh.CopyVertex(Whole, v);
                corners[k] = copy;
            }
            mesh.AddTriangle(corners[0], corners[1], corners[2]);
        }
        _combined[groups] = mesh;
        return mesh;
    }

    /// <summary>
    /// One group: its unit normal when all its corners share it (<see cref="Flat"/>), the least and greatest of its
    /// corners' distances along that normal, and the box its corners fill, all in the unit mesh's space.
    /// </summary>
    public readonly record struct Group(Vector3 Normal, bool Flat, float Nearest, float Farthest, Vector3 Min, Vector3 Max);
}
