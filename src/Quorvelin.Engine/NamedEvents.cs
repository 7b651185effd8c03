using System.Linq.Expressions;
using System.Reflection;

namespace Quorvelin.Engine;

/// <summary>
/// Finds a component type's events by name, inherited ones included, and subscribes a handler that takes the
/// raise's sender and argument record whatever the event's own delegate type, for content that binds
/// responders to events by name.
/// </summary>
public static class NamedEvents
{
    static readonly Dictionary<Type, Func<Action<object?, object?>, Delegate>> adapters = new();
    static readonly object gate = new();

    public static EventInfo? Find(Type type, string eventName) =>
        type.GetEvent(eventName, BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy);

    /// <summary>The names of every public event of the type, its bases' included, in declaration order.</summary>
    public static IReadOnlyList<string> Names(Type type) =>
        type.GetEvents(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.FlattenHierarchy).Select(e => e.Name).ToArray();

    /// <summary>
    /// Subscribes <paramref name="handler"/> to the event on <paramref name="target"/> (null for a static event).
    /// It receives the first two arguments of each raise, or null where the event has fewer. Returns the delegate
    /// to give to <see cref="Unsubscribe"/>.
    /// </summary>
    public static Delegate Subscribe(object? target, EventInfo info, Action<object?, object?> handler)
    {
        var adapter = Adapter(info.EventHandlerType!)(handler);
        info.AddEventHandler(target, adapter);
        return adapter;
    }

    public static void Unsubscribe(object? target, EventInfo info, Delegate subscribed) => info.RemoveEventHandler(target, subscribed);

    static Func<Action<object?, object?>, Delegate> Adapter(Type delegateType)
    {
        lock (gate)
        {
            if (adapters.TryGetValue(delegateType, out var known)) return known;
            var invoke = delegateType.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            var handler = Expression.Parameter(typeof(Action<object?, object?>), "handler");
            Expression Arg(int i) => i < parameters.Length ? Expression.Convert(parameters[i], typeof(object)) : Expression.Constant(null);
            Expression body = Expression.Invoke(handler, Arg(0), Arg(1));
            if (invoke.ReturnType != typeof(void)) body = Expression.Block(body, Expression.Default(invoke.ReturnType));
            var inner = Expression.Lambda(delegateType, body, parameters);
            var factory = Expression.Lambda<Func<Action<object?, object?>, Delegate>>(inner, handler).Compile();
            adapters[delegateType] = factory;
            return factory;
        }
    }
}
