using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero's wall jump. After one jump from the ground a wall caught while not rising holds him still for
/// <see cref="wallJumpTime"/>; jump launches him off it through his air movement, and from then on he steers
/// freely. A wall on the other side reached after leaving one re-arms the time; the same side does not, once
/// he has moved away from it. Works only with <see cref="AirMovement_Variable_QRV"/> as the default air movement.
/// </summary>
public class WallMovement_WallJump_QRV : WallJumpMovement
{
    public const int WallJumpTimeIndex = 9;
    public new const int MovementVariableCount = 10;
    public const float DefaultWallJumpTimeIndex = 1.0f;

    /// <summary>Units the hero must move sideways from where the sequence began before the same side is closed to him.</summary>
    public const float realAwayDistance = 0.1f;

    public const string NeedsQrvAirMovement =
        "WallMovement_WallJump_QRV needs an AirMovement_Variable_QRV as the character's default air movement.";

    public static new MovementInfo Info { get; } = new("Wall Jump/Standard QRV", "Wall Jump for QrV");

    /// <summary>Seconds the hero may hang on a wall.</summary>
    public float wallJumpTime = DefaultWallJumpTimeIndex;

    protected bool isJumpFromWall;

    /// <summary>The hero's x where the wall sequence began (or was last re-armed).</summary>
    protected float cachedCharacterPositionX;

    /// <summary>The hero has since moved more than <see cref="realAwayDistance"/> sideways.</summary>
    protected bool isRealAway;

    protected AirMovement_Variable_QRV? airMovement;

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        wallJumpTime = data[WallJumpTimeIndex].FloatValue;
    }

    /// <summary>The default air movement, taken on first use; none (reported, the movement off) for another class.</summary>
    protected AirMovement_Variable_QRV? AirMovement
    {
        get
        {
            if (airMovement is not null) return airMovement;
            airMovement = character.DefaultAirMovement as AirMovement_Variable_QRV;
            if (airMovement is null)
            {
                Log.Error(NeedsQrvAirMovement);
                Enabled = false;
            }
            return airMovement;
        }
    }

    float X => character.Transform.position.X;

    public override bool WantsCling()
    {
        if (character.Grounded)
        {
            EndWallSequence();
            return false;
        }
        if (character.CurrentWall is null) return movingAwayFromWall;
        if (cachedWall is null)
        {
            // The first wall: only after exactly one jump from the ground, and only while not rising.
            if (AirMovement is not { } air || air.JumpCount != 1) return false;
            if (character.Velocity.Y > 0) return false;
        }
        if (!CatchableWall) return false;
        if (cachedWall is null)
        {
            cachedCharacterPositionX = X;
            isRealAway = false;
        }
        var direction = WallDirection;
        if (direction == cachedWallDirection)
        {
            if ((isJumpFromWall && isRealAway) || ableToWallJumpTimer <= 0) return false;
        }
        else if (movingAwayFromWall)
        {
            // A wall on the other side, reached after leaving one: a fresh hang.
            movingAwayFromWall = false;
            isJumpFromWall = false;
            ableToWallJumpTimer = wallJumpTime;
            cachedCharacterPositionX = X;
            isRealAway = false;
        }
        cachedWall = character.CurrentWall;
        cachedWallDirection = direction;
        character.SetVelocityX(0);
        return true;
    }

    void EndWallSequence()
    {
        isJumpFromWall = false;
        movingAwayFromWall = false;
        cachedWall = null;
        cachedWallDirection = 0;
        isRealAway = false;
    }

    public override void DoCling() => ableToWallJumpTimer = wallJumpTime;

    public override void DoMove()
    {
        if (!isRealAway && cachedWall is not null && MathF.Abs(X - cachedCharacterPositionX) > realAwayDistance) isRealAway = true;
        var air = AirMovement;
        if (air is null) return;
        var input = character.Input!;
        if (!movingAwayFromWall && character.CurrentWall is not null)
        {
            if (character.Velocity.Y > minSpeedForWallJump && CheckControls())
            {
                air.DoOverridenJump(jumpHeight, AirMovement_Variable_QRV.WallJumpCount);
                isJumpFromWall = true;
                movingAwayFromWall = true;
            }
            if (character.Velocity.Y > 0) ApplyNormalGravity();
            else if (ableToWallJumpTimer <= 0)
            {
                // Time is up: he lets go, and the same side stays closed to him.
                movingAwayFromWall = true;
                isJumpFromWall = true;
            }
            else character.SetVelocityY(0);
            TranslateByVerticalSpeed();
            return;
        }
        air.DoOverridenMove(true, true, input.HorizontalAxis, input.RunButton);
        if (character.Grounded || character.Velocity.Y <= speedWhereWallJumpEnds) movingAwayFromWall = false;
    }
}
