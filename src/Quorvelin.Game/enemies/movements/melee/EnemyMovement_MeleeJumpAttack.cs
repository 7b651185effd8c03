using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A melee swing made in a leap towards where the enemy faces, aimed to peak <see cref="jumpHeight"/> above the
/// take-off under the enemy's own gravity. The leap moves the enemy vertically on top of the body's own
/// gravity step; its tuning rests on that.
/// </summary>
public class EnemyMovement_MeleeJumpAttack : EnemyMovement_MeleeAttack
{
    /// <summary>Each frame must rise at least this far while below the peak, so that a leap never stalls short of it.</summary>
    public const float MinimumRise = 0.001f;

    public float jumpHeight;

    /// <summary>Horizontal units per second during the leap.</summary>
    public float jumpWidthSpeed;

    public bool jumpStart;

    public float initialVelocity;

    /// <summary>World y of the leap's peak.</summary>
    public float expectedJumpPeak;

    public override bool LosingControl()
    {
        jumpStart = false;
        return attacking;
    }

    protected override void BeginSwing()
    {
        base.BeginSwing();
        Jump();
    }

    protected override void SwingFrame() => Leap();

    void Jump()
    {
        var body = enemy!;
        initialVelocity = MathF.Sqrt(-2 * body.customGravity * jumpHeight);
        jumpStart = true;
        expectedJumpPeak = body.transform.position.Y + jumpHeight;
        body.SetVelocityY(initialVelocity);
    }

    void Leap()
    {
        if (enemy.Alive() is not { } body) return;
        float frameTime = TimeManager.FrameTime;
        int facing = body.LastFacedDirection;
        if (facing == 1 || facing == -1)
        {
            body.SetVelocityX(facing * jumpWidthSpeed);
            body.Translate(facing * jumpWidthSpeed * frameTime, 0, false);
        }
        else body.SetVelocityX(0);

        bool rising = body.Velocity.Y > 0;
        if (!body.Grounded || rising)
        {
            float y = body.transform.position.Y;
            if (rising && y < expectedJumpPeak && frameTime > 0)
            {
                float v = MathF.Sqrt((expectedJumpPeak - y) * -2 * body.customGravity);
                body.SetVelocityY(MathF.Max(v, MinimumRise / frameTime));
            }
        }
        else if (!jumpStart) body.SetVelocityY(0);
        body.Translate(0, body.Velocity.Y * frameTime, true);
    }

    protected override void EndSwing()
    {
        base.EndSwing();
        jumpStart = false;
    }

    /// <summary>
    /// Only switching the object off cuts the leap (it ended the routine for good): the attack is left as its end
    /// leaves it, ready to start again.
    /// </summary>
    protected override void OnDisabled()
    {
        if (gameObject.activeInHierarchy) return;
        if (attacking) EndSwing();
        if (startedAttacking) EndAttack();
    }
}
