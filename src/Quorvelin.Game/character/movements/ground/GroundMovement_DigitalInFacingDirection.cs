/*
 * Walks on without reading input, using a stored direction that drives the wall check, the
 * velocity and the facing. GainControl reloads that direction from the character each time this
 * movement takes over, and DoMove reverses it when a side collision is found.
 */
namespace Quorvelin.Game.Character;

/// <summary>A walk that needs no input: the hero keeps going the way he faces and turns round at walls.</summary>
public class GroundMovement_DigitalInFacingDirection : GroundMovement
{
    public const int SpeedIndex = 0;
    public const int MovementVariableCount = 1;
    public const float DefaultSpeed = 5f;

    /// <summary>Units per second.</summary>
    public float speed = DefaultSpeed;

    int direction = 1;

    public static new MovementInfo Info => new("Digital/Run In Facing Direction", "Ground movement that walks on in the facing direction and turns at walls.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount, GroundMovement_Digital.NoSpeedMessage))
            speed = movementData[SpeedIndex].FloatValue;
        return this;
    }

    public override void GainControl() => direction = character.LastFacedDirection;

    public override void DoMove()
    {
        var side = direction > 0 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        // Only the side being walked towards is tested, and the turn comes before the move, so the
        // same frame already steps away: direction 1 with a wall on the right becomes -1, and Move
        // gets -1.
        if (CheckSideCollisions(character, 1, side)) direction = -direction;
        DigitalWalk.Move(character, speed, direction);
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => AnimationState.WALK;

    public override int FacingDirection => direction;
}
