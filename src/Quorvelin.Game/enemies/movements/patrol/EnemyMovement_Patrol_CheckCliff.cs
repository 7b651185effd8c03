using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Walks without extents and turns where the ground ends ahead: while only one foot stands, a short ray a little
/// ahead looks for ground just below the feet.
/// </summary>
public class EnemyMovement_Patrol_CheckCliff : EnemyMovement_Patrol
{
    public new const string Name = "Patrol/Check";
    public new const string Description = "Walk until the ground ends, then turn round.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>How far below the feet the probe ends.</summary>
    public const float _checkDepth = 0.5f;

    public const float _checkLineLength = 0.3f;

    /// <summary>The enemy's geometry layers, taken at set-up.</summary>
    public int _checkLayer;

    /// <summary>The probe's bottom, relative to the enemy's origin.</summary>
    public float _check_Y_value;

    /// <summary>How far ahead of the enemy's origin the probe stands.</summary>
    public float _checkDistance = 1;

    public override EnemyMovement Init(Enemy enemy)
    {
        _checkLayer = enemy.geometryLayerMask;
        _check_Y_value = enemy.feetHeight - _checkDepth;
        return base.Init(enemy);
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        if (enemy.halfGrounded) CheckCliff();
        enemy.Translate(speed * PatrolBand.SlopeFactor(enemy) * TimeManager.FrameTime, 0, false);
        return true;
    }

    void CheckCliff()
    {
        var position = enemy!.transform.position;
        float x = speed > 0 ? position.X + _checkDistance : position.X - _checkDistance;
        var top = new Vector2(x, position.Y + _check_Y_value + _checkLineLength);
        if (!Physics2D.Raycast(top, -Vector2.UnitY, _checkLineLength, _checkLayer)) speed = -speed;
    }
}
