using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>An enemy's hurt box: a collider on the enemy or a child through which hits reach the enemy.</summary>
public class EnemyHurtBox : Behaviour, IHurtable
{
    public const string NoEnemyMessage = "Unable to find Enemy for EnemyHurtBox";

    /// <summary>The enemy hurt; the first one on this object or above it when none is set.</summary>
    public Enemy? enemy;

    public virtual Enemy? Enemy => enemy.Alive();

    public virtual bool IsInvulnerable => Enemy?.IsInvulnerable ?? false;

    public virtual IMob? Mob => Enemy;

    protected override void OnFirstFrame()
    {
        if (enemy.Exists()) return;
        enemy = GetComponentInParent<Enemy>(includeInactive: true);
        if (enemy is null) Log.Error(NoEnemyMessage);
    }

    public virtual void Damage(DamageInfo info) => Enemy?.Damage(info);
}
