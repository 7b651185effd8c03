using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// Moves a mob (the hero or an enemy) to a position at a constant speed through its own translate, setting its
/// velocity as it goes, so that its movement and animation see it moving.
/// </summary>
/// <remarks>
/// The velocity it reports points away from the destination while the mob moves towards it; the mob
/// movements that use it are tuned to that.
/// </remarks>
public class IMobPositionTweener : Tweener<IMob, Vector3>
{
    public const string NotAComponentMessage = "IMobPositionTweener doesn't now how to tween a target that isn't a Component";
    public const string ZeroSpeedMessage = "Can't tween with speed of zero";

    public Vector3 destination;

    /// <summary>Units per second.</summary>
    public float speed;

    [NonSerialized]
    public IMob? target;

    [NonSerialized]
    public Action<IMob, Vector3>? callback;

    [NonSerialized]
    public Func<float, float>? easingFunction;

    public override void TweenWithTime(TweenMode mode, IMob target, Vector3 destination, float time, Action<IMob, Vector3>? callback = null)
    {
        if (target is not Component mob)
        {
            Log.Warning(NotAComponentMessage);
            return;
        }
        // No time at all arrives at once: a speed of distance ÷ 0 would throw the mob to infinity for a frame.
        if (time <= 0) mode = TweenMode.SNAP;
        else speed = Vector3.Distance(mob.transform.position, destination) / time;
        Begin(mode, target, destination, callback);
    }

    public override void TweenWithRate(TweenMode mode, IMob target, Vector3 destination, float speed, Action<IMob, Vector3>? callback = null)
    {
        if (target is not Component)
        {
            Log.Warning(NotAComponentMessage);
            return;
        }
        this.speed = speed;
        if (speed == 0)
        {
            // A rate of zero would never arrive: the mob would be held still for ever and its user never called back.
            Log.Warning(ZeroSpeedMessage);
            mode = TweenMode.SNAP;
        }
        Begin(mode, target, destination, callback);
    }

    void Begin(TweenMode mode, IMob target, Vector3 destination, Action<IMob, Vector3>? callback)
    {
        if (active) Stop();
        this.destination = destination;
        this.target = target;
        this.callback = callback;
        if (mode == TweenMode.SNAP)
        {
            ((Component)target).transform.position = destination;
            callback?.Invoke(target, destination);
            return;
        }
        // Only the straight run exists; other modes say so and run it.
        if (mode != TweenMode.LINEAR) Log.Warning(NoTweenFunctionMessage + mode);
        easingFunction = TweenEasing.Linear;
        // The steps of the last tween serve again, and under its routine, unless they still run: one that was
        // stopped is over, but this start may come from the callback at the end of their own last step.
        if (steps is null || !steps.Idle) steps = new TweenSteps(this);
        steps.Restart();
        routine = StartRoutine(steps);
    }

    TweenSteps? steps;

    /// <summary>
    /// A tween's steps, one a frame: each sets the mob's velocity and moves it on towards the destination, and the
    /// mob arrives once a step covered what was left. Kept by the tweener and run again by each tween, so that a
    /// mob sent to and fro makes no garbage.
    /// </summary>
    sealed class TweenSteps(IMobPositionTweener tweener) : RoutineBody
    {
        IMob? mob;
        Transform? body;
        bool begun;

        // What the previous frame measured before its step: the mob arrives once a step covered that distance.
        float previousDistanceSquared;
        float previousStep;

        public void Restart()
        {
            begun = false;
            mob = null;
            body = null;
        }

        public override bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                tweener.active = true;
                mob = tweener.target!;
                body = ((Component)mob).transform;
                previousDistanceSquared = float.PositiveInfinity;
                previousStep = 0;
            }
            if (!body.Exists())
            {
                tweener.EndTween();
                return false;
            }
            var destination = tweener.destination;
            if (previousDistanceSquared <= previousStep * previousStep)
            {
                body!.position = destination;
                tweener.EndTween();
                tweener.callback?.Invoke(mob!, destination);
                return false;
            }
            var away = new Vector2(body!.position.X - destination.X, body.position.Y - destination.Y);
            previousDistanceSquared = away.LengthSquared();
            var u = Vectors.NormalizedOrZero(away);
            float speed = tweener.speed, dt = tweener.DeltaTime;
            previousStep = speed * dt;
            mob!.SetVelocityX(u.X * speed);
            mob.SetVelocityY(u.Y * speed);
            mob.Translate(-u.X * speed * dt, -u.Y * speed * dt, true);
            return true;
        }
    }
}
