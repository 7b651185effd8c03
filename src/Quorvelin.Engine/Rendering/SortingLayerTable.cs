namespace Quorvelin.Engine.Rendering;

/// <summary>The sorting layers by name, back to front. Content may replace the table; renderers follow at once.</summary>
public sealed class SortingLayerTable
{
    public const string DefaultName = "Default";

    string[] names = ["Background", DefaultName, "Character", "Foreground", "UI"];
    readonly HashSet<string> warned = new();

    /// <summary>Counts changes, so that renderers know to look their layer up again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> Names => names;

    /// <summary>Replaces the table with these names, back to front; "Default" is added first when missing.</summary>
    public void SetNames(IEnumerable<string> backToFront)
    {
        var list = new List<string>();
        foreach (var name in backToFront)
            if (!string.IsNullOrEmpty(name) && !list.Contains(name)) list.Add(name);
        if (!list.Contains(DefaultName)) list.Insert(0, DefaultName);
        names = list.ToArray();
        warned.Clear();
        Version++;
    }

    /// <summary>The layer's place from the back, or -1 for a name that the table does not have.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>The place to draw at: an unknown name draws as "Default", with one warning per name.</summary>
    internal int Resolve(string name, Renderer renderer)
    {
        int index = IndexOf(name);
        if (index >= 0) return index;
        if (warned.Add(name ?? "")) Log.Warning($"Sorting layer '{name}' of '{renderer.gameObject.Path}' is not in the table; drawn as '{DefaultName}'.");
        return IndexOf(DefaultName);
    }
}
