using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Charges at a hero seen within <see cref="chargeDistance"/> ahead and attacks once within
/// <see cref="attackDistance"/>; else patrols.
/// </summary>
public class EnemyAI_PatrolToChargeToAttack : EnemyAI
{
    public float chargeDistance;

    public float attackDistance;

    public LayerMask characterLayer;

    protected Transform? myTransform;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = transform;
    }

    /// <summary>
    /// Points the charge movement on this object at the hero. A charge runs against the direction it is handed
    /// (a hit's direction points back at the hitter), so the vector handed over points away from him.
    /// </summary>
    protected virtual void AimCharge(Collider hurtBox)
    {
        float side = hurtBox.transform.position.X - transform.position.X >= 0 ? 1 : -1;
        GetComponent<EnemyMovement_Charge>()?.SetDirection(new Vector2(-side, 0));
    }

    public override EnemyState Decide()
    {
        if (enemy is null) return EnemyState.PATROL;
        var hit = HeroSight.Ahead(enemy, transform.position, chargeDistance, characterLayer);
        if (!HeroSight.IsHeroHurtBox(hit.collider) || hit.collider is not { } hurtBox) return EnemyState.PATROL;
        AimCharge(hurtBox);
        return hit.distance <= attackDistance ? EnemyState.ATTACKING : EnemyState.CHARGING;
    }
}
