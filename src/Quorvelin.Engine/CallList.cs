namespace Quorvelin.Engine;

/// <summary>
/// An operation that content binds by name: a method on one component, or on every component of an object
/// that has it (as a message). Copies of a template call into the copy, since the target is a reference.
/// </summary>
public sealed class BoundCall
{
    public GameObject? target;

    /// <summary>When set, only this component is called; otherwise every component of <see cref="target"/> that has the method.</summary>
    public Component? component;

    public string method = "";

    /// <summary>
    /// Passed to a method that takes one argument, instead of the event's value; the content loader reads it as
    /// the parameter's type. Null passes the event's value, or the parameter's default when the event has none.
    /// </summary>
    public object? argument;
}

/// <summary>
/// The calls of an event such as a button's click or a door's opening: those bound in content, in order,
/// then those added by code. A call whose target is destroyed is skipped; one whose method is missing is
/// logged; a failing call is logged and the rest still run. Code listeners are runtime state, so a copy
/// starts without them.
/// </summary>
public class CallList
{
    public List<BoundCall> calls = new();

    List<Action>? listeners;

    public void AddListener(Action listener) => (listeners ??= new List<Action>()).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    public virtual void RemoveAllListeners() => listeners?.Clear();

    /// <summary>How many callbacks there are, bound and added.</summary>
    public int Count => calls.Count + ListenerCount;

    private protected virtual int ListenerCount => listeners?.Count ?? 0;

    /// <summary>The type of value the event hands to bound methods without an argument of their own; null for none.</summary>
    public virtual Type? ValueType => null;

    /// <summary>Runs the bound calls, with <paramref name="value"/> for those without an argument, then the listeners.</summary>
    public void Invoke(object? value = null)
    {
        InvokeBound(value);
        RaiseListeners();
    }

    private protected void InvokeBound(object? value)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var argument = call.argument ?? value;
            bool reached;
            if (call.component is not null)
            {
                if (!call.component.Exists()) continue;
                reached = Messages.Call(call.component, call.method, argument);
            }
            else
            {
                if (!call.target.Exists()) continue;
                reached = Messages.Send(call.target, call.method, argument);
            }
            if (!reached) Log.Error($"No component of '{(call.component?.gameObject ?? call.target!).Path}' has the bound operation '{call.method}'.");
        }
    }

    private protected void RaiseListeners()
    {
        if (listeners is null || listeners.Count == 0) return;
        foreach (var listener in listeners.ToArray()) Events.Raise(listener);
    }
}
