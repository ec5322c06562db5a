using System.Numerics;

namespace WardDrill.Engine;

/// <summary>A part attached to a scene object. Behaviours, colliders, renderers and UI elements are components.</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => Object.Transform;
    public World World => Object.World;

    /// <summary>Whether the component is on an object yet (a builder sets fields before attaching it).</summary>
    internal bool Attached => _object != null;
    public string Name => Object.Name;

    internal void Attach(SceneObject owner)
    {
        if (_object != null) throw new InvalidOperationException($"{GetType().Name} is already attached to {_object.Name}");
        _object = owner;
        OnAttached();
    }

    /// <summary>Called once, right after the component is attached (engine facilities register themselves here).</summary>
    internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called when the owning object becomes active in the hierarchy or inactive (after behaviours were told).</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    /// <summary>Called once when the owning object is destroyed.</summary>
    internal virtual void OnObjectDestroyed() { }

    public Vector3 Position => Object.Transform.Position;
}
