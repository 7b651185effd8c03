using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Patrols on both axes at once, each between its own two extents.</summary>
public class EnemyMovement_PatrolUpDown : EnemyMovement
{
    public new const string Name = "PatrolUpDown";
    public new const string Description = "Patrol left and right and up and down between extents.";

    public static new MovementInfo Info => new(Name, Description);

    public float rightOffset;

    public float leftOffset;

    /// <summary>Horizontal units per second; its sign is the direction.</summary>
    public float speed;

    public float topOffset;

    public float bottomOffset;

    /// <summary>Vertical units per second; its sign is the direction.</summary>
    public float verticalSpeed;

    /// <summary>Turn round horizontally after hitting the hero.</summary>
    public bool bounceOnHit;

    public float rightExtent;

    public float leftExtent;

    public float topExtent;

    public float bottomExtent;

    public override AnimationState AnimationState => AnimationState.WALK;

    public override int FacingDirection => MathF.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        var start = enemy.transform.position;
        rightExtent = start.X + rightOffset;
        leftExtent = start.X - leftOffset;
        topExtent = start.Y + topOffset;
        bottomExtent = start.Y - bottomOffset;
        return this;
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        MoveX();
        MoveY();
        return true;
    }

    public override void HitCharacter(Character.Character character, DamageInfo info)
    {
        if (bounceOnHit) speed = -speed;
    }

    /// <summary>Turns the horizontal direction only.</summary>
    public override void SwitchDirection() => speed = -speed;

    public virtual bool MoveX()
    {
        PatrolBand.Step(enemy!, ref speed, false, leftExtent, rightExtent, PatrolBand.SlopeFactor(enemy!));
        return true;
    }

    public virtual bool MoveY()
    {
        PatrolBand.Step(enemy!, ref verticalSpeed, true, bottomExtent, topExtent, 1);
        return true;
    }
}
