using System.Numerics;

namespace WardDrill.Engine;

/// <summary>
/// A world's rooms, the portals between them and the doors that shut portals, and which rooms the eye sees into this
/// frame: the room it stands in, then every room reached through open portals that show on screen within the part of
/// the screen seen through the portals before them, each beyond the plane of the one before. Rooms, portals and doors register themselves as they are made; the
/// floor plan links them (each room's box, which rooms a portal joins, which portal a door shuts) the first time it is
/// asked after one was added or destroyed, so a floor plan is laid out where it stays before its first frame.
/// </summary>
public sealed class FloorPlan
{
    /// <summary>Part of a room index: the thing lies only in rooms the eye cannot see into.</summary>
    public const int Hidden = -2;

    /// <summary>Part of a room index: the thing reaches into no room.</summary>
    public const int Outside = -1;

    /// <summary>Portals the eye looks through one behind another at most.</summary>
    public const int MaxDepth = 8;

    /// <summary>Boxes that share less than this (metres) do not touch: rooms meet at their walls' middle lines.</summary>
    private const float Overlap = 0.01f;

    /// <summary>How far to each side of a portal its rooms are looked for, and how far off its plane a door may stand.</summary>
    private const float Reach = 0.3f;

    private readonly List<Room> _rooms = new();
    private readonly List<Portal> _portals = new();
    private readonly List<PortalDoor> _doors = new();
    private bool _dirty = true;

    private Vector3[] _min = [], _max = [];
    private Link[] _links = [];
    private List<int>[] _adjacent = [];
    private int[] _order = [];
    private Vector4[] _seenThrough = [];
    private readonly Queue<(int Room, Vector4 Rect, int From, int Depth)> _queue = new();
    private readonly List<Room> _visible = new();
    private Matrix4x4 _viewProjection;

    private sealed class Link(Portal portal, Vector3[] corners, int a, int b)
    {
        public Portal Portal { get; } = portal;
        public Vector3[] Corners { get; } = corners;
        public int A { get; } = a;
        public int B { get; } = b;
        public List<PortalDoor> Doors { get; } = new();

        public bool IsOpen
        {
            get
            {
                if (!Portal.Object.ActiveInHierarchy) return false;
                for (int i = 0; i < Doors.Count; i++)
                    if (Doors[i].IsShut) return false;
                return true;
            }
        }
    }

    /// <summary>Whether the eye stood in a room at the last <see cref="See"/>; if not, nothing is hidden.</summary>
    public bool Culling { get; private set; }

    /// <summary>The rooms seen at the last <see cref="See"/>, in the order they were reached (the eye's own first).</summary>
    public IReadOnlyList<Room> Visible => _visible;

    internal void Add(Room room)
    {
        _rooms.Add(room);
        _dirty = true;
    }

    internal void Add(Portal portal)
    {
        _portals.Add(portal);
        _dirty = true;
    }

    internal void Add(PortalDoor door)
    {
        _doors.Add(door);
        _dirty = true;
    }

    internal void Changed() => _dirty = true;

    /// <summary>Finds the rooms seen from <paramref name="eye"/> through a view whose matrix (row vectors) is <paramref name="viewProjection"/>.</summary>
    public void See(Vector3 eye, Matrix4x4 viewProjection)
    {
        Relink();
        _viewProjection = viewProjection;
        _visible.Clear();
        Culling = false;
        if (_min.Length == 0) return;
        int start = RoomAt(eye, onlyShown: true);
        if (start < 0) return;
        Culling = true;
        Array.Fill(_order, -1);
        _order[start] = 0;
        _visible.Add(_rooms[start]);
        var all = new Vector4(-1f, -1f, 1f, 1f);
        _seenThrough[start] = all;
        _queue.Clear();
        _queue.Enqueue((start, all, -1, 0));
        while (_queue.Count > 0)
        {
            var (room, rect, from, depth) = _queue.Dequeue();
            if (depth >= MaxDepth) continue;
            var adjacent = _adjacent[room];
            for (int i = 0; i < adjacent.Count; i++)
            {
                int p = adjacent[i];
                if (p == from) continue;
                var link = _links[p];
                if (!link.IsOpen) continue;
                int other = link.A == room ? link.B : link.A;
                if (!_rooms[other].Object.ActiveInHierarchy) continue;
                if (from >= 0 && !Beyond(_links[from], link, eye)) continue;
                if (!OnScreen(link.Corners, viewProjection, out var seen)) continue;
                var through = ScreenPart.Intersect(rect, seen);
                if (through.X >= through.Z || through.Y >= through.W) continue;
                if (_order[other] < 0)
                {
                    _order[other] = _visible.Count;
                    _visible.Add(_rooms[other]);
                    _seenThrough[other] = through;
                }
                else
                {
                    // Seen before through as much of the screen or more: nothing new lies beyond.
                    var before = _seenThrough[other];
                    if (through.X >= before.X && through.Y >= before.Y && through.Z <= before.Z && through.W <= before.W) continue;
                    _seenThrough[other] = Union(before, through);
                }
                _queue.Enqueue((other, through, p, depth + 1));
            }
        }
    }

