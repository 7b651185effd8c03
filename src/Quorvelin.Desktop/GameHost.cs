using System.Runtime;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Engine.Storage;
using Quorvelin.Game;
using Quorvelin.Game.UI;

namespace Quorvelin.Desktop;

/// <summary>
/// Puts a game together: the runtime, its preference store in the data folder, the content and the first
/// scene. The window uses it, and so do the tools, which run it with no window and no data folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    GameHost(Runtime runtime, GameContent content, string? dataFolder)
    {
        Runtime = runtime;
        Content = content;
        DataFolder = dataFolder;
    }

    public Runtime Runtime { get; }

    public GameContent Content { get; }

    /// <summary>Where the preference store lives; null for a run that keeps nothing.</summary>
    public string? DataFolder { get; }

    /// <summary>What the game's start may allocate while loading without collecting: it allocates about 80 MB with its caches.</summary>
    const long StartLoadAllocation = 192L << 20;

    /// <summary>The file beside the program where the game keeps its built art between starts.</summary>
    public static string ArtCacheFile => Path.Combine(AppContext.BaseDirectory, "art.cache");

    /// <summary>The file beside the program where the game keeps its content files as parsed between starts.</summary>
    public static string TreeCacheFile => Path.Combine(AppContext.BaseDirectory, "trees.cache");

    /// <summary>
    /// Reads the content folder into the runtime: its assets, layers and scenes. With
    /// <paramref name="checkEveryScene"/> each scene is built once as a trial, so that all faults show now, and the
    /// art is built from its files; without, the game's start takes the art as built by the start before when no
    /// art file has changed since (<see cref="ArtCache"/>).
    /// </summary>
    public static GameContent LoadContent(string contentFolder, Runtime runtime, bool checkEveryScene = true)
    {
        // The game's start collects no garbage while it loads: each collection stops every thread that parses, and
        // on a busy machine the twenty of a load took a third of it. The heap is compacted once the title is painted.
        bool quiet = !checkEveryScene && StartCollectingNothing();
        try
        {
            ContentLoader.RegisterAssembly(GameTypes.Assembly);
            var loader = ContentLoader.FromFolder(contentFolder);
            loader.CheckEveryScene = checkEveryScene;
            if (!checkEveryScene)
            {
                loader.ArtCacheFile = ArtCacheFile;
                loader.TreeCacheFile = TreeCacheFile;
                loader.BuildTemplatesOnUse = true;
            }
            loader.Load(runtime);
            return new GameContent(loader, loader.SceneNames, loader.Errors.Select(e => e.ToString()).ToArray());
        }
        finally
        {
            if (quiet) StopCollectingNothing();
        }
    }

    static bool StartCollectingNothing()
    {
        try
        {
            return GC.TryStartNoGCRegion(StartLoadAllocation);
        }
        catch (InvalidOperationException)
        {
            // Another load of this process holds the quiet already.
            return false;
        }
    }

    static void StopCollectingNothing()
    {
        // A load that allocated more than it may (the first start after the art changed) has collected and ended it.
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
        }
    }

    /// <summary>
    /// Makes a runtime on <paramref name="platform"/> with the game's content. With a data folder the
    /// preferences are kept in a file there; without one they last as long as the run. The window leaves
    /// <paramref name="checkEveryScene"/> off to start sooner: the content it plays was checked by the tests.
    /// </summary>
    public static GameHost Create(IPlatform? platform, string? dataFolder, bool checkEveryScene = true)
    {
        var runtime = MakeRuntime(platform, dataFolder);
        var content = LoadContent(GameContent.FindFolder(), runtime, checkEveryScene);
        runtime.Scenes.Source = content.Scenes;
        return new GameHost(runtime, content, dataFolder);
    }

    /// <summary>The same with content given, for tools and tests that bring their own scenes.</summary>
    public static GameHost Create(IPlatform? platform, string? dataFolder, GameContent content)
    {
        var runtime = MakeRuntime(platform, dataFolder);
        runtime.Scenes.Source = content.Scenes;
        return new GameHost(runtime, content, dataFolder);
    }

    static Runtime MakeRuntime(IPlatform? platform, string? dataFolder)
    {
        var store = new PreferenceStore(dataFolder is null ? null : Path.Combine(dataFolder, Desktop.DataFolder.PreferenceFileName));
        return new Runtime(new RuntimeOptions { Platform = platform, Storage = store });
    }

    /// <summary>The scene to start in: the one asked for, or the game's first. Null with a message when there is none.</summary>
    public string? ChooseScene(string? asked, out string error)
    {
        error = "";
        string name = asked ?? Content.FirstScene;
        if (name.Length > 0 && Content.HasScene(name)) return name;
        string known = Content.SceneNames.Count == 0 ? "none" : string.Join(", ", Content.SceneNames);
        error = asked is null ? "The game has no scenes." : $"There is no scene '{asked}'. Scenes: {known}.";
        return null;
    }

    /// <summary>Builds and wakes the scene alone at once, so that the first frame already shows it.</summary>
    public Scene Start(string scene) => Runtime.Scenes.LoadNow(scene);

    /// <summary>
    /// Starts the game in the scene as play reaches it: an area comes with the game system and the common
    /// area scene, after the scene loader's fade (<see cref="DirectStart"/>); any other scene starts at once.
    /// </summary>
    public void Play(string scene) => DirectStart.Open(scene);

    public void Dispose() => Runtime.Dispose();
}
