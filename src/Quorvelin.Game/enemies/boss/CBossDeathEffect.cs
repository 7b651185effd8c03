using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Tweens;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The burst of explosions when a boss dies: each time the object is switched on, the world stands still
/// (time scale 0) while a few effects go off at random points round it over a span of real time.
/// </summary>
public class CBossDeathEffect : Behaviour
{
    public const string PoolPrefix = "BossEffect_";
    public const int PoolSize = 3;
    public const string NoTemplateMessage = "CBossDeathEffect has no effect template to play.";

    /// <summary>The template of one effect.</summary>
    public GameObject? effectTemplate;

    public Pool? effectObjectPool;

    /// <summary>Seconds of real time the burst lasts.</summary>
    public float _playTime;

    /// <summary>How many effects go off.</summary>
    public int _effectCount = 3;

    public Ease _easeType;

    /// <summary>The corners of the box, relative to the object, in which effects appear.</summary>
    public Vector2 MaxPosition;

    public Vector2 MinPosition;

    /// <summary>Where the object stood when the burst began.</summary>
    public Vector3 _position;

    /// <summary>The number of the next effect to go off, from 1.</summary>
    public int _playingCount;

    Tween? burst;

    protected override void OnFirstFrame()
    {
        if (!effectTemplate.Exists())
        {
            Log.Error(NoTemplateMessage);
            return;
        }
        effectObjectPool = Runtime.Current.Pools.Get(PoolPrefix + effectTemplate.name, effectTemplate, PoolSize);
    }

    // The tween's first step comes in the next frame, after the first-frame call has made the pool.
    protected override void OnEnabled()
    {
        _playingCount = 1;
        _position = transform.position;
        EngineTime.Scale = 0;
        burst = Tween.Value(gameObject, 1, _effectCount, _playTime, OnBurstStep)
            .SetEase(_easeType)
            .SetRealTime()
            .OnComplete(EndBurst);
    }

    // A burst cut short (the object switched off, the scene left) must not leave the world frozen.
    protected override void OnDisabled()
    {
        if (burst is null) return;
        burst.Cancel();
        EndBurst();
    }

    void OnBurstStep(float value)
    {
        if (value < _playingCount) return;
        var at = new Vector3(
            GameRandom.Current.Range(_position.X + MaxPosition.X, _position.X + MinPosition.X),
            GameRandom.Current.Range(_position.Y + MaxPosition.Y, _position.Y + MinPosition.Y),
            0);
        effectObjectPool?.Take(at, Quaternion.Identity);
        _playingCount++;
    }

    void EndBurst()
    {
        burst = null;
        EngineTime.Scale = 1;
    }
}
