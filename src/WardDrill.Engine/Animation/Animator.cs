namespace WardDrill.Engine;

/// <summary>
/// A state machine of named states in layers, driven by float, bool and trigger parameters. Each frame every
/// layer takes at most one transition: those from any state first, then the current state's, in the order they
/// were added. A trigger stays set until a transition that tests it fires, which uses it up, so one trigger
/// moves exactly one transition. Setting a parameter that was never declared declares it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly List<Layer> _layers = new();

    private sealed class Layer(string name)
    {
        public readonly string Name = name;
        public readonly Dictionary<string, AnimatorState> States = new(StringComparer.Ordinal);
        public readonly List<AnimatorTransition> FromAny = new();
        public AnimatorState? Default;
        public AnimatorState? Current;
        public float Time;
    }

    public float Speed { get; set; } = 1f;

    public int LayerCount => _layers.Count;

    /// <summary>Adds a layer and returns its index. Layer 0 exists once a state is added.</summary>
    public int AddLayer(string name)
    {
        _layers.Add(new Layer(name));
        return _layers.Count - 1;
    }

    /// <summary>Adds a state; the first state of a layer is where it starts.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, int layer = 0)
    {
        while (_layers.Count <= layer) AddLayer(_layers.Count == 0 ? "Base Layer" : $"Layer {_layers.Count}");
        var l = _layers[layer];
        var state = new AnimatorState(name, clip, layer);
        l.States[name] = state;
        if (l.Default == null)
        {
            l.Default = state;
            l.Current ??= state;
        }
        return state;
    }

    public AnimatorState? GetState(string name, int layer = 0) =>
        layer >= 0 && layer < _layers.Count && _layers[layer].States.TryGetValue(name, out var s) ? s : null;

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(from, to, conditions);
        from.Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        var a = GetState(from) ?? throw new ArgumentException($"No state {from}", nameof(from));
        var b = GetState(to) ?? throw new ArgumentException($"No state {to}", nameof(to));
        return AddTransition(a, b, conditions);
    }

    /// <summary>A transition that may fire from whatever state the target's layer is in (but not from the target itself).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(null, to, conditions);
        _layers[to.Layer].FromAny.Add(t);
        return t;
    }

    // ---- Parameters.

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True while the trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    // ---- States.

    /// <summary>
    /// Jumps to a state at once. With <paramref name="layer"/> -1 the first layer that has the state is used;
    /// an unknown state or layer is logged and changes nothing.
    /// </summary>
    public bool Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            if (!_layers[i].States.TryGetValue(stateName, out var state)) continue;
            Enter(_layers[i], state, normalizedTime);
            return true;
        }
        Log.Warn($"Animator on {Object.Name} has no state \"{stateName}\"{(layer >= 0 ? $" on layer {layer}" : "")}");
        return false;
    }

    public string? CurrentStateName(int layer = 0) => layer >= 0 && layer < _layers.Count ? _layers[layer].Current?.Name : null;

    public bool IsInState(string name, int layer = 0) => CurrentStateName(layer) == name;

    /// <summary>Played fraction of the current state's clip (can pass 1 for repeating clips: 1.5 is half-way through the second pass).</summary>
    public float NormalizedTime(int layer = 0)
    {
        if (layer < 0 || layer >= _layers.Count) return 0;
        var l = _layers[layer];
        float len = l.Current?.Clip?.Length ?? 0;
        return len > 0 ? l.Time / len : 0;
    }

    private void Enter(Layer l, AnimatorState state, float normalizedTime)
    {
        l.Current = state;
        float len = state.Clip?.Length ?? 0;
        l.Time = normalizedTime * len;
        state.Clip?.Sample(Object, l.Time);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * Speed;
        foreach (var l in _layers)
        {
            if (l.Current == null) continue;
            var fired = Choose(l);
            if (fired != null)
            {
                foreach (var c in fired.Conditions)
                    if (c.Test == AnimatorCondition.Kind.Trigger) _triggers.Remove(c.Parameter);
                Enter(l, fired.To, 0);
                continue;
            }
            float before = l.Time;
            l.Time += dt * l.Current.Speed;
            l.Current.Clip?.Sample(Object, l.Time);
            l.Current.Clip?.SendMessages(Object, before, l.Time);
        }
    }

    private AnimatorTransition? Choose(Layer l)
    {
        foreach (var t in l.FromAny)
            if (t.To != l.Current && Holds(l, t)) return t;
        foreach (var t in l.Current!.Transitions)
            if (Holds(l, t)) return t;
        return null;
    }

    private bool Holds(Layer l, AnimatorTransition t)
    {
        if (t.ExitTime is { } exit)
        {
            float len = l.Current?.Clip?.Length ?? 0;
            float played = len > 0 ? l.Time / len : 1f;
            if (played < exit) return false;
        }
        foreach (var c in t.Conditions)
        {
            bool ok = c.Test switch
            {
                AnimatorCondition.Kind.Trigger => _triggers.Contains(c.Parameter),
                AnimatorCondition.Kind.IsTrue => GetBool(c.Parameter),
                AnimatorCondition.Kind.IsFalse => !GetBool(c.Parameter),
                AnimatorCondition.Kind.Greater => GetFloat(c.Parameter) > c.Threshold,
                AnimatorCondition.Kind.Less => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        // A transition with no condition and no exit time would fire every frame; it waits for the clip's end.
        if (t.Conditions.Count == 0 && t.ExitTime == null)
        {
            float len = l.Current?.Clip?.Length ?? 0;
            return len <= 0 || l.Time >= len;
        }
        return true;
    }
}
