using System.Globalization;

namespace Quorvelin.Engine.UI;

/// <summary>An operation bound in content: a method, by name, of one component, with an optional fixed argument.</summary>
public sealed class UICall
{
    public Component? target;

    public string method = "";

    /// <summary>Given to a one-argument method instead of the event's value; read as the parameter's type, invariant culture.</summary>
    public string? argument;
}

/// <summary>
/// The callbacks of a UI event: the calls bound in content, in order, then the listeners added by code,
/// over a snapshot. A call whose target is gone is skipped; a failing one is logged and the rest still run.
/// </summary>
public abstract class UIEventBase
{
    public List<UICall> calls = new();

    /// <summary>How many callbacks there are, bound and added.</summary>
    public int Count => calls.Count + ListenerCount;

    private protected abstract int ListenerCount { get; }

    private protected void InvokeBound(object? value)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.target.Exists() || string.IsNullOrEmpty(call.method)) continue;
            var argument = call.argument is null ? value : Convert(call.target, call.method, call.argument);
            if (!Messages.Call(call.target, call.method, argument))
                Log.Error($"'{call.target.GetType().Name}' on '{call.target.gameObject.Path}' has no operation '{call.method}' for a UI event.");
        }
    }

    static object? Convert(Component target, string method, string argument)
    {
        var parameters = Messages.Find(target.GetType(), method)?.GetParameters();
        if (parameters is not { Length: 1 }) return argument;
        var type = parameters[0].ParameterType;
        try
        {
            if (type == typeof(string)) return argument;
            if (type.IsEnum) return Enum.Parse(type, argument);
            if (typeof(IConvertible).IsAssignableFrom(type)) return System.Convert.ChangeType(argument, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException or InvalidCastException)
        {
            Log.Error($"'{argument}' is not a value for '{method}' of '{target.GetType().Name}'.");
        }
        return null;
    }
}

/// <summary>A UI event without a value (a button's click).</summary>
public sealed class UIEvent : UIEventBase
{
    List<Action>? listeners;

    private protected override int ListenerCount => listeners?.Count ?? 0;

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke()
    {
        InvokeBound(null);
        if (listeners is null || listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray()) Events.Raise(listener);
    }
}

/// <summary>A UI event with a value (a toggle's state, a slider's value); bound methods get it as their argument.</summary>
public sealed class UIEvent<T> : UIEventBase
{
    List<Action<T>>? listeners;

    private protected override int ListenerCount => listeners?.Count ?? 0;

    public void AddListener(Action<T> listener) => (listeners ??= new()).Add(listener);

    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(T value)
    {
        InvokeBound(value);
        if (listeners is null || listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray()) Events.Raise(listener, value);
    }
}
