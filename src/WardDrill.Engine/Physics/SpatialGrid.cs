using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Live colliders with their world shapes as of one moment, bucketed by the cells their bounds cover, so a
/// short segment only tests the few colliders near it. Rebuilt once per fixed step; very large colliders
/// (floors, big zones) sit in a list tested always.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellSize = 2f;
    private const int MaxCellsPerCollider = 64;

    public readonly struct Entry(Collider collider, Shape shape, Bounds bounds)
    {
        public readonly Collider Collider = collider;
        public readonly Shape Shape = shape;
        public readonly Bounds Bounds = bounds;
    }

    private readonly List<Entry> _entries = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<List<int>> _pool = new();
    private readonly List<int> _large = new();
    private int[] _stamp = Array.Empty<int>();
    private int _query;
    private int _poolUsed;

    public IReadOnlyList<Entry> Entries => _entries;

    public void Build(IReadOnlyList<Collider> colliders)
    {
        foreach (var list in _cells.Values) list.Clear();
        _cells.Clear();
        _poolUsed = 0;
        _large.Clear();
        _entries.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsLive) continue;
            var shape = c.Shape;
            var b = shape.Bounds;
            int index = _entries.Count;
            _entries.Add(new Entry(c, shape, b));
            Cell(b.Min, out int x0, out int y0, out int z0);
            Cell(b.Max, out int x1, out int y1, out int z1);
            long count = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (count > MaxCellsPerCollider)
            {
                _large.Add(index);
                continue;
            }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                    for (int z = z0; z <= z1; z++)
                        Bucket(Key(x, y, z)).Add(index);
        }
        if (_stamp.Length < _entries.Count) _stamp = new int[Math.Max(_entries.Count, 64) * 2];
        Array.Clear(_stamp);
        _query = 0;
    }

    private List<int> Bucket(long key)
    {
        if (_cells.TryGetValue(key, out var list)) return list;
        if (_poolUsed == _pool.Count) _pool.Add(new List<int>());
        list = _pool[_poolUsed++];
        _cells[key] = list;
        return list;
    }

    /// <summary>Indexes of the entries whose bounds may meet the segment a-b (each once).</summary>
    public void Query(Vector3 a, Vector3 b, List<int> into)
    {
        into.Clear();
        into.AddRange(_large);
        Cell(Vector3.Min(a, b), out int x0, out int y0, out int z0);
        Cell(Vector3.Max(a, b), out int x1, out int y1, out int z1);
        if (x0 == x1 && y0 == y1 && z0 == z1)
        {
            if (_cells.TryGetValue(Key(x0, y0, z0), out var only)) into.AddRange(only);
            return;
        }
        int stamp = ++_query;
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    foreach (int i in list)
                    {
                        if (_stamp[i] == stamp) continue;
                        _stamp[i] = stamp;
                        into.Add(i);
                    }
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
