using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Moves the enemy down onto the ground below it, to a height above the surface.</summary>
public class EnemyMovement_MoveToGround : EnemyMovement_MoveToPosition
{
    public new const string Name = "Move to Ground";
    public new const string Description = "Moves the enemy down onto the ground below it.";

    /// <summary>Units; how far down the ground is looked for.</summary>
    public const float GroundSearchDistance = 100;

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Height above the ground hit.</summary>
    public float relativeYPlus;

    public LayerMask groundLayer;

    public override bool DoMove()
    {
        if (!tweenStarted && enemy is not null)
        {
            var p = enemy.transform.position;
            // Over a pit deeper than the search, the last target stands.
            var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, GroundSearchDistance, groundLayer);
            if (hit) targetPosition = new Vector2(hit.point.X, hit.point.Y + relativeYPlus);
        }
        return base.DoMove();
    }
}
