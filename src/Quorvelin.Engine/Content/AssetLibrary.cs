using System.Diagnostics.CodeAnalysis;

namespace Quorvelin.Engine.Content;

/// <summary>
/// The loaded content by name: sprites, textures, clips, controllers, sounds, fonts, text tables, palettes,
/// tilesets, ground maps and templates. Names are unique within a kind, and a name may be shared by two
/// kinds (a sprite and the texture that it is cut from). A template is an object tree that was never
/// live; <see cref="EngineObject.Instantiate(GameObject, Transform?)"/> makes living copies of it.
/// </summary>
public sealed class AssetLibrary
{
    readonly Dictionary<string, List<object>> byName = new(StringComparer.Ordinal);

    /// <summary>Where templates live: a scene that is never loaded, so that searches never see them.</summary>
    internal readonly Scene templateScene = new("Templates", -1);

    /// <summary>Layer names and the sorting layer order, from the project file.</summary>
    public ProjectSettings Project { get; internal set; } = new();

    /// <summary>Adds an asset under a name; false when that kind already has the name.</summary>
    public bool Add(string name, object asset)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<object>(1);
        foreach (var known in list)
            if (SameKind(known, asset)) return false;
        list.Add(asset);
        return true;
    }

    public bool Add(IAsset asset) => Add(asset.name, asset);

    /// <summary>The asset of that kind and name; a missing one throws, naming what there is.</summary>
    public T Get<T>(string name) where T : class
    {
        if (TryGet<T>(name, out var found)) return found;
        throw new KeyNotFoundException($"No {typeof(T).Name} named '{name}' (known: {ContentDocument.NameList(Names<T>())}).");
    }

    public bool TryGet<T>(string name, [NotNullWhen(true)] out T? asset) where T : class
    {
        asset = TryGet(typeof(T), name) as T;
        return asset is not null;
    }

    /// <summary>The first asset of that name that is of the given type (or derives from it); null when none is.</summary>
    public object? TryGet(Type type, string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        foreach (var asset in list)
            if (type.IsInstanceOfType(asset)) return asset;
        return null;
    }

    /// <summary>The names of every asset of the type, in the order they were added.</summary>
    public IReadOnlyList<string> Names<T>() => Names(typeof(T));

    public IReadOnlyList<string> Names(Type type)
    {
        var names = new List<string>();
        foreach (var (name, list) in byName)
            foreach (var asset in list)
                if (type.IsInstanceOfType(asset))
                {
                    names.Add(name);
                    break;
                }
        return names;
    }

    public IEnumerable<T> All<T>() where T : class
    {
        foreach (var list in byName.Values)
            foreach (var asset in list)
                if (asset is T match) yield return match;
    }

    public void Clear()
    {
        byName.Clear();
        foreach (var root in templateScene.roots.ToArray()) root.destroyed = true;
        templateScene.roots.Clear();
        Project = new ProjectSettings();
    }

    static bool SameKind(object a, object b) => a.GetType().IsInstanceOfType(b) || b.GetType().IsInstanceOfType(a);
}
