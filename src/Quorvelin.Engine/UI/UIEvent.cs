namespace Quorvelin.Engine.UI;

/// <summary>
/// A call list whose event has a value (a toggle's state, a slider's value): bound methods without an argument
/// of their own get the value, and code listeners may take it typed. Bound calls run first, then untyped
/// listeners, then typed ones.
/// </summary>
public sealed class UIEvent<T> : CallList
{
    List<Action<T>>? typed;

    public override Type? ValueType => typeof(T);

    private protected override int ListenerCount => base.ListenerCount + (typed?.Count ?? 0);

    public void AddListener(Action<T> listener) => (typed ??= new()).Add(listener);

    public void RemoveListener(Action<T> listener) => typed?.Remove(listener);

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        typed?.Clear();
    }

    public void Invoke(T value)
    {
        InvokeBound(value);
        RaiseListeners();
        if (typed is null || typed.Count == 0) return;
        foreach (var listener in typed.ToArray()) Events.Raise(listener, value);
    }
}
