namespace Quorvelin.Engine;

public enum LoadMode
{
    /// <summary>Unloads every scene but the kept objects, then loads this one as the active scene.</summary>
    Single,

    /// <summary>Loads on top of what is there.</summary>
    Additive,
}

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int handle)
    {
        this.name = name;
        this.handle = handle;
    }

    public string name { get; }

    public int handle { get; }

    public bool isLoaded { get; internal set; }

    public IReadOnlyList<GameObject> rootObjects => roots;

    public override string ToString() => name;
}

/// <summary>Builds the objects of a named scene, not yet live; content files are one such source.</summary>
public interface ISceneSource
{
    bool HasScene(string name);

    void Build(string name, Scene scene);

    /// <summary>
    /// Starts getting a scene ready to be built soon (a change of scene behind a loading screen), so that its
    /// build does less; a source with nothing to get ready ignores it.
    /// </summary>
    void Prepare(string name)
    {
    }

    /// <summary>Does some of what <see cref="Prepare"/> asked for, stopping once <paramref name="budget"/> has passed.</summary>
    void PrepareSome(TimeSpan budget)
    {
    }
}

/// <summary>Builds scenes from code, for tests and tools.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    readonly Dictionary<string, Action<Scene>> builders = new();

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        builders[name] = build;
        return this;
    }

    public bool HasScene(string name) => builders.ContainsKey(name);

    public void Build(string name, Scene scene) => builders[name](scene);
}
