using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quorvelin.Engine.Content;

/// <summary>
/// The types that content may name: components (through <see cref="ComponentFactory"/>) and asset kinds
/// that an asset file builds by reflection. The engine's own are always known; the host registers the
/// game's assembly before loading.
/// </summary>
public static class ContentTypes
{
    static readonly Dictionary<string, Type> assetTypes = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> registered = new();
    static readonly object gate = new();

    /// <summary>Makes the components and asset kinds of an assembly nameable in content.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (gate)
        {
            // The factory registers the engine by itself only while it knows nothing, so it must come first.
            if (registered.Add(typeof(ContentTypes).Assembly)) Scan(typeof(ContentTypes).Assembly);
            if (registered.Add(assembly)) Scan(assembly);
        }
    }

    static void Scan(Assembly assembly)
    {
        ComponentFactory.RegisterAssembly(assembly);
        foreach (var t in assembly.GetTypes())
            if (typeof(IAsset).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.IsGenericTypeDefinition)
                assetTypes.TryAdd(t.Name, t);
    }

    public static bool TryFindComponent(string className, [NotNullWhen(true)] out Type? type)
    {
        RegisterAssembly(typeof(ContentTypes).Assembly);
        return ComponentFactory.TryFind(className, out type);
    }

    public static bool TryFindAsset(string className, [NotNullWhen(true)] out Type? type)
    {
        RegisterAssembly(typeof(ContentTypes).Assembly);
        lock (gate) return assetTypes.TryGetValue(className, out type);
    }

    public static IEnumerable<string> AssetTypeNames
    {
        get
        {
            lock (gate) return assetTypes.Keys.Order().ToArray();
        }
    }
}
