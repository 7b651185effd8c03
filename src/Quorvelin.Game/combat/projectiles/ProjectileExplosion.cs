using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>A projectile that bursts when destroyed: a second hit box, closed in flight, opens over the blast.</summary>
public class ProjectileExplosion : Projectile
{
    /// <summary>The blast's hit box, on a child object.</summary>
    public ProjectileHitBox? projectileExplosionHitBox;

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        base.Fire(damageAmount, damageType, direction, character);
        if (projectileExplosionHitBox.Alive() is not { } blast) return;
        blast.Init(damageInfo!, character, this, false, false);
        // A pooled bomb blasts again: the last blast's hit is forgotten at each firing.
        blast.Enable();
        blast.gameObject.SetActive(false);
    }

    public override void DestroyProjectile(bool isEnemyHit)
    {
        projectileExplosionHitBox.Alive()?.gameObject.SetActive(true);
        base.DestroyProjectile(isEnemyHit);
    }
}
