namespace WardDrill.Engine;

/// <summary>
/// Orders components by where their objects come in a depth-first walk of the world: persistent objects first, then
/// the active scene's roots, each parent before its children, siblings in order.
/// </summary>
internal sealed class HierarchyOrder : IComparer<Component>
{
    public static readonly HierarchyOrder Instance = new();

    /// <summary>The same order for the objects themselves.</summary>
    public static readonly IComparer<SceneObject> Objects = Comparer<SceneObject>.Create(static (a, b) => Instance.CompareObjects(a, b));

    public int Compare(Component? x, Component? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        var a = x.Object;
        var b = y.Object;
        if (a == b) return Index(a.Components, x).CompareTo(Index(a.Components, y));
        return CompareObjects(a, b);
    }

    private int CompareObjects(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        // Bring both to the same depth; an ancestor comes before its descendants.
        var ua = a;
        var ub = b;
        for (int i = da; i > db; i--) ua = ua.Parent!;
        for (int i = db; i > da; i--) ub = ub.Parent!;
        if (ua == ub) return da.CompareTo(db);
        while (ua.Parent != ub.Parent)
        {
            ua = ua.Parent!;
            ub = ub.Parent!;
        }
        return Position(ua).CompareTo(Position(ub));
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    /// <summary>Place among its siblings; roots count persistent ones first.</summary>
    private static long Position(SceneObject o)
    {
        if (o.Parent != null) return o.Transform.GetSiblingIndex();
        var persistent = o.World.Scenes.Persistent;
        int i = persistent.IndexOf(o);
        if (i >= 0) return i;
        return persistent.Count + (long)o.World.Scene.Roots.IndexOf(o);
    }

    private static int Index(IReadOnlyList<Component> components, Component c)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] == c) return i;
        return -1;
    }
}
