using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

/// <summary>Below an enemy: when the enemy dies, its soul drop appears where this object is.</summary>
public class RandomItemOffsetSpawner : Behaviour
{
    public const string NoEnemyMessage = "A RandomItemOffsetSpawner must be on an Enemy or on a child of one.";

    /// <summary>A boss drops the boss's souls.</summary>
    public bool isBoss;

    public Enemy? _enemy;

    protected override void OnFirstFrame()
    {
        _enemy = GetComponentInParent<Enemy>(true);
        if (_enemy is null)
        {
            Log.Error(NoEnemyMessage);
            enabled = false;
            return;
        }
        _enemy.Died += HandleEnemyDied;
    }

    protected override void OnDestroyed()
    {
        if (_enemy is not null) _enemy.Died -= HandleEnemyDied;
    }

    protected virtual void HandleEnemyDied(object? sender, DamageInfoEventArgs e) =>
        CSoulManager.instance?.CreateSoul(isBoss, transform.position);
}
