using System.Diagnostics.CodeAnalysis;

namespace Quorvelin.Engine;

/// <summary>Makes components by type or by class name, for content and for code that names a type in a setting.</summary>
public static class ComponentFactory
{
    static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    static readonly object gate = new();

    public static Component Create(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component that can be made.");
        return (Component)Activator.CreateInstance(type, nonPublic: true)!;
    }

    /// <summary>Makes every concrete component type of the assembly nameable by its class name.</summary>
    public static void RegisterAssembly(System.Reflection.Assembly assembly)
    {
        lock (gate)
        {
            foreach (var t in assembly.GetTypes())
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
                    byName.TryAdd(t.Name, t);
        }
    }

    public static bool TryFind(string className, [NotNullWhen(true)] out Type? type)
    {
        lock (gate)
        {
            if (byName.Count == 0) RegisterAssembly(typeof(ComponentFactory).Assembly);
            return byName.TryGetValue(className, out type);
        }
    }

    public static IEnumerable<Type> Known
    {
        get
        {
            lock (gate) return byName.Values.ToArray();
        }
    }
}
