namespace WardDrill.Engine;

/// <summary>A list of actions that receive a field's text (value changed, submitted).</summary>
public sealed class TextEvent
{
    private readonly List<Action<string>> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action<string> action) => _actions.Add(action);
    public void RemoveListener(Action<string> action) => _actions.Remove(action);
    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke(string text, World? world = null)
    {
        foreach (var action in _actions.ToArray())
        {
            if (world == null) action(text);
            else world.Guard(this, "TextEvent", () => action(text));
        }
    }
}
