namespace Quorvelin.Game.Character;

/// <summary>
/// Slides down a wall toward a target speed; jump pushes off it, and the hero drifts away from the wall without
/// steering until he falls again or lands.
/// </summary>
public class WallMovement_WallJump : WallJumpMovement
{
    public const int ClingGravityIndex = 7;
    public const int ClingTargetSpeedIndex = 8;
    public new const int MovementVariableCount = 9;
    public const float DefaultClingGravity = -10.0f;
    public const float DefaultClingTargetSpeed = -5.0f;

    public static new MovementInfo Info { get; } =
        new("Wall Jump/Standard", "Slides down walls toward a target speed and jumps away from them.");

    /// <summary>Units per second squared while sliding slower than the target; twice it brakes a faster slide.</summary>
    public float clingGravity = DefaultClingGravity;

    /// <summary>Units per second (negative): the speed of the slide.</summary>
    public float clingTargetSpeed = DefaultClingTargetSpeed;

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        clingGravity = data[ClingGravityIndex].FloatValue;
        clingTargetSpeed = data[ClingTargetSpeedIndex].FloatValue;
    }

    public override bool WantsCling()
    {
        if (character.Grounded)
        {
            // Landing ends the drift too; otherwise the next ordinary jump would be taken over.
            movingAwayFromWall = false;
            return false;
        }
        if (movingAwayFromWall) return true;
        if (!CatchableWall || !MayCatch()) return false;
        cachedWall = character.CurrentWall;
        cachedWallDirection = WallDirection;
        character.SetVelocityX(0);
        return true;
    }

    /// <summary>A further condition on catching a wall that the hero touches with enough rays.</summary>
    protected virtual bool MayCatch() => true;

    /// <summary>Whether the vertical speed allows a jump off the wall.</summary>
    protected virtual bool SpeedAllowsJump(float verticalSpeed) => verticalSpeed > minSpeedForWallJump;

    public override void DoMove()
    {
        var input = character.Input!;
        if (!movingAwayFromWall && character.CurrentWall is not null)
        {
            if (SpeedAllowsJump(character.Velocity.Y) && CheckControls())
            {
                DefaultAir.DoOverridenJump(jumpHeight, 1);
                movingAwayFromWall = true;
            }
            Slide();
            TranslateByVerticalSpeed();
            return;
        }
        DefaultAir.DoOverridenMove(true, true, -cachedWallDirection, input.RunButton);
        if (character.Grounded || character.Velocity.Y <= speedWhereWallJumpEnds) movingAwayFromWall = false;
    }

    void Slide()
    {
        float dt = TimeManager.FrameTime;
        float vy = character.Velocity.Y;
        if (vy > 0)
        {
            ApplyNormalGravity();
        }
        else if (vy > clingTargetSpeed)
        {
            character.SetVelocityY(MathF.Max(vy + clingGravity * dt, clingTargetSpeed));
        }
        else if (vy < clingTargetSpeed)
        {
            // A faster slide brakes at twice the cling gravity.
            character.SetVelocityY(MathF.Min(vy - 2 * clingGravity * dt, clingTargetSpeed));
        }
    }
}
