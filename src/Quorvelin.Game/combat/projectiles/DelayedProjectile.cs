using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A projectile that stays where it was placed for <see cref="delayFireTime"/> seconds of engine time (a pause
/// does not hold it) before it fires. Until then its hit box ignores what it touches: it has no record and no
/// owner of this firing yet.
/// </summary>
public class DelayedProjectile : Projectile
{
    public float delayFireTime = 0.1f;

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        if (projectileHitBox.Alive() is { } box) box.enabled = false;
        StartRoutine(DelayedFire(damageAmount, damageType, direction, character));
    }

    IEnumerator DelayedFire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        yield return new WaitForSeconds(delayFireTime);
        base.Fire(damageAmount, damageType, direction, character);
        if (projectileHitBox.Alive() is { } box) box.enabled = true;
    }
}
