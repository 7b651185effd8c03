using System.Runtime;
using Quorvelin.Engine;

namespace Quorvelin.Desktop;

/// <summary>
/// Gives the collected heap's slack back to the system after each frame that loaded a scene. Loading parses
/// and builds far more than it keeps, and a steady frame allocates nothing, so no collection would otherwise
/// come along to reclaim it: the window kept about 40 MB of dead objects and gaps between live ones for as
/// long as it ran. A full compacting collection takes 30 to 70 ms, so it comes between frames, after the
/// load's picture is shown and before the wait for the next frame's turn (which it shortens); the frame after a
/// load is cut short by the clocks anyway, so the pause costs no game time.
/// </summary>
sealed class HeapCompactor : IDisposable
{
    readonly SceneManager scenes;
    bool loaded;

    public HeapCompactor(SceneManager scenes)
    {
        this.scenes = scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Full compacting collections made so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Called between frames: compacts when the last step loaded a scene.</summary>
    public void CompactAfterLoad()
    {
        if (!loaded) return;
        loaded = false;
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
