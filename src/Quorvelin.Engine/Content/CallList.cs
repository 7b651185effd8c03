namespace Quorvelin.Engine.Content;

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

    /// <summary>Passed to a method that takes one argument, read as its parameter's type; null gives the parameter's default.</summary>
    public object? argument;
}

/// <summary>
/// The calls of an event such as a button's click: those bound in content, in order, then those added
/// by code. A call whose target is destroyed is skipped; a failing call is logged and the rest still run.
/// </summary>
public sealed class CallList
{
    public List<BoundCall> calls = new();

    // Added by code at run time; not a setting, so a copy starts without them.
    List<Action>? listeners;

    public void AddListener(Action listener) => (listeners ??= new List<Action>()).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    public void RemoveAllListeners() => listeners?.Clear();

    public int Count => calls.Count + (listeners?.Count ?? 0);

    public void Invoke(object? argument = null)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            object? value = argument ?? call.argument;
            if (call.component is not null)
            {
                if (call.component.Exists()) Messages.Call(call.component, call.method, value);
            }
            else if (call.target.Exists()) Messages.Send(call.target, call.method, value);
        }
        if (listeners is null) return;
        foreach (var listener in listeners.ToArray()) Events.Raise(listener);
    }
}
