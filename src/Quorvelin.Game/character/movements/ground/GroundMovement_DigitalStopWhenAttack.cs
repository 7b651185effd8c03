namespace Quorvelin.Game.Character;

/// <summary>The hero's walk: the digital walk, standing still while an attack runs.</summary>
public class GroundMovement_DigitalStopWhenAttack : GroundMovement, IFlippableGravityMovement
{
    public const int SpeedIndex = 0;
    public const int MovementVariableCount = 1;
    public const float DefaultSpeed = 5f;

    /// <summary>Units per second; the hero's movement freeze sets it to 0 and writes it back later.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility"), TaggedProperty("groundSpeedLimit")]
    public float speed = DefaultSpeed;

    public static new MovementInfo Info =>
        new("Digital/Basic - Stop when attack", "Ground movement which has only 3 speeds: NONE, LEFT and RIGHT, And Stop On Attacking");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount, GroundMovement_Digital.NoSpeedMessage))
            speed = movementData[SpeedIndex].FloatValue;
        return this;
    }

    public override void DoMove()
    {
        if (character.IsAttacking)
        {
            // Planted feet while swinging; the body is not moved either.
            character.SetVelocityX(0);
            return;
        }
        DigitalWalk.Move(character, speed);
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => DigitalWalk.WalkOrIdle(character);

    public override int FacingDirection => DigitalWalk.Facing(character);
}
