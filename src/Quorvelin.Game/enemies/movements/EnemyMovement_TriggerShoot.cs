using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy shooter fired from outside, by its animation's shot event. So far what the event needs: whether
/// a shot is wanted, and the release of one projectile, which the enemy's own shooting fills in.
/// </summary>
public class EnemyMovement_TriggerShoot : Behaviour
{
    /// <summary>True while a shot is wanted.</summary>
    public bool isShooting;

    /// <summary>Releases one projectile.</summary>
    public virtual void IntantiateProjectile() { }
}
