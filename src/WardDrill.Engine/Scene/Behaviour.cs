using System.Collections;

namespace WardDrill.Engine;

/// <summary>
/// A scripted component. Per frame the world calls, in this order:
/// <c>Awake</c> (once, when created or first activated), <c>OnEnable</c>, <c>Start</c> (once, before the first update),
/// fixed steps (<c>FixedUpdate</c>, then trigger and contact callbacks), <c>Update</c>, routines resumed,
/// <c>LateUpdate</c>, drawing, then scene loads requested during the frame.
/// <c>OnDisable</c> runs when the behaviour or an ancestor object is switched off; its routines stop.
/// <c>OnDestroy</c> runs once when the object or the behaviour is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private readonly List<Routine> _routines = new();

    public BehaviourState State { get; private set; } = BehaviourState.Created;

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Lifecycle.Refresh(this);
        }
    }

    // Shortcuts that read like the training they describe.
    protected GameTime Time => World.Time;
    protected Input Input => World.Input;
    protected Log Log => World.Log;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // Physics callbacks, delivered after each fixed step.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A particle of <paramref name="other"/>'s emitter hit this object, or this object's emitter hit <paramref name="other"/>.</summary>
    protected internal virtual void OnParticleCollision(SceneObject other) { }

    // Pointer on a 3D object of this object (a click, or the headset's point-and-select).
    protected internal virtual void OnPointerDown() { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnPointerClick() { }

    // The pointer coming over a 3D object of this object and leaving it (highlights); followed only while some enabled behaviour overrides one of them.
    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }

    /// <summary>Starts a timed routine owned by this behaviour. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"Routine not started: {GetType().Name} on {Object.Name} is not active");
            return Routine.Finished;
        }
        var routine = new Routine(this, body);
        _routines.Add(routine);
        World.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        for (int i = _routines.Count - 1; i >= 0; i--) _routines[i].Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines.Remove(routine);

    // Lookups and messages, as the behaviours use them.
    public SceneObject? Find(string nameOrPath) => World.Find(nameOrPath);
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);
    public void SendMessage(string name, object? arg = null, bool required = true) => Object.SendMessage(name, arg, required);
    public void Destroy(SceneObject target) => target.Destroy();

    // Called by the lifecycle only; each checks its transition.
    internal void DoAwake()
    {
        Transition(BehaviourState.Created, BehaviourState.Awake);
        Awake();
    }

    internal void DoStart()
    {
        Transition(BehaviourState.Awake, BehaviourState.Started);
        Start();
    }

    internal void DoEnable()
    {
        if (State is BehaviourState.Created or BehaviourState.Destroyed) throw new InvalidOperationException($"OnEnable of {GetType().Name} in state {State}");
        IsActiveAndEnabled = true;
        World.StructureChanged();
        if (World.Lifecycle.ListensForHover(this)) World.System<PointerSystem>().ListenForHover(1);
        OnEnable();
    }

    internal void DoDisable()
    {
        IsActiveAndEnabled = false;
        World.StructureChanged();
        if (World.Lifecycle.ListensForHover(this)) World.FindSystem<PointerSystem>()?.ListenForHover(-1);
        StopAllRoutines();
        OnDisable();
    }

    internal void DoDestroy()
    {
        if (State == BehaviourState.Destroyed) throw new InvalidOperationException($"{GetType().Name} destroyed twice");
        bool wasAwake = State != BehaviourState.Created;
        State = BehaviourState.Destroyed;
        if (wasAwake) OnDestroy();
    }

    internal void DoFixedUpdate() => FixedUpdate();
    internal void DoUpdate() => Update();
    internal void DoLateUpdate() => LateUpdate();

    private void Transition(BehaviourState from, BehaviourState to)
    {
        if (State != from) throw new InvalidOperationException($"{GetType().Name} on {Object.Name}: cannot go from {State} to {to}");
        State = to;
    }

    internal override void OnHierarchyActiveChanged(bool active) => World.Lifecycle.Refresh(this);

    internal override void OnObjectDestroyed() => World.Lifecycle.Destroyed(this);
}
