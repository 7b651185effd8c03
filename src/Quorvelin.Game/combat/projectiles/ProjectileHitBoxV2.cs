using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Combat;

/// <summary>A projectile hit box for which another hit box (an enemy's, another shot's) is not scenery.</summary>
public class ProjectileHitBoxV2 : ProjectileHitBox
{
    public override bool DoHit(Collider other) => DoProjectileHit(other, countsAsScenery: other.GetComponent<CharacterHitBox>() is null);
}
