using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Flies up and down between two heights. Its speed is vertical, yet its sign is also the facing: rising faces
/// right, sinking faces left.
/// </summary>
public class EnemyMovement_FlyUpAndDown : EnemyMovement
{
    public new const string Name = "Fly";
    public new const string Description = "Fly up and down between two heights.";

    public static new MovementInfo Info => new(Name, Description);

    public float topOffset;

    public float bottomOffset;

    /// <summary>Vertical units per second; its sign is the direction.</summary>
    public float speed;

    public float topExtent;

    public float bottomExtent;

    public override AnimationState AnimationState => AnimationState.FLY;

    public override int FacingDirection => MathF.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        float y = enemy.transform.position.Y;
        topExtent = y + topOffset;
        bottomExtent = y - bottomOffset;
        return this;
    }

    public override bool DoMove()
    {
        if (enemy is null || !FlyingStates.Handles(enemy)) return false;
        PatrolBand.Step(enemy, ref speed, true, bottomExtent, topExtent, 1);
        return true;
    }
}
