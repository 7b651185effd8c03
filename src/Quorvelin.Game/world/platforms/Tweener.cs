using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// The shape of the mob, colour and rotation tweeners: a behaviour that takes a target to a destination over a
/// time, on a routine of its own. Its user places it and owns it; it is idle until a tween starts,
/// <see cref="Active"/> while one runs, and idle again after the callback or <see cref="Stop"/>.
/// </summary>
/// <typeparam name="TTarget">What is moved.</typeparam>
/// <typeparam name="TValue">The kind of destination.</typeparam>
public abstract class Tweener<TTarget, TValue> : Behaviour
{
    public const string NoTweenFunctionMessage = "No tween function available for mode: ";

    /// <summary>Game time stops while the game is paused; engine time, the default, runs on.</summary>
    [Setting("UseGameTime")]
    protected bool useGameTime;

    protected bool active;

    /// <summary>The running tween, so that a new start or <see cref="Stop"/> can end it.</summary>
    protected Routine? routine;

    public abstract void TweenWithTime(TweenMode mode, TTarget target, TValue destination, float time, Action<TTarget, TValue>? callback = null);

    public abstract void TweenWithRate(TweenMode mode, TTarget target, TValue destination, float speed, Action<TTarget, TValue>? callback = null);

    public virtual bool Active => active;

    public virtual bool UseGameTime
    {
        get => useGameTime;
        set => useGameTime = value;
    }

    /// <summary>Ends the running tween where it is, without a callback.</summary>
    public virtual void Stop()
    {
        StopRoutine(routine);
        EndTween();
    }

    /// <summary>Marks the tweener idle once its routine is over, whether it arrived or lost its target.</summary>
    protected void EndTween()
    {
        active = false;
        routine = null;
    }

    /// <summary>The easing curve of <paramref name="mode"/>; none, and the fault logged, for a mode without one.</summary>
    protected static Func<float, float>? EasingFor(TweenMode mode)
    {
        var ease = TweenEasing.For(mode);
        if (ease is null) Log.Error(NoTweenFunctionMessage + mode);
        return ease;
    }

    /// <summary>This frame's step, on the clock that <see cref="UseGameTime"/> chooses.</summary>
    protected float DeltaTime => useGameTime ? TimeManager.FrameTime : EngineTime.Delta;
}
