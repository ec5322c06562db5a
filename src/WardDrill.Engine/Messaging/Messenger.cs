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
    private sealed class Receiver(Action<object, object?>? none, (Type Parameter, Action<object, object?> Call)[] ones)
    {
        /// <summary>The overload without a parameter, if any.</summary>
        public readonly Action<object, object?>? None = none;

        /// <summary>The one-parameter overloads, most derived declaration first.</summary>
        public readonly (Type Parameter, Action<object, object?> Call)[] Ones = ones;
    }

    private readonly World _world;
    // Receivers by name, then by behaviour type: the name is hashed once per send, not once per behaviour.
    private readonly Dictionary<string, ReceiverTable> _cache = new(StringComparer.Ordinal);
    private string? _lastName;
    private ReceiverTable? _lastTable;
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
        if (!TryChoose(receiver, arg, out var call, out var value))
        {
            _world.Log.Error($"SendMessage {name} to {b.Object.Name}: {arg?.GetType().Name ?? "null"} does not fit {string.Join(" or ", receiver.Ones.Select(o => o.Parameter.Name))}");
            return;
        }
        try
        {
            call(b, value);
        }
        catch (Exception e) when (!_world.StrictExceptions)
        {
            _world.Log.Error($"{b.GetType().Name}.{name} on {b.Object.Name} failed: {e}");
        }
    }

    /// <summary>
    /// Picks the overload for the argument: without one, the parameterless operation; with one, an exact parameter
    /// type, then one it is assignable to, then one it converts to (ints to enums, numbers to numbers), then the
    /// parameterless operation, which ignores it.
    /// </summary>
    private static bool TryChoose(Receiver receiver, object? arg, out Action<object, object?> call, out object? value)
    {
        var ones = receiver.Ones;
        value = arg;
        if (arg == null)
        {
            if (receiver.None != null)
            {
                call = receiver.None;
                return true;
            }
            call = ones[0].Call;
            value = ones[0].Parameter.IsValueType ? Activator.CreateInstance(ones[0].Parameter) : null;
            return true;
        }
        var type = arg.GetType();
        for (int i = 0; i < ones.Length; i++)
        {
            if (ones[i].Parameter != type) continue;
            call = ones[i].Call;
            return true;
        }
        for (int i = 0; i < ones.Length; i++)
        {
            if (!ones[i].Parameter.IsInstanceOfType(arg)) continue;
            call = ones[i].Call;
            return true;
        }
        for (int i = 0; i < ones.Length; i++)
        {
            if (!TryConvert(arg, ones[i].Parameter, out value)) continue;
            call = ones[i].Call;
            return true;
        }
        value = null;
        call = receiver.None!;
        return receiver.None != null;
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

    private ReceiverTable TableFor(string name)
    {
        // Senders pass the same literal over and over; the same string object needs no hashing at all.
        if (ReferenceEquals(name, _lastName)) return _lastTable!;
        if (!_cache.TryGetValue(name, out var table))
        {
            table = new ReceiverTable();
            _cache[name] = table;
        }
        _lastName = name;
        _lastTable = table;
        return table;
    }

    private static Receiver? Lookup(ReceiverTable table, Type type, string name)
    {
        if (table.TryGet(type, out var cached)) return cached;
        var receiver = Build(type, name);
        table.Add(type, receiver);
        return receiver;
    }

    /// <summary>
    /// Receivers of one name by behaviour type. A name meets only a handful of types, so a short array compared by
    /// reference beats hashing; past that a dictionary takes over.
    /// </summary>
    private sealed class ReceiverTable
    {
        private const int Short = 8;
        private readonly Type[] _types = new Type[Short];
        private readonly Receiver?[] _receivers = new Receiver?[Short];
        private int _count;
        private Dictionary<Type, Receiver?>? _many;

        public bool TryGet(Type type, out Receiver? receiver)
        {
            var types = _types;
            for (int i = 0; i < _count; i++)
            {
                if (!ReferenceEquals(types[i], type)) continue;
                receiver = _receivers[i];
                return true;
            }
            if (_many != null) return _many.TryGetValue(type, out receiver);
            receiver = null;
            return false;
        }

        public void Add(Type type, Receiver? receiver)
        {
            if (_count < Short)
            {
                _types[_count] = type;
                _receivers[_count] = receiver;
                _count++;
                return;
            }
            (_many ??= new Dictionary<Type, Receiver?>())[type] = receiver;
        }
    }

    private static Receiver? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        Action<object, object?>? none = null;
        var ones = new List<(Type, Action<object, object?>)>();
        // Walk from the type to its bases; an override or a hiding method stands for the base one of the same parameter.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags))
            {
                if (method.Name != name || method.IsGenericMethodDefinition) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    none ??= Compile(type, method, null);
                }
                else if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef)
                {
                    var p = parameters[0].ParameterType;
                    if (!ones.Exists(o => o.Item1 == p)) ones.Add((p, Compile(type, method, p)));
                }
            }
        }
        return none == null && ones.Count == 0 ? null : new Receiver(none, ones.ToArray());
    }

    private static Action<object, object?> Compile(Type type, MethodInfo method, Type? parameter)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "arg");
        Expression call = parameter == null
            ? Expression.Call(Expression.Convert(target, type), method)
            : Expression.Call(Expression.Convert(target, type), method, Expression.Convert(argument, parameter));
        return Expression.Lambda<Action<object, object?>>(call, target, argument).Compile();
    }
}
