using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Enemies;

/// <summary>As its base, and it also shoots at whatever comes within <see cref="senseRadius"/> of it, seen or not.</summary>
public class EnemyAI_SenseAndShoot : EnemyAI_SeeAndShoot
{
    public const int MaxColliders = 8;

    public const string NoRangeMessage = "Both sense ranges are zero or smaller, enemy will not be able to sense anything.";

    public float senseRadius = 1;

    /// <summary>Centre of the sensing circle from the AI's position, for an enemy facing right.</summary>
    public Vector2 senseOffset;

    public LayerMask senseLayers;

    protected Collider[] proximityColliders = new Collider[MaxColliders];

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        if (sightDistance <= 0 && senseRadius <= 0) Log.Error(NoRangeMessage);
    }

    public override bool Sense()
    {
        if (sightDistance > 0 && base.Sense()) return true;
        if (senseRadius > 0 && enemy is not null)
        {
            var position = transform.position;
            float x = enemy.FacingDirection == -1 ? -senseOffset.X : senseOffset.X;
            var centre = new Vector2(position.X + x, position.Y + senseOffset.Y);
            if (Physics2D.OverlapCircleNonAlloc(centre, senseRadius, proximityColliders, senseLayers) > 0)
            {
                CurrentTarget = HeroSight.CharacterOf(proximityColliders[0]);
                shootStateTimer = shootStateTime;
                return true;
            }
        }
        CurrentTarget = null;
        return false;
    }
}
