/*
 * Calls event subscribers one at a time, so that one handler's exception cannot stop the others or
 * reach the code that raised the event. The four overloads repeat one loop because each delegate
 * shape needs its own typed call. They keep no state; a caught exception goes to the current
 * runtime together with the handler's method name.
 */
namespace Quorvelin.Engine;

/// <summary>
/// Raises an event over the snapshot that the delegate already is, in subscription order. A failing
/// handler is logged and the rest still run; handlers of destroyed components are skipped.
/// </summary>
public static class Events
{
    public static void Raise<TArgs>(EventHandler<TArgs>? handler, object sender, TArgs args)
    {
        if (handler is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handler))
        {
            // Tested just before each call, so a subscriber destroyed by an earlier handler is
            // skipped in the same raise. Static methods and closures have other targets and still
            // run.
            if (h.Target is EngineObject { destroyed: true }) continue;
            try
            {
                h(sender, args);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportFailure(h.Target as Behaviour, h.Method.Name, e);
            }
        }
    }

    public static void Raise(EventHandler? handler, object sender)
    {
        if (handler is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handler))
        {
            if (h.Target is EngineObject { destroyed: true }) continue;
            try
            {
                h(sender, EventArgs.Empty);
            }
            catch (Exception e)
            {
                // The cast gives null when the target is not a Behaviour, as with a static
                // handler.
                Runtime.Current.ReportFailure(h.Target as Behaviour, h.Method.Name, e);
            }
        }
    }

    public static void Raise(Action? handler)
    {
        if (handler is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handler))
        {
            if (h.Target is EngineObject { destroyed: true }) continue;
            try
            {
                h();
            }
            catch (Exception e)
            {
                Runtime.Current.ReportFailure(h.Target as Behaviour, h.Method.Name, e);
            }
        }
    }

    public static void Raise<T>(Action<T>? handler, T value)
    {
        if (handler is null) return;
        foreach (var h in Delegate.EnumerateInvocationList(handler))
        {
            if (h.Target is EngineObject { destroyed: true }) continue;
            try
            {
                // Each handler gets the same value; if it is a mutable object, later handlers see
                // earlier changes.
                h(value);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportFailure(h.Target as Behaviour, h.Method.Name, e);
            }
        }
    }
}
