namespace WardDrill.Engine;

/// <summary>A list of actions a scene builder binds to a control; they run in the order added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);
    public void RemoveListener(Action action) => _actions.Remove(action);
    public void RemoveAllListeners() => _actions.Clear();

    /// <summary>Runs every action; with a world, one that throws is reported (as coming from <paramref name="source"/>) and the rest still run.</summary>
    public void Invoke(World? world = null, object? source = null)
    {
        foreach (var action in _actions.ToArray())
        {
            if (world == null) action();
            else world.Guard(source ?? this, "OnClick", action);
        }
    }
}
