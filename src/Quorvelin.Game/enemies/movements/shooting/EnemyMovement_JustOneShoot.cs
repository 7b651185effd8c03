using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>A shooter with one projectile alive at a time: while its last shot still flies, a due shot is skipped, pose and all.</summary>
public class EnemyMovement_JustOneShoot : EnemyMovement_SimpleShoot
{
    public new const string Name = "Shoot/DeathPlant";
    public new const string Description = "Shoots again only once its last projectile is gone.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>The last projectile fired.</summary>
    public Projectile? projectile;

    public override IEnumerator ShootRoutine()
    {
        if (projectile.Alive() is { fired: true }) return NoRoutine();
        projectile = IntantiateProjectile();
        return HoldShootPose();
    }
}
