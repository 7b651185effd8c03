namespace Quorvelin.Game.Combat;

/// <summary>A projectile whose hit box stays open after it is destroyed, for the length of its destruction delay; an animation can stop it.</summary>
public class ProjectileShowOnly : Projectile
{
    public override void DestroyProjectile(bool isEnemyHit)
    {
        fired = false;
        OnProjectileDestroyed(isEnemyHit ? damageInfo : null);
        _isEnemyHit = isEnemyHit;
        destroyed = true;
    }

    /// <summary>Bound to animation events.</summary>
    public void StopMoving() => actualSpeed = 0;
}
