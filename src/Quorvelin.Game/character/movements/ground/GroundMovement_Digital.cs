/*
 * Walks at a fixed speed with no acceleration, handing each step to DigitalWalk and keeping only
 * the speed setting itself. Init must run before the rest, since DoMove, the animation and the
 * facing direction all read the character it assigns.
 */
namespace Quorvelin.Game.Character;

/// <summary>A walk with three speeds: left, none and right. It starts, stops and turns at once.</summary>
public class GroundMovement_Digital : GroundMovement, IFlippableGravityMovement
{
    public const int SpeedIndex = 0;
    public const int MovementVariableCount = 1;
    public const float DefaultSpeed = 5f;
    public const string NoSpeedMessage = "No speed has been set";

    /// <summary>Units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility"), TaggedProperty("groundSpeedLimit")]
    public float speed = DefaultSpeed;

    public static new MovementInfo Info => new("Digital/Basic", "Ground movement which has only 3 speeds: NONE, LEFT and RIGHT");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        // If this check fails, speed keeps the value it already had, 5 by default.
        if (MovementSettings.Enough(movementData, MovementVariableCount, NoSpeedMessage))
            speed = movementData[SpeedIndex].FloatValue;
        return this;
    }

    /// <summary>
    /// The friction scaling leaves the field alone: speed 5 on friction 4 moves at 5 * 2 / 4 = 2.5
    /// for that frame.
    /// </summary>
    public override void DoMove() => DigitalWalk.Move(character, speed);

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => DigitalWalk.WalkOrIdle(character);

    public override int FacingDirection => DigitalWalk.Facing(character);
}
