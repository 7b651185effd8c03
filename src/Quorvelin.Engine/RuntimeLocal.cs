namespace Quorvelin.Engine;

/// <summary>
/// Storage for a static accessor that belongs to the current runtime, so that a new runtime starts
/// with nothing left over from an old one. A destroyed object held here reads as absent.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    readonly int slot = Runtime.AllocateSlot();

    public T? Value
    {
        get
        {
            var value = Runtime.Current.GetSlot(slot) as T;
            return value is EngineObject { destroyed: true } ? null : value;
        }
        set => Runtime.Current.SetSlot(slot, value);
    }

    /// <summary>The value, made with <paramref name="create"/> when there is none yet.</summary>
    public T GetOrCreate(Func<T> create)
    {
        var value = Value;
        if (value is null)
        {
            value = create();
            Value = value;
        }
        return value;
    }
}
