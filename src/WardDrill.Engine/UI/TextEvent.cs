namespace WardDrill.Engine;

/// <summary>A list of actions that receive a field's text (value changed, submitted).</summary>
public sealed class TextEvent
{
    private readonly List<Action<string>> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action<string> action) => _actions.Add(action);
    public void RemoveListener(Action<string> action) => _actions.Remove(action);
    public void RemoveAllListeners() => _actions.Clear();

    /// <summary>Runs every action; with a world, one that throws is reported (as coming from <paramref name="source"/>) and the rest still run.</summary>
    public void Invoke(string text, World? world = null, object? source = null)
    {
        foreach (var action in _actions.ToArray())
        {
            if (world == null) action(text);
            else world.Guard(source ?? this, "listener", () => action(text));
        }
    }
}
