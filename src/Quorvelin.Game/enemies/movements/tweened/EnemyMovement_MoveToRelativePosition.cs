using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Moves the enemy to a point given as an offset from where it stood at set-up.</summary>
public class EnemyMovement_MoveToRelativePosition : EnemyMovement_MoveToPosition
{
    public new const string Name = "Move to Realative Position";
    public new const string Description = "Moves the enemy by an offset from where it stood at set-up.";

    public static new MovementInfo Info => new(Name, Description);

    // The designer's offset, kept: a set-up repeated (listed twice, or a boss state re-entered) must not add it again.
    Vector2 offset;
    bool offsetKept;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        if (!offsetKept)
        {
            offset = targetPosition;
            offsetKept = true;
        }
        var p = enemy.transform.position;
        targetPosition = new Vector2(p.X, p.Y) + offset;
        return this;
    }
}
