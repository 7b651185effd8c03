/*
 * Carries the hero along the ground at a fixed speed for a limited time after a fast landing.
 * WantsGroundControl detects the landing, starts the roll and keeps claiming control while
 * rollTimer is above zero. DoMove then moves the body and runs the timer down, so time counts only
 * on frames that move. The direction is fixed when the roll starts and also decides which way the
 * hero faces.
 */
namespace Quorvelin.Game.Character;

/// <summary>After a hard fall the hero rolls on for a while in the direction he was travelling.</summary>
public class GroundMovement_RollOnLand : GroundMovement
{
    public const int SpeedIndex = 0;
    public const int RollTimeIndex = 1;
    public const int YVelocityForRollIndex = 2;
    public const int MovementVariableCount = 3;
    public const float DefaultSpeed = 4f;
    public const float DefaultRollTime = 1f;
    public const float DefaultYVelocityForRoll = -10f;

    /// <summary>Rolling speed, units per second.</summary>
    [TaggedProperty("speed"), TaggedProperty("maxSpeed")]
    public float speed = DefaultSpeed;

    /// <summary>Seconds the roll lasts.</summary>
    public float rollTime = DefaultRollTime;

    /// <summary>A landing at or below this vertical speed (units per second) rolls.</summary>
    public float yVelocityForRoll = DefaultYVelocityForRoll;

    float rollTimer;
    int rollDirection;

    public static new MovementInfo Info => new("Special/Roll on Land", "Rolls forward after landing from a fast fall.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        // Without enough settings the fields keep the values they already have.
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            speed = movementData[SpeedIndex].FloatValue;
            rollTime = movementData[RollTimeIndex].FloatValue;
            yVelocityForRoll = movementData[YVelocityForRollIndex].FloatValue;
        }
        return this;
    }

    public bool IsRolling => rollTimer > 0;

    public override bool WantsGroundControl()
    {
        // With the default threshold a landing at -12 rolls and one at -8 does not. A roll under
        // way is not restarted, so its timer and direction hold.
        if (!IsRolling && Landing.JustLanded(character, yVelocityForRoll)) StartRoll();
        if (!IsRolling) return false;
        int input = character.Input!.HorizontalAxisDigital;
        // Neutral input or input along the roll lets it go on; with rollDirection 1, an input of
        // -1 ends it.
        if (character.IsAttacking || (input != 0 && input != rollDirection))
        {
            rollTimer = 0;
            return false;
        }
        return true;
    }

    void StartRoll()
    {
        // A rollTime of zero or less leaves IsRolling false, so control is never claimed.
        rollTimer = rollTime;
        float landingSpeed = character.PreviousVelocity.X;
        // A landing speed of -3 gives -1; a straight drop has no sign to use and takes the last
        // faced direction.
        rollDirection = landingSpeed > 0 ? 1 : landingSpeed < 0 ? -1 : character.LastFacedDirection;
    }

    public override void LosingControl() => rollTimer = 0;

    public override void DoMove()
    {
        DigitalWalk.MoveAt(character, rollDirection * speed);
        rollTimer -= TimeManager.FrameTime;
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => AnimationState.ROLL;

    public override int FacingDirection => rollDirection;
}
