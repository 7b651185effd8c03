namespace Quorvelin.Game.Character;

/// <summary>
/// The digital walk that stands still while up or down is held, so the player can aim without walking.
/// </summary>
public class GroundMovement_DigitalStopOnUpDown : GroundMovement, IFlippableGravityMovement
{
    public const int SpeedIndex = 0;
    public const int MustReleaseKeysAfterAimingIndex = 1;
    public const int MovementVariableCount = 2;

    /// <summary>Units per second.</summary>
    [TaggedProperty("speed"), TaggedProperty("maxSpeed"), TaggedProperty("groundSpeed")]
    public float speed;

    /// <summary>After aiming, stay still until both up/down and left/right are let go.</summary>
    public bool mustReleaseKeysAfterAiming;

    // Set by any up or down input; while set the body stands still.
    bool aiming;

    public static new MovementInfo Info => new("Digital/No Up or Down", "Digital ground movement that stands still while aiming up or down.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            speed = movementData[SpeedIndex].FloatValue;
            mustReleaseKeysAfterAiming = movementData[MustReleaseKeysAfterAimingIndex].BoolValue;
        }
        return this;
    }

    public override void GainControl() => aiming = false;

    public override void DoMove()
    {
        var input = character.Input!;
        if (input.VerticalAxisDigital != 0) aiming = true;
        else if (aiming && (!mustReleaseKeysAfterAiming || input.HorizontalAxisDigital == 0)) aiming = false;
        if (aiming) character.SetVelocityX(0);
        else DigitalWalk.Move(character, speed);
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => aiming ? AnimationState.IDLE : DigitalWalk.WalkOrIdle(character);

    public override int FacingDirection => DigitalWalk.Facing(character);
}
