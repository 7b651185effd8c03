namespace Quorvelin.Game.Enemies;

/// <summary>
/// A charge that bounces along the ground: every landing launches it again at <see cref="bounceSpeed"/>. It runs
/// its own feet and gravity step on top of the body's; the tuning rests on that.
/// </summary>
public class EnemyMovement_ChargeWithBounce : EnemyMovement_Charge
{
    /// <summary>Upward speed of each bounce, units per second.</summary>
    public float bounceSpeed;

    /// <summary>Starts true, so that a charger standing on the ground bounces at once.</summary>
    public bool hasLeftGround = true;

    public override bool DoMove()
    {
        if (enemy is null) return false;
        base.DoMove();
        enemy.ApplyFeetCollisions();
        if (!enemy.Grounded) hasLeftGround = true;
        else if (hasLeftGround)
        {
            enemy.SetVelocityY(bounceSpeed);
            hasLeftGround = false;
        }
        enemy.ApplyGravity();
        return true;
    }
}
