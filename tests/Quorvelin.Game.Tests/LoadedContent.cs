using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Game.Tests.Content;

namespace Quorvelin.Game.Tests;

/// <summary>
/// Content loaded into a runtime as the game loads it: the game's components nameable, any fault failing the
/// test, the loader made the runtime's scene source, and one scene loaded from it.
/// </summary>
static class LoadedContent
{
    /// <summary>
    /// A scene of the content that ships with the game. Its scenes are not each built as a trial, as the window
    /// does not: the content check does that once.
    /// </summary>
    public static Scene Shipped(Runtime runtime, string name)
    {
        var loader = ContentLoader.FromFolder(ContentFolder.Root());
        loader.CheckEveryScene = false;
        return Load(runtime, loader, name);
    }

    /// <summary>The content that ships with the game, with one scene of the test's own that places its templates.</summary>
    public static Scene ShippedWith(Runtime runtime, string name, string scene)
    {
        var root = ContentFolder.Root();
        var files = Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(root, path).Replace('\\', '/'), File.ReadAllText);
        files[$"scenes/{name}.yaml"] = scene;
        var loader = new ContentLoader("content", files) { CheckEveryScene = false };
        return Load(runtime, loader, name);
    }

    /// <summary>
    /// A content folder held in memory: its project file, the one scene, and any further files by their path in
    /// the folder ("audio/tune.yaml").
    /// </summary>
    public static Scene InMemory(Runtime runtime, string name, string scene, string project = "", params (string path, string text)[] more)
    {
        var files = new Dictionary<string, string> { [ContentLoader.ProjectFile] = project, [$"scenes/{name}.yaml"] = scene };
        foreach (var (path, text) in more) files[path] = text;
        return Load(runtime, new ContentLoader("content", files), name);
    }

    static Scene Load(Runtime runtime, ContentLoader loader, string name)
    {
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        return runtime.Scenes.LoadNow(name);
    }
}
