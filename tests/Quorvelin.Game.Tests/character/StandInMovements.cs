using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character;

/// <summary>
/// The fixture's ground movement: walks at <see cref="speed"/> in the direction a test sets, or else as the
/// input's horizontal axis says.
/// </summary>
sealed class Walk : GroundMovement
{
    public float speed = 5;
    public int direction;
    public int wantsControl;
    public int gainedControl;

    int Direction => direction != 0 ? direction : character.Input!.HorizontalAxisDigital;

    public override void GainControl() => gainedControl++;

    public override bool WantsGroundControl() => wantsControl-- > 0;


    public override int FacingDirection => Direction;

    public override AnimationState AnimationState => Direction == 0 ? AnimationState.IDLE : AnimationState.WALK;

    public override void DoMove()
    {
        character.SetVelocityX(Direction * speed);
        character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }
}

/// <summary>
/// The fixture's air movement: falls under gravity, jumps at <see cref="jumpSpeed"/> when a test asks, and steers
/// by the input's horizontal axis.
/// </summary>
sealed class Hop : AirMovement
{
    public float jumpSpeed = 10;
    public bool jumpNow;
    public int jumps;
    public int lostControl;

    public override void LosingControl() => lostControl++;

    public override bool WantsJump() => jumpNow;

    public override void DoJump()
    {
        jumpNow = false;
        jumps++;
        character.SetVelocityY(jumpSpeed);
    }

    /// <summary>A launch to <paramref name="newHeight"/> under the character's gravity; the count is ignored.</summary>
    public override void DoOverridenJump(float newHeight, int jumpCount)
    {
        jumps++;
        character.SetVelocityY(MathF.Sqrt(-2 * character.DefaultGravity * newHeight));
    }

    public override AnimationState AnimationState => character.Velocity.Y > 0 ? AnimationState.JUMP : AnimationState.FALL;

    public override void DoMove()
    {
        character.SetVelocityX(character.Input!.HorizontalAxisDigital * 5);
        character.Translate(character.Velocity.X * TimeManager.FrameTime, 0, false);
    }
}

/// <summary>An attack that runs over the current movement for as long as a test keeps it swinging.</summary>
sealed class Swing : BasicAttacks
{
    public bool startNow;
    bool swinging;

    public override bool IsAttacking => swinging;

    public override bool WantsAttack() => startNow;

    public override bool Attack()
    {
        startNow = false;
        swinging = true;
        return false;
    }

    public void Finish()
    {
        swinging = false;
        character.FinishedAttack("Swing");
    }
}

/// <summary>Takes a hit or a death and holds the body still; nothing more.</summary>
sealed class Knock : DamageMovement
{
    public int hits;

    public bool Dead => isDeath;

    public override void Damage(DamageInfo info, bool isDeath)
    {
        hits++;
        this.isDeath = isDeath;
        character.SetVelocityX(0);
    }
}
