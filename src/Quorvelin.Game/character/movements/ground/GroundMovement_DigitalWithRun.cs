/*
 * Picks between two fixed speeds each frame and lets DigitalWalk do the moving. No run state is
 * stored: DoMove and AnimationState both ask Running, which reads the button afresh, so speed and
 * animation follow the same rule.
 */
namespace Quorvelin.Game.Character;

/// <summary>The digital walk with a second, faster speed while the run button is held.</summary>
public class GroundMovement_DigitalWithRun : GroundMovement
{
    public const int SpeedIndex = 0;
    public const int RunSpeedIndex = 1;
    public const int MovementVariableCount = 2;
    public const float DefaultSpeed = 5f;

    /// <summary>Walking speed, units per second.</summary>
    public float speed = DefaultSpeed;

    /// <summary>Running speed, units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility"), TaggedProperty("groundSpeedLimit")]
    public float runSpeed;

    public static new MovementInfo Info => new("Digital/With Run", "Ground movement with a walk speed and a run speed.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        // The settings are read in two stages, so data with just one entry still sets the walking
        // speed while runSpeed keeps its current value.
        if (!MovementSettings.Enough(movementData, 1, GroundMovement_Digital.NoSpeedMessage)) return this;
        speed = movementData[SpeedIndex].FloatValue;
        if (MovementSettings.Enough(movementData, MovementVariableCount, "No run speed has been set"))
            runSpeed = movementData[RunSpeedIndex].FloatValue;
        return this;
    }

    /// <summary>
    /// HELD alone counts; while the button reports DOWN the hero still walks.
    /// </summary>
    bool Running => character.Input!.RunButton == ButtonState.HELD;

    public override void DoMove() => DigitalWalk.Move(character, Running ? runSpeed : speed);

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState
    {
        get
        {
            // Direction is tested first, so holding run without a direction gives IDLE, not RUN.
            if (character.Input!.HorizontalAxisDigital == 0) return AnimationState.IDLE;
            return Running ? AnimationState.RUN : AnimationState.WALK;
        }
    }

    public override int FacingDirection => DigitalWalk.Facing(character);
}
