namespace Quorvelin.Game.Character;

/// <summary>
/// The fixed-height jump that flies on in the direction faced at take-off, whatever the input does, and turns back
/// when it runs into something on that side.
/// </summary>
public class AirMovement_DigitalInFacingDirection : AirMovement_Digital
{
    public static new MovementInfo Info { get; } =
        new("Digital/Jump In Facing Direction", "Air movement which has a fixed jump height and fixed air speed.");

    /// <summary>1 right, -1 left.</summary>
    protected int direction = 1;

    void TakeDirection()
    {
        int input = character.Input!.HorizontalAxisDigital;
        direction = input != 0 ? input : character.LastFacedDirection;
    }

    public override void GainControl() => TakeDirection();

    public override void DoJump()
    {
        TakeDirection();
        base.DoJump();
    }

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        var ahead = direction > 0 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        if (CheckSideCollisions(character, 1, ahead)) direction = -direction;
        MoveAlong(direction);
    }

    public override int FacingDirection => direction;
}
