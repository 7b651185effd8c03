using Quorvelin.Engine;
using Quorvelin.Engine.Storage;

namespace Quorvelin.Game.World;

/// <summary>
/// Tells the player when what the game keeps (saves, settings) could not be written to the disk: a full disk, or
/// a folder that takes no files. The line shows over every screen from the failed write until a later write has
/// reached the disk, and at least <see cref="shownAtLeast"/> seconds, so that a failure put right by the very next
/// write is still seen. Further failures while it shows keep it up; one after it has gone brings it back.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    /// <summary>The line itself, hidden while every write reaches the disk.</summary>
    public GameObject? notice;

    /// <summary>Seconds of real time (a pause does not stop them).</summary>
    public float shownAtLeast = 4;

    PreferenceStore? store;
    float shownFor;

    protected override void OnEnabled()
    {
        if (!notice.Exists())
        {
            Log.Error($"The save notice {gameObject.Path} has no line to show, so a failed save goes untold.");
            enabled = false;
            return;
        }
        store = Runtime.Current.Storage;
        store.WriteFailed += Show;
        if (store.HasUnwrittenChanges) Show("");
    }

    protected override void OnDisabled()
    {
        if (store is not null) store.WriteFailed -= Show;
        store = null;
    }

    void Show(string problem)
    {
        shownFor = 0;
        notice.Alive()?.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (notice.Alive() is not { activeSelf: true } line || store is null) return;
        shownFor += EngineTime.RealDelta;
        if (shownFor >= shownAtLeast && !store.HasUnwrittenChanges) line.SetActive(false);
    }
}
