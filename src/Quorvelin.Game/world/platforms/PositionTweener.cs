using System.Collections;
using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Moves a transform to a world position over a time or at a speed, eased by the mode.</summary>
public class PositionTweener : Tweener<Transform, Vector3>
{
    public const string ZeroSpeedMessage = "Can't tween with speed of zero";

    public Vector3 destination;

    /// <summary>Units per second, for a tween by rate.</summary>
    public float speed;

    /// <summary>Seconds.</summary>
    public float time;

    public Transform? target;

    /// <summary>Called with the target and the destination once the target is there.</summary>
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
            target.position = destination;
            callback?.Invoke(target, destination);
            return;
        }
        easingFunction = EasingFor(mode, easingFunction);
        routine = StartRoutine(DoTween());
    }

    public override void TweenWithRate(TweenMode mode, Transform target, Vector3 destination, float speed, Action<Transform, Vector3>? callback = null)
    {
        this.speed = speed;
        // A speed of 0 (an unset setting) would never arrive and leave its user waiting for ever.
        if (speed == 0)
        {
            Log.Warning(ZeroSpeedMessage);
            mode = TweenMode.SNAP;
        }
        var time = mode == TweenMode.SNAP ? 0 : Vector3.Distance(target.position, destination) / speed;
        TweenWithTime(mode, target, destination, time, callback);
    }

    IEnumerator DoTween()
    {
        active = true;
        var moved = target!;
        var start = moved.position;
        var ease = easingFunction ?? TweenEasing.Linear;
        float elapsed = 0;
        while (elapsed < time)
        {
            if (!moved.Exists())
            {
                // Its target gone, the tween ends with it and calls nobody back.
                EndTween();
                yield break;
            }
            moved.position = start + (destination - start) * ease(elapsed / time);
            elapsed += DeltaTime;
            yield return null;
        }
        moved.position = destination;
        EndTween();
        callback?.Invoke(moved, destination);
    }
}
