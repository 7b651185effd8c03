using System.Runtime;
using Quorvelin.Engine;

namespace Quorvelin.Desktop;

/// <summary>
/// Gives the collected heap's slack back to the system after each scene load. Loading parses
/// and builds far more than it keeps, and a steady frame allocates nothing, so no collection would otherwise
/// come along to reclaim it: the window kept about 40 MB of dead objects and gaps between live ones for as
/// long as it ran. A full compacting collection takes 30 to 70 ms, so it waits until a picture of the loaded
/// scene has been painted (the window steps once more before its first picture, which would otherwise wait on
/// it) and comes before the wait for the next frame's turn, which it shortens.
/// </summary>
sealed class HeapCompactor : IDisposable
{
    readonly SceneManager scenes;
    bool loaded, shown;

    public HeapCompactor(SceneManager scenes)
    {
        this.scenes = scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Full compacting collections made so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Called once a picture is painted: what was loaded before it is on screen.</summary>
    public void Painted() => shown = loaded;

    /// <summary>Called between frames: compacts when a scene has loaded and a picture has been painted since.</summary>
    public void CompactAfterLoad()
    {
        if (!shown) return;
        loaded = shown = false;
        Compact();
        Collections++;
    }

    /// <summary>Collects every generation, moving the large objects too, and returns the freed memory.</summary>
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    void OnSceneLoaded(Scene scene, LoadMode mode) => loaded = true;

    public void Dispose() => scenes.SceneLoaded -= OnSceneLoaded;
}
