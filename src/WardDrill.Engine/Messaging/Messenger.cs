using System.Linq.Expressions;
using System.Reflection;

namespace WardDrill.Engine;

/// <summary>
/// Named messages: <c>Send(target, "Name", arg)</c> calls the method of that name with zero or one parameter on
/// every enabled behaviour of the target. Receivers are found once per type and name and called through
/// compiled delegates. A missing required receiver is logged once per name and target, never thrown.
/// </summary>
public sealed class Messenger
{
    private sealed class Receiver(Action<object, object?> call, Type? parameter)
    {
        public readonly Action<object, object?> Call = call;
        public readonly Type? Parameter = parameter;
    }

    private readonly World _world;
    // Receivers by name, then by behaviour type: the name is hashed once per send, not once per behaviour.
    private readonly Dictionary<string, Dictionary<Type, Receiver?>> _cache = new(StringComparer.Ordinal);
    private string? _lastName;
    private Dictionary<Type, Receiver?>? _lastTable;
    private readonly HashSet<(SceneObject, string)> _reported = new();

    internal Messenger(World world) => _world = world;

    /// <summary>Sends to every enabled behaviour of <paramref name="target"/>. Returns how many received it.</summary>
    public int Send(SceneObject? target, string name, object? arg = null, bool required = true)
    {
        if (target == null)
        {
            if (required) _world.Log.Warn($"SendMessage {name} has no target");
            return 0;
        }
        int received = 0;
        var table = TableFor(name);
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            var receiver = Lookup(table, b.GetType(), name);
            if (receiver == null) continue;
            received++;
            Invoke(b, receiver, name, arg);
        }
        if (received == 0 && required && _reported.Add((target, name)))
            _world.Log.Warn($"SendMessage {name} has no receiver on {target.Name}");
        return received;
    }

    /// <summary>Sends to the object found by name; a missing object counts as a missing receiver.</summary>
    public int Send(string targetName, string name, object? arg = null, bool required = true)
    {
        var target = _world.Find(targetName);
        if (target == null)
        {
            if (required) _world.Log.Warn($"SendMessage {name}: no object {targetName}");
            return 0;
        }
        return Send(target, name, arg, required);
    }

    private void Invoke(Behaviour b, Receiver receiver, string name, object? arg)
    {
        object? value = arg;
        if (receiver.Parameter != null && !(arg != null && (arg.GetType() == receiver.Parameter || receiver.Parameter.IsInstanceOfType(arg))))
        {
            if (!TryConvert(arg, receiver.Parameter, out value))
            {
                _world.Log.Error($"SendMessage {name} to {b.Object.Name}: {arg?.GetType().Name ?? "null"} does not fit {receiver.Parameter.Name}");
                return;
            }
        }
        try
        {
            receiver.Call(b, value);
        }
        catch (Exception e) when (!_world.StrictExceptions)
        {
            _world.Log.Error($"{b.GetType().Name}.{name} on {b.Object.Name} failed: {e}");
        }
    }

    private static bool TryConvert(object? arg, Type type, out object? value)
    {
        value = null;
        if (arg == null)
        {
            value = type.IsValueType ? Activator.CreateInstance(type) : null;
            return true;
        }
        try
        {
            if (type.IsEnum)
            {
                value = arg is string s ? Enum.Parse(type, s) : Enum.ToObject(type, Convert.ToInt32(arg));
                return true;
            }
            if (arg is IConvertible && typeof(IConvertible).IsAssignableFrom(type))
            {
                value = Convert.ChangeType(arg, type, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
        }
        return false;
    }

    private Dictionary<Type, Receiver?> TableFor(string name)
    {
        // Senders pass the same literal over and over; the same string object needs no hashing at all.
        if (ReferenceEquals(name, _lastName)) return _lastTable!;
        if (!_cache.TryGetValue(name, out var table))
        {
            table = new Dictionary<Type, Receiver?>();
            _cache[name] = table;
        }
        _lastName = name;
        _lastTable = table;
        return table;
    }

    private static Receiver? Lookup(Dictionary<Type, Receiver?> table, Type type, string name)
    {
        if (table.TryGetValue(type, out var cached)) return cached;
        var receiver = Build(type, name);
        table[type] = receiver;
        return receiver;
    }

    private static Receiver? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? method = null;
        for (var t = type; t != null && t != typeof(object) && method == null; t = t.BaseType)
        {
            var candidates = t.GetMethods(flags | BindingFlags.DeclaredOnly)
                .Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
                .OrderByDescending(m => m.GetParameters().Length)
                .ToArray();
            method = candidates.FirstOrDefault();
        }
        if (method == null) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "arg");
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(Expression.Convert(target, type), method)
            : Expression.Call(Expression.Convert(target, type), method, Expression.Convert(argument, parameters[0].ParameterType));
        var lambda = Expression.Lambda<Action<object, object?>>(call, target, argument).Compile();
        return new Receiver(lambda, parameters.Length == 0 ? null : parameters[0].ParameterType);
    }
}
