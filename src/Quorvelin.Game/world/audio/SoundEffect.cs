using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>A short sound played on the shared source when asked, by default only while its object is in the camera's view.</summary>
public class SoundEffect : Behaviour
{
    public AudioClip? clip;

    public bool playOnStart;

    /// <summary>Play each time the object is switched on.</summary>
    public bool playWhenEnabled;

    /// <summary>Sound only while the object's position is inside the main camera's view.</summary>
    public bool checkCameraView = true;

    /// <summary>Seconds of engine time between the request and the sound.</summary>
    public float delay;

    protected bool isLoaded;
    protected COneSourceSfxManager? _sfxManager;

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

    /// <summary>Each request sounds on its own; one made before the first frame sounds then, without the delay.</summary>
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
            if (viewport.X < 0 || viewport.X > 1 || viewport.Y < 0 || viewport.Y > 1) return;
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
