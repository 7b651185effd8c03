using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>
/// A short sound played once on the shared source when asked, by default only while its object is in the main
/// camera's view. Each request sounds, also several delayed ones at once.
/// </summary>
public class SoundEffect : Behaviour
{
    public AudioClip? clip;

    public bool playOnStart;

    /// <summary>Play each time the object is enabled.</summary>
    public bool playWhenEnabled;

    /// <summary>Play only while the object's position is inside the main camera's view, edges included.</summary>
    public bool checkCameraView = true;

    /// <summary>Seconds of engine time between a request and the sound; a request before the first frame has none.</summary>
    public float delay;

    /// <summary>Set on the first frame; not a setting.</summary>
    [NonSerialized]
    public bool isLoaded;

    [NonSerialized]
    public COneSourceSfxManager? _sfxManager;

    protected override void OnFirstFrame() => Init();

    protected override void OnEnabled()
    {
        if (playWhenEnabled) Play();
    }

    public virtual void Init()
    {
        _sfxManager = COneSourceSfxManager.Instance;
        isLoaded = true;
        if (playOnStart) Play();
    }

    public virtual void Play()
    {
        if (!isLoaded) StartRoutine(PlayWhenLoaded());
        else if (delay <= 0) DoPlay();
        else StartRoutine(PlayAfterDelay());
    }

    public virtual void DoPlay()
    {
        if (clip is null) return;
        if (checkCameraView && Camera.main is { } camera)
        {
            var viewport = camera.WorldToViewportPoint(transform.position);
            if (viewport.X is < 0 or > 1 || viewport.Y is < 0 or > 1) return;
        }
        _sfxManager.Alive()?.PlaySfx(clip);
    }

    IEnumerator PlayWhenLoaded()
    {
        while (!isLoaded) yield return null;
        DoPlay();
    }

    IEnumerator PlayAfterDelay()
    {
        yield return new WaitForSeconds(delay);
        DoPlay();
    }
}
