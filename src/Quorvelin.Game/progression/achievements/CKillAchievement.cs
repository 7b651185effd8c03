using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Progression;

/// <summary>On an enemy: each of its deaths is a step of "Do not get up".</summary>
public class CKillAchievement : Behaviour
{
    public const string Achievement = "Do not get up";

    /// <summary>The enemy on this object; taken from it when not set.</summary>
    public Enemy? _enemy;

    protected override void OnFirstFrame()
    {
        _enemy ??= GetComponent<Enemy>();
        if (_enemy is null)
        {
            Log.Error("CKillAchievement on '" + gameObject.Path + "' has no Enemy, so it counts nothing.");
            return;
        }
        _enemy.Died += HandleEnemyDied;
    }

    protected override void OnDestroyed()
    {
        if (_enemy is not null) _enemy.Died -= HandleEnemyDied;
    }

    protected virtual void HandleEnemyDied(object? sender, DamageInfoEventArgs e) =>
        CAchievementManager.instance?.UnlockAchievement(Achievement);
}
