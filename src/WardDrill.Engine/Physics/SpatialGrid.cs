using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Live colliders bucketed by the cells their bounds cover, so a short segment only tests the few colliders
/// near it. Rebuilt once per fixed step; very large colliders (floors, big zones) sit in a list tested always.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 2f;
    private const int MaxCellsPerCollider = 64;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<List<Collider>> _pool = new();
    private readonly List<Collider> _large = new();
    private readonly HashSet<int> _seen = new();
    private int _poolUsed;

    public void Build(IReadOnlyList<Collider> colliders)
    {
        foreach (var list in _cells.Values) list.Clear();
        _cells.Clear();
        _poolUsed = 0;
        _large.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsLive) continue;
            var b = c.Bounds;
            Cell(b.Min, out int x0, out int y0, out int z0);
            Cell(b.Max, out int x1, out int y1, out int z1);
            long count = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (count > MaxCellsPerCollider)
            {
                _large.Add(c);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        Bucket(Key(x, y, z)).Add(c);
        }
    }

    private List<Collider> Bucket(long key)
    {
        if (_cells.TryGetValue(key, out var list)) return list;
        if (_poolUsed == _pool.Count) _pool.Add(new List<Collider>());
        list = _pool[_poolUsed++];
        _cells[key] = list;
        return list;
    }

    /// <summary>Candidates whose bounds may meet the segment a-b (each once).</summary>
    public void Query(Vector3 a, Vector3 b, List<Collider> into)
    {
        into.Clear();
        into.AddRange(_large);
        Cell(Vector3.Min(a, b), out int x0, out int y0, out int z0);
        Cell(Vector3.Max(a, b), out int x1, out int y1, out int z1);
        bool single = x0 == x1 && y0 == y1 && z0 == z1;
        if (single)
        {
            if (_cells.TryGetValue(Key(x0, y0, z0), out var only)) into.AddRange(only);
            return;
        }
        _seen.Clear();
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    foreach (var c in list)
                        if (_seen.Add(c.Id)) into.Add(c);
                }
    }

    private static void Cell(Vector3 p, out int x, out int y, out int z)
    {
        x = (int)MathF.Floor(p.X / CellSize);
        y = (int)MathF.Floor(p.Y / CellSize);
        z = (int)MathF.Floor(p.Z / CellSize);
    }

    private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
