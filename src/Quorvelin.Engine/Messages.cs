using System.Reflection;

namespace Quorvelin.Engine;

/// <summary>Calls operations by name, as content binds them: messages, button clicks, animation events.</summary>
public static class Messages
{
    static readonly ReflectionCache<(Type type, string method), MethodInfo?> cache = new();
    static readonly ReflectionCache<MethodInfo, Type?> argumentTypes = new();

    // Reused for every one-argument call: the invoke copies its arguments before the callee runs, so a call
    // made from inside another may refill it. Reading parameters anew would allocate on every call.
    [ThreadStatic] static object?[]? oneArgument;

    /// <summary>The instance method of that name taking no argument or one, public or not; null when there is none.</summary>
    public static MethodInfo? Find(Type type, string method) => cache.Get((type, method), static key => Look(key.type, key.method));

    static MethodInfo? Look(Type type, string method)
    {
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // Prefer the form without an argument; a one-argument form is kept if it is all there is.
                if (found is null || m.GetParameters().Length == 0) found = m;
            }
        }
        return found;
    }

    /// <summary>The type of the one argument that <paramref name="method"/> takes; null when it takes none.</summary>
    public static Type? ArgumentType(MethodInfo method) => argumentTypes.Get(method, static m =>
    {
        var parameters = m.GetParameters();
        return parameters.Length == 1 ? parameters[0].ParameterType : null;
    });

    /// <summary>Sends to every component of the object that has the operation; true when any had it.</summary>
    public static bool Send(GameObject target, string method, object? argument)
    {
        bool any = false;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            if (Call(c, method, argument)) any = true;
        }
        return any;
    }

    /// <summary>Calls the operation on one component; a failure is logged and ends only that call.</summary>
    public static bool Call(Component target, string method, object? argument)
    {
        var m = Find(target.GetType(), method);
        if (m is null) return false;
        var wanted = ArgumentType(m);
        object?[]? args = null;
        if (wanted is not null)
        {
            object? value = argument;
            if (value is null || !wanted.IsInstanceOfType(value))
                value = wanted.IsValueType ? Activator.CreateInstance(wanted) : null;
            args = oneArgument ??= new object?[1];
            args[0] = value;
        }
        try
        {
            m.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            if (target is Behaviour b) Runtime.Current.ReportFailure(b, method, e.InnerException ?? e);
            else Log.Error($"{method} on '{target.gameObject.Path}' failed: {e.InnerException?.Message}");
        }
        finally
        {
            // Let go of the argument, so that the shared array keeps nothing alive.
            if (args is not null) args[0] = null;
        }
        return true;
    }
}
