using System.Collections;
using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Turns a transform at given rates (degrees per second about x, y and z) for a time, the rates eased by the
/// mode. It tweens by time only, and will not start over a running tween.
/// </summary>
public class RotationBySpeedTweener : Tweener<Transform, Vector3>
{
    public const string AlreadyActiveMessage = "You should stop the active tween before starting a new one";
    public const string NoSnapMessage = "RotationBySpeedTweener doesn't support TweenMode.SNAP";
    public const string NoRateMessage = "You can't tween with rate on the RotationBySpeedTweener. Use tween with time and set the rates in the rotationRates field.";

    public Vector3 destination;

    public float speed;

    /// <summary>Seconds.</summary>
    public float time;

    public Transform? target;

    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 rotationRates;

    /// <summary>Called with the target and a zero vector when the time is up.</summary>
    [NonSerialized]
    public Action<Transform, Vector3>? callback;

    [NonSerialized]
    public Func<float, float>? easingFunction;

    public override void TweenWithTime(TweenMode mode, Transform target, Vector3 rotationRates, float time, Action<Transform, Vector3>? callback = null)
    {
        if (active)
        {
            Log.Warning(AlreadyActiveMessage);
            return;
        }
        if (mode == TweenMode.SNAP)
        {
            Log.Warning(NoSnapMessage);
            return;
        }
        easingFunction = EasingFor(mode);
        if (easingFunction is null) return;
        this.target = target;
        this.rotationRates = rotationRates;
        this.time = time;
        this.callback = callback;
        routine = StartRoutine(DoTween());
    }

    public override void TweenWithRate(TweenMode mode, Transform target, Vector3 destination, float speed, Action<Transform, Vector3>? callback = null) =>
        Log.Warning(NoRateMessage);

    IEnumerator DoTween()
    {
        active = true;
        var turned = target!;
        var ease = easingFunction ?? TweenEasing.Linear;
        float elapsed = 0;
        while (elapsed < time)
        {
            if (!turned.Exists())
            {
                EndTween();
                yield break;
            }
            var f = elapsed / time;
            var dt = DeltaTime;
            // The eased rate is the curve's progress over the time's fraction; at f = 0 it would divide by zero.
            if (f > 0) turned.Rotate(rotationRates * (ease(f) / f) * dt);
            elapsed += dt;
            yield return null;
        }
        EndTween();
        callback?.Invoke(turned, Vector3.Zero);
    }
}
