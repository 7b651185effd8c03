using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Plays the small pooled explosion of a dying enemy. The first manager to wake is the one, and makes the pool;
/// later copies do nothing.
/// </summary>
public class CEnemyDeathEffectManager : Behaviour
{
    public const string PoolName = "EnemyDeathEffect";
    public const int PoolSize = 3;
    public const string NoEffectMessage = "CEnemyDeathEffectManager has no death effect to play.";

    static readonly RuntimeLocal<CEnemyDeathEffectManager> current = new();

    /// <summary>The manager of the loaded scenes, or none.</summary>
    public static CEnemyDeathEffectManager? instance => current.Value;

    public Pool? _deathEffectPool;

    /// <summary>The template of one effect.</summary>
    public GameObject? _deathEffect;

    protected override void OnCreate()
    {
        if (current.Value is not null) return;
        current.Value = this;
        if (!_deathEffect.Exists())
        {
            Log.Error(NoEffectMessage);
            return;
        }
        _deathEffectPool = Runtime.Current.Pools.Get(PoolName, _deathEffect, PoolSize);
    }

    /// <summary>Takes the next effect (the pool grows when all are playing) and plays it at <paramref name="position"/>.</summary>
    public virtual void PlayEffect(Vector3 position) => _deathEffectPool?.Take(position, Quaternion.Identity);
}
