using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Moves a transform to a destination over a time, or at a speed, with an easing mode, and calls back when it
/// arrives. Its user owns it and places it on some object; a new tween stops the running one first.
/// </summary>
public class PositionTweener : Behaviour
{
    /// <summary>Whether a tween is running.</summary>
    protected bool active;

    /// <summary>True: the game clock, which a pause stops. False (as made): engine time, which runs on through a pause.</summary>
    protected bool useGameTime;

    public Vector3 destination;

    /// <summary>Units per second of the last tween by rate.</summary>
    public float speed;

    /// <summary>Seconds of the last tween.</summary>
    public float time;

    public Transform? target;

    /// <summary>Called with the target and the destination when the tween arrives; optional.</summary>
    public Action<Transform, Vector3>? callback;

    public Func<float, float>? easingFunction;

    Routine? routine;

    public virtual void TweenWithTime(TweenMode mode, Transform target, Vector3 destination, float time, Action<Transform, Vector3>? callback = null)
    {
        if (active) Stop();
        this.target = target;
        this.destination = destination;
        this.time = time;
        this.callback = callback;
        if (mode == TweenMode.SNAP)
        {
            Arrive();
            return;
        }
        easingFunction = TweenEasing.For(mode);
        if (easingFunction is null)
        {
            // Nothing moves and nothing calls back: the target stays where it is.
            Log.Error("No tween function available for mode: " + mode);
            return;
        }
        routine = StartRoutine(Tween());
    }

    public virtual void TweenWithRate(TweenMode mode, Transform target, Vector3 destination, float speed, Action<Transform, Vector3>? callback = null)
    {
        this.speed = speed;
        if (speed == 0 && mode != TweenMode.SNAP)
        {
            // A rate of zero would never arrive and leave its user waiting for ever.
            Log.Warning("Can't tween with speed of zero");
            mode = TweenMode.SNAP;
        }
        float distance = Vector3.Distance(target.position, destination);
        TweenWithTime(mode, target, destination, mode == TweenMode.SNAP ? 0 : distance / speed, callback);
    }

    public virtual bool Active => active;

    public virtual bool UseGameTime
    {
        get => useGameTime;
        set => useGameTime = value;
    }

    /// <summary>Ends the running tween where it is, without calling back.</summary>
    public virtual void Stop()
    {
        StopRoutine(routine);
        routine = null;
        active = false;
    }

    IEnumerator Tween()
    {
        active = true;
        var start = target!.position;
        float elapsed = 0;
        while (elapsed < time)
        {
            target.position = start + (destination - start) * easingFunction!(elapsed / time);
            elapsed += useGameTime ? TimeManager.FrameTime : EngineTime.Delta;
            yield return null;
        }
        routine = null;
        Arrive();
    }

    void Arrive()
    {
        target!.position = destination;
        active = false;
        callback?.Invoke(target, destination);
    }
}
