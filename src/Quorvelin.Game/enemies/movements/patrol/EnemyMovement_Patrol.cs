using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Walks back and forth between two extents either side of where the enemy started.</summary>
public class EnemyMovement_Patrol : EnemyMovement
{
    public new const string Name = "Patrol";
    public new const string Description = "Walk back and forth between two extents.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>Units to the right of the starting x.</summary>
    public float rightOffset;

    /// <summary>Units to the left of the starting x.</summary>
    public float leftOffset;

    /// <summary>Units per second; its sign is the walking direction.</summary>
    public float speed;

    /// <summary>Turn round after hitting the hero.</summary>
    public bool bounceOnHit;

    /// <summary>At set-up the direction is reversed on one draw in two.</summary>
    public bool isRandomStartDirection = true;

    /// <summary>Absolute x bounds, fixed at set-up.</summary>
    public float rightExtent;

    public float leftExtent;

    public override AnimationState AnimationState => AnimationState.WALK;

    public override int FacingDirection => MathF.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        float x = enemy.transform.position.X;
        leftExtent = x - leftOffset;
        rightExtent = x + rightOffset;
        if (isRandomStartDirection && GameRandom.Current.Range(0, 2) == 1) speed = -speed;
        return this;
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        PatrolBand.Step(enemy, ref speed, false, leftExtent, rightExtent, PatrolBand.SlopeFactor(enemy));
        return true;
    }

    public override void HitCharacter(Character.Character character, DamageInfo info)
    {
        if (bounceOnHit) speed = -speed;
    }

    public override void SwitchDirection() => speed = -speed;
}