    /// <summary>
    /// Where a box (world space) is drawn: the order of the nearest-reached seen room it reaches into (and, for a room
    /// seen through portals, shows within the part of the screen seen through them), <see cref="Outside"/> when it
    /// reaches into no room (or nothing is hidden), <see cref="Hidden"/> when it lies only where the eye cannot see.
    /// </summary>
    public int OrderOf(Vector3 min, Vector3 max)
    {
        if (!Culling) return Outside;
        int best = int.MaxValue;
        bool touched = false, projected = false;
        var screen = default(Vector4);
        for (int i = 0; i < _min.Length; i++)
        {
            if (min.X > _max[i].X - Overlap || max.X < _min[i].X + Overlap || min.Y > _max[i].Y - Overlap || max.Y < _min[i].Y + Overlap
                || min.Z > _max[i].Z - Overlap || max.Z < _min[i].Z + Overlap) continue;
            touched = true;
            int order = _order[i];
            if (order < 0 || order >= best) continue;
            if (order > 0)
            {
                if (!projected)
                {
                    screen = ScreenRect(min, max);
                    projected = true;
                }
                var seen = _seenThrough[i];
                if (screen.X > seen.Z || screen.Z < seen.X || screen.Y > seen.W || screen.W < seen.Y) continue;
            }
            best = order;
        }
        return !touched ? Outside : best == int.MaxValue ? Hidden : best;
    }

