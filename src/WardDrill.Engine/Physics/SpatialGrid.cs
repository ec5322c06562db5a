using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// Live colliders with their world shapes, bucketed by the cells their bounds cover, so a short segment or a small
/// box only tests the few colliders near it. Only colliders that moved, changed or were switched on or off are
/// taken in again (<see cref="Update"/>); most of a building never moves, so keeping it current costs little.
/// Very large colliders (floors, big zones) sit in a list tested always.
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

    /// <summary>Where a collider's entry sits, and the cells it was put in.</summary>
    private struct Slot
    {
        public bool Used;
        public int ShapeVersion;
        public int X0, Y0, Z0, X1, Y1, Z1;
        public bool Large;
    }

    private Entry[] _entries = [];
    private Slot[] _slots = [];
    private readonly Stack<int> _free = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<int> _large = new();
    private int[] _stamp = [];
    private int _query;
    private int _count;

    /// <summary>Entries by index; an index a query gives is always a live entry.</summary>
    public ReadOnlySpan<Entry> Entries => _entries.AsSpan(0, _count);

    /// <summary>Brings one collider's entry in line: in with its current shape while live, else out.</summary>
    public void Update(Collider c)
    {
        if (!c.IsLive)
        {
            Remove(c);
            return;
        }
        var shape = c.Shape;
        if (c.GridSlot >= 0 && _slots[c.GridSlot].ShapeVersion == c.ShapeVersion) return;
        Put(c, shape);
    }

    /// <summary>Takes a collider out (it was removed from the physics, or is no longer live).</summary>
    public void Remove(Collider c)
    {
        int slot = c.GridSlot;
        if (slot < 0) return;
        Unbucket(slot);
        _slots[slot].Used = false;
        _entries[slot] = default;
        _free.Push(slot);
        c.GridSlot = -1;
    }

    private void Put(Collider c, Shape shape)
    {
        var b = shape.Bounds;
        Cell(b.Min, out int x0, out int y0, out int z0);
        Cell(b.Max, out int x1, out int y1, out int z1);
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        bool large = cells > MaxCellsPerCollider;
        int slot = c.GridSlot;
        if (slot < 0)
        {
            slot = _free.Count > 0 ? _free.Pop() : _count++;
            Grow(_count);
            c.GridSlot = slot;
        }
        else
        {
            ref var old = ref _slots[slot];
            bool sameCells = old.Large == large && (large || (old.X0 == x0 && old.Y0 == y0 && old.Z0 == z0 && old.X1 == x1 && old.Y1 == y1 && old.Z1 == z1));
            if (sameCells)
            {
                _entries[slot] = new Entry(c, shape, b);
                old.ShapeVersion = c.ShapeVersion;
                return;
            }
            Unbucket(slot);
        }
        _entries[slot] = new Entry(c, shape, b);
        _slots[slot] = new Slot { Used = true, ShapeVersion = c.ShapeVersion, X0 = x0, Y0 = y0, Z0 = z0, X1 = x1, Y1 = y1, Z1 = z1, Large = large };
        if (large)
        {
            _large.Add(slot);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
                for (int z = z0; z <= z1; z++)
                    Bucket(Key(x, y, z)).Add(slot);
    }

    private void Unbucket(int slot)
    {
        ref var s = ref _slots[slot];
        if (!s.Used) return;
        if (s.Large)
        {
            _large.Remove(slot);
            return;
        }
        for (int x = s.X0; x <= s.X1; x++)
            for (int y = s.Y0; y <= s.Y1; y++)
                for (int z = s.Z0; z <= s.Z1; z++)
                    if (_cells.TryGetValue(Key(x, y, z), out var list)) list.Remove(slot);
    }

    private void Grow(int count)
    {
        if (count <= _entries.Length) return;
        int size = Math.Max(64, _entries.Length * 2);
        while (size < count) size *= 2;
        Array.Resize(ref _entries, size);
        Array.Resize(ref _slots, size);
        Array.Resize(ref _stamp, size);
    }

    private List<int> Bucket(long key)
    {
        if (_cells.TryGetValue(key, out var list)) return list;
        list = new List<int>(4);
        _cells[key] = list;
        return list;
    }

    /// <summary>Indexes of the entries whose bounds may meet the segment a-b (each once).</summary>
    public void Query(Vector3 a, Vector3 b, List<int> into) => Query(Bounds.Of(a, b), into);

    /// <summary>Indexes of the entries whose cells meet <paramref name="area"/> (each once).</summary>
    public void Query(Bounds area, List<int> into)
    {
        into.Clear();
        into.AddRange(_large);
        Cell(area.Min, out int x0, out int y0, out int z0);
        Cell(area.Max, out int x1, out int y1, out int z1);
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
