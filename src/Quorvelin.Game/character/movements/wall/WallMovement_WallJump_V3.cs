namespace Quorvelin.Game.Character;

/// <summary>
/// The standard wall jump whose jump works only while sliding: the vertical speed must be below
/// <see cref="WallJumpMovement.minSpeedForWallJump"/>, so with the default -999 it never jumps.
/// </summary>
public class WallMovement_WallJump_V3 : WallMovement_WallJump
{
    public static new MovementInfo Info { get; } =
        new("Wall Jump/Standard (Jump on Slide)", "Slides down walls and jumps away from them only while sliding.");

    protected override bool SpeedAllowsJump(float verticalSpeed) => verticalSpeed < minSpeedForWallJump;
}