    /// <summary>The part of the screen (left, bottom, right, top) a box may cover; all of it when a corner is at or behind the eye.</summary>
    private Vector4 ScreenRect(Vector3 min, Vector3 max)
    {
        var rect = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
            var p = Vector4.Transform(new Vector4(corner, 1f), _viewProjection);
            if (p.W <= 1e-3f) return new Vector4(-1f, -1f, 1f, 1f);
            float x = p.X / p.W, y = p.Y / p.W;
            rect = new Vector4(MathF.Min(rect.X, x), MathF.Min(rect.Y, y), MathF.Max(rect.Z, x), MathF.Max(rect.W, y));
        }
        return rect;
    }

    private bool Inside(Vector3 p, int i) =>
        p.X >= _min[i].X && p.X <= _max[i].X && p.Y >= _min[i].Y && p.Y <= _max[i].Y && p.Z >= _min[i].Z && p.Z <= _max[i].Z;

    /// <summary>The smallest room whose box holds <paramref name="point"/>, or -1.</summary>
    private int RoomAt(Vector3 point, bool onlyShown)
    {
        int best = -1;
        float volume = float.MaxValue;
        for (int i = 0; i < _min.Length; i++)
        {
            if (!Inside(point, i) || (onlyShown && !_rooms[i].Object.ActiveInHierarchy)) continue;
            var size = _max[i] - _min[i];
            float v = size.X * size.Y * size.Z;
            if (v < volume)
            {
                volume = v;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The screen rectangle (left, bottom, right, top, -1 to 1) a portal covers; false when it lies wholly behind the eye.</summary>
    private static bool OnScreen(Vector3[] corners, Matrix4x4 viewProjection, out Vector4 rect)
    {
        if (!ScreenPart.Round(corners, viewProjection, out rect)) return false;
        rect = ScreenPart.Intersect(rect, ScreenPart.Whole);
        return true;
    }

    /// <summary>
    /// True when part of <paramref name="next"/> lies on the far side of <paramref name="through"/>'s plane from the eye:
    /// a line of sight crosses a plane once, so a portal level with or behind the one it is looked through (another
    /// window of the same wall, another door of the same corridor wall) cannot be seen through it.
    /// </summary>
    private static bool Beyond(Link through, Link next, Vector3 eye)
    {
        var c = through.Corners;
        var normal = Vector3.Cross(c[1] - c[0], c[3] - c[0]);
        float slack = 1e-3f * normal.Length();
        float side = Vector3.Dot(eye - c[0], normal);
        // An eye in the portal's own plane (standing in the doorway) may look along it either way.
        if (MathF.Abs(side) <= slack) return true;
        for (int i = 0; i < 4; i++)
        {
            float d = Vector3.Dot(next.Corners[i] - c[0], normal);
            if (side > 0f ? d < -slack : d > slack) return true;
        }
        return false;
    }


    private static Vector4 Union(Vector4 a, Vector4 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Z, b.Z), MathF.Max(a.W, b.W));

    /// <summary>Works out the rooms' boxes, the rooms each portal joins and the portal each door shuts, when something changed.</summary>
    private void Relink()
    {
        if (!_dirty) return;
        _dirty = false;
        _rooms.RemoveAll(static r => r.Removed);
        _portals.RemoveAll(static p => p.Removed);
        _doors.RemoveAll(static d => d.Removed);

        int n = _rooms.Count;
        _min = new Vector3[n];
        _max = new Vector3[n];
        _order = new int[n];
        _seenThrough = new Vector4[n];
        _adjacent = new List<int>[n];
        for (int i = 0; i < n; i++)
        {
            var room = _rooms[i];
            var world = room.Transform.LocalToWorld;
            var centre = Vector3.Transform(room.Center, world);
            var half = HalfExtents(world, room.Size * 0.5f);
            _min[i] = centre - half;
            _max[i] = centre + half;
            _adjacent[i] = new List<int>();
        }

        var links = new List<Link>();
        foreach (var portal in _portals)
        {
            var world = portal.Transform.LocalToWorld;
            var c = portal.Center;
            float hw = portal.Size.X * 0.5f, hh = portal.Size.Y * 0.5f;
            Vector3[] corners =
            [
                Vector3.Transform(c + new Vector3(-hw, -hh, 0f), world),
                Vector3.Transform(c + new Vector3(hw, -hh, 0f), world),
                Vector3.Transform(c + new Vector3(hw, hh, 0f), world),
                Vector3.Transform(c + new Vector3(-hw, hh, 0f), world),
            ];
            var middle = Vector3.Transform(c, world);
            var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
            int a = RoomAt(middle + normal * Reach, onlyShown: false), b = RoomAt(middle - normal * Reach, onlyShown: false);
            if (a < 0 || b < 0 || a == b) continue;
            var link = new Link(portal, corners, a, b);
            _adjacent[a].Add(links.Count);
            _adjacent[b].Add(links.Count);
            links.Add(link);
        }
        _links = [.. links];

        foreach (var door in _doors)
        {
            var at = door.Transform.Position;
            foreach (var link in _links)
                if (Holds(link, at))
                {
                    link.Doors.Add(door);
                    break;
                }
        }
    }

    /// <summary>True when <paramref name="point"/> lies in the portal's opening (its edges included) and near its plane.</summary>
    private static bool Holds(Link link, Vector3 point)
    {
        var c = link.Corners;
        var across = c[1] - c[0];
        var up = c[3] - c[0];
        var normal = Vector3.Normalize(Vector3.Cross(across, up));
        var d = point - c[0];
        if (MathF.Abs(Vector3.Dot(d, normal)) > Reach) return false;
        float u = Vector3.Dot(d, across) / across.LengthSquared(), v = Vector3.Dot(d, up) / up.LengthSquared();
        const float slack = 0.05f;
        return u >= -slack && u <= 1f + slack && v >= -slack && v <= 1f + slack;
    }

    /// <summary>Half-sizes, along the world's axes, of a box of half-sizes <paramref name="half"/> placed by <paramref name="m"/>.</summary>
    internal static Vector3 HalfExtents(Matrix4x4 m, Vector3 half) => new(
        MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
        MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
        MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
}
