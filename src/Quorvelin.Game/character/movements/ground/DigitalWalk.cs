namespace Quorvelin.Game.Character;

/// <summary>
/// The steps that every digital walk shares: three speeds (left, none, right), no acceleration, and a frame
/// speed that slippery or sticky platforms scale without touching the stored setting.
/// </summary>
public static class DigitalWalk
{
    /// <summary>Platforms report friction above this to slow the walk; at or below it the walk keeps full speed.</summary>
    public const float FrictionWithoutEffect = 2f;

    /// <summary>The speed for this frame: above a friction of 2 it is scaled by 2 / friction.</summary>
    public static float FrameSpeed(Character character, float speed)
    {
        float friction = character.Friction;
        return friction > FrictionWithoutEffect ? speed * FrictionWithoutEffect / friction : speed;
    }

    /// <summary>
    /// Sets the horizontal velocity from the digital input (mirrored while gravity is flipped, so that the
    /// hero still walks the way the player pushes once turned over) and moves the body along its own axes.
    /// </summary>
    public static void Move(Character character, float speed) => Move(character, speed, character.Input!.HorizontalAxisDigital);

    /// <summary>As <see cref="Move(Character, float)"/>, with the direction given (-1, 0 or 1).</summary>
    public static void Move(Character character, float speed, int direction)
    {
        if (direction == 0)
        {
            character.SetVelocityX(0);
            return;
        }
        float velocity = direction * FrameSpeed(character, speed);
        MoveAt(character, character.IsGravityFlipped ? -velocity : velocity);
    }

    /// <summary>Sets the horizontal velocity (the body's own frame) and moves the body by it for this frame.</summary>
    public static void MoveAt(Character character, float velocity)
    {
        character.SetVelocityX(velocity);
        character.Translate(velocity * TimeManager.FrameTime, 0, false);
    }

    /// <summary>The digital input, negated while gravity is flipped.</summary>
    public static int Facing(Character character)
    {
        int input = character.Input!.HorizontalAxisDigital;
        return character.IsGravityFlipped ? -input : input;
    }

    /// <summary>WALK while the player pushes left or right, else IDLE.</summary>
    public static AnimationState WalkOrIdle(Character character) =>
        character.Input!.HorizontalAxisDigital != 0 ? AnimationState.WALK : AnimationState.IDLE;

    /// <summary>
    /// Walking down a slope leaves the feet in the air for a frame; a body that does not turn to slopes is put
    /// back on the ground after the collision pass instead.
    /// </summary>
    public static void SnapUnlessRotating(GroundMovement movement)
    {
        if (movement.Enabled && !movement.Character.rotateToSlopes) movement.SnapToGround();
    }
}
