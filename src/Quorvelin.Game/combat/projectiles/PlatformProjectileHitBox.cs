using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>The hit box of shots that no mob fired: a shooting platform's.</summary>
public class PlatformProjectileHitBox : ProjectileHitBox
{
    public override void Init(DamageInfo info, IMob? character, Projectile? projectile, bool destroyOnEnemyHit, bool destroyOnSceneryHit) =>
        Bind(info, character, projectile, destroyOnEnemyHit, destroyOnSceneryHit);

    public override bool DoHit(Collider other) => DoProjectileHit(other, countsAsScenery: true);
}
