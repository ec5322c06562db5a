namespace WardDrill.Engine;

/// <summary>
/// Keeps the world's behaviours and calls their lifecycle. Behaviours added while a list is walked wait in a
/// pending list that is committed at the next phase boundary, so no list changes while it is walked.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Behaviour> _all = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Component> _deferred = new();
    private readonly Dictionary<Type, bool> _hoverListening = new();
    private int _buildDepth;
    // Walks in progress; the lists are only compacted outside them (a scene may be replaced from an Update).
    private int _walking;

    internal Lifecycle(World world) => _world = world;

    public int Count => _all.Count + _pending.Count;

    /// <summary>While a scene is being built, activation waits until the builder has wired everything.</summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        var deferred = _deferred.ToArray();
        _deferred.Clear();
        foreach (var c in deferred)
        {
            if (c is Behaviour b) Refresh(b);
            else if (c.Object.ActiveInHierarchy) c.OnHierarchyActiveChanged(true);
        }
    }

    internal bool Deferring => _buildDepth > 0;

    internal void Added(Component component)
    {
        if (_buildDepth > 0)
        {
            _deferred.Add(component);
            return;
        }
        if (component is Behaviour b) Refresh(b);
    }

    /// <summary>Brings a behaviour's enabled state in line with its flag and its object's activity.</summary>
    internal void Refresh(Behaviour b)
    {
        if (_buildDepth > 0 && b.State == BehaviourState.Created) return;
        if (b.State == BehaviourState.Destroyed) return;
        bool active = b.Object.ActiveInHierarchy && !b.Object.IsDestroyed;
        if (active && b.State == BehaviourState.Created)
        {
            _pending.Add(b);
            _toStart.Add(b);
            _world.Guard(b, "Awake", b.DoAwake);
            if (b.State == BehaviourState.Destroyed) return;
            // Awake may have hidden its own object (a panel that starts closed): no OnEnable then.
            active = b.Object.ActiveInHierarchy && !b.Object.IsDestroyed;
        }
        bool want = active && b.Enabled && b.State != BehaviourState.Created;
        if (want && !b.IsActiveAndEnabled) _world.Guard(b, "OnEnable", b.DoEnable);
        else if (!want && b.IsActiveAndEnabled) _world.Guard(b, "OnDisable", b.DoDisable);
    }

    internal void Destroyed(Behaviour b)
    {
        if (b.IsActiveAndEnabled) _world.Guard(b, "OnDisable", b.DoDisable);
        if (b.State != BehaviourState.Destroyed) _world.Guard(b, "OnDestroy", b.DoDestroy);
    }

    /// <summary>Commits pending behaviours and runs Start for those enabled since the last boundary.</summary>
    internal void CommitAndStart()
    {
        if (_pending.Count > 0)
        {
            _all.AddRange(_pending);
            _pending.Clear();
        }
        if (_toStart.Count == 0) return;
        // Start may enable further behaviours; they start at the next boundary.
        int n = _toStart.Count;
        _walking++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = _toStart[i];
                if (b.State == BehaviourState.Awake && b.IsActiveAndEnabled) _world.Guard(b, "Start", b.DoStart);
            }
        }
        finally
        {
            _walking--;
        }
        _toStart.RemoveAll(static b => b.State != BehaviourState.Awake);
        if (_pending.Count > 0)
        {
            _all.AddRange(_pending);
            _pending.Clear();
        }
    }

    private enum Phase { FixedUpdate, Update, LateUpdate }

    internal void FixedUpdate() => Walk(Phase.FixedUpdate);
    internal void Update() => Walk(Phase.Update);
    internal void LateUpdate() => Walk(Phase.LateUpdate);

    /// <summary>Calls one per-frame phase on every started, enabled behaviour; ones added meanwhile wait for the next boundary.</summary>
    private void Walk(Phase phase)
    {
        _walking++;
        try
        {
            int n = _all.Count;
            for (int i = 0; i < n; i++)
            {
                var b = _all[i];
                if (!b.IsActiveAndEnabled || b.State != BehaviourState.Started) continue;
                try
                {
                    switch (phase)
                    {
                        case Phase.FixedUpdate: b.DoFixedUpdate(); break;
                        case Phase.Update: b.DoUpdate(); break;
                        default: b.DoLateUpdate(); break;
                    }
                }
                catch (Exception e) when (!_world.StrictExceptions)
                {
                    _world.Report(b, phase.ToString(), e);
                }
            }
        }
        finally
        {
            _walking--;
        }
    }

    /// <summary>Drops destroyed behaviours from the lists.</summary>
    internal void Compact()
    {
        if (_walking > 0) return;
        _all.RemoveAll(static b => b.State == BehaviourState.Destroyed);
        _pending.RemoveAll(static b => b.State == BehaviourState.Destroyed);
        _toStart.RemoveAll(static b => b.State == BehaviourState.Destroyed);
    }

    /// <summary>Whether the behaviour's type overrides the pointer's enter or exit, so the pointer must follow what it is over.</summary>
    internal bool ListensForHover(Behaviour b)
    {
        var type = b.GetType();
        if (_hoverListening.TryGetValue(type, out bool listens)) return listens;
        const System.Reflection.BindingFlags Own = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        listens = type.GetMethod("OnPointerEnter", Own, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour)
            || type.GetMethod("OnPointerExit", Own, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
        _hoverListening[type] = listens;
        return listens;
    }

    /// <summary>Every live behaviour of type T, active or not.</summary>
    public IEnumerable<T> All<T>() where T : class
    {
        foreach (var b in _all)
            if (b is T t && b.State != BehaviourState.Destroyed) yield return t;
        foreach (var b in _pending)
            if (b is T t && b.State != BehaviourState.Destroyed) yield return t;
    }
}
