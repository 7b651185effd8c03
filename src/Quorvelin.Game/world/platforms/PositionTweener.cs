using System.Collections;
using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Moves a transform to a destination over a time, or at a speed, with an easing mode, and calls back when it
/// arrives. Its user owns it and places it on some object; a new tween stops the running one first.
/// </summary>
public class PositionTweener : Tweener<Transform, Vector3>
{
    public Vector3 destination;

    /// <summary>Units per second of the last tween by rate.</summary>
    public float speed;

    /// <summary>Seconds of the last tween.</summary>
    public float time;

    public Transform? target;

    /// <summary>Called with the target and the destination when the tween arrives; optional.</summary>
    [NonSerialized]
    public Action<Transform, Vector3>? callback;

    [NonSerialized]
    public Func<float, float>? easingFunction;

    public override void TweenWithTime(TweenMode mode, Transform target, Vector3 destination, float time, Action<Transform, Vector3>? callback = null)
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
        easingFunction = EasingFor(mode);
        // Nothing moves and nothing calls back: the target stays where it is.
        if (easingFunction is null) return;
        routine = StartRoutine(Tween());
    }

    public override void TweenWithRate(TweenMode mode, Transform target, Vector3 destination, float speed, Action<Transform, Vector3>? callback = null)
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

    IEnumerator Tween()
    {
        active = true;
        var start = target!.position;
        float elapsed = 0;
        while (elapsed < time)
        {
            target.position = start + (destination - start) * easingFunction!(elapsed / time);
            elapsed += DeltaTime;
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
