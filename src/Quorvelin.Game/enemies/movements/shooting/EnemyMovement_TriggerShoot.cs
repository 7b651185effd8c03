using System.Collections;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A shooter whose timer only starts the shooting pose: the projectile leaves when the shooting animation
/// reaches its shot event, which a <see cref="ShootTrigger"/> relays to <see cref="Shoot"/>. An animation
/// without the event never fires.
/// </summary>
public class EnemyMovement_TriggerShoot : EnemyMovement_SimpleShoot
{
    public new const string Name = "Shoot/Trigger";
    public new const string Description = "Strikes a shooting pose at a fixed rate; the animation's shot event fires the projectile.";

    public static new MovementInfo Info => new(Name, Description);

    public override IEnumerator ShootRoutine() => HoldShootPose();

    /// <summary>Fires one projectile while the pose is held; outside it, nothing.</summary>
    public virtual void Shoot()
    {
        if (isShooting) IntantiateProjectile();
    }
}
