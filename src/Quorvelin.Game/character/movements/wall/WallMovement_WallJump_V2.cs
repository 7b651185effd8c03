namespace Quorvelin.Game.Character;

/// <summary>
/// The standard wall jump that catches a wall only while the player holds toward it, and keeps it for
/// <see cref="WallJumpMovement.controlLeeway"/> after he lets go.
/// </summary>
public class WallMovement_WallJump_V2 : WallMovement_WallJump
{
    public static new MovementInfo Info { get; } =
        new("Wall Jump/Standard (Require Hold)", "Slides down walls while holding toward them and jumps away from them.");

    public override bool WantsCling()
    {
        if (character.Grounded)
        {
            movingAwayFromWall = false;
            return false;
        }
        if (movingAwayFromWall || ableToWallJumpTimer > 0) return true;
        return base.WantsCling();
    }

    protected override bool MayCatch() => HoldsTowardWall;

    bool HoldsTowardWall => character.Input!.HorizontalAxisDigital == WallDirection;

    public override void DoMove()
    {
        ableToWallJumpTimer = controlLeeway;
        base.DoMove();
    }

    public override bool ForceMaintainControl() =>
        base.ForceMaintainControl() && character.CurrentWall is not null && (HoldsTowardWall || ableToWallJumpTimer > 0);
}
