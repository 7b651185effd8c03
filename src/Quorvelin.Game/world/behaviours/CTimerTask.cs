using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A task that repeats every <see cref="_time"/> seconds of game time, counted only on the frames on which
/// its owner calls <see cref="UpdateTask"/>; a pause holds the count.
/// </summary>
public abstract class CTimerTask : Behaviour
{
    /// <summary>Seconds of game time between two runs of the task.</summary>
    public float _time;

    /// <summary>Seconds left until the next run.</summary>
    protected float _timer;

    protected override void OnCreate() => _timer = _time;

    public virtual void UpdateTask()
    {
        UpdateTimer();
        CheckTimer();
    }

    /// <summary>Runs the task once the countdown has run out, a countdown that lands on 0 included, and starts it again.</summary>
    public virtual void CheckTimer()
    {
        if (_timer > 0) return;
        DoTask();
        _timer = _time;
    }

    public virtual void UpdateTimer()
    {
        if (_timer > 0) _timer -= TimeManager.FrameTime;
    }

    public abstract void DoTask();
}
