namespace Quorvelin.Game.Character;

/// <summary>
/// Sticks to any wall the hero touches, whatever the input and the height of the ray; only a jump frees him,
/// and then he drifts away from the wall until he is <see cref="awayDistance"/> from it.
/// </summary>
public class WallMovement_AutoStick : WallMovementVariant
{
    public const int ClingGravityIndex = 2;
    public const int JumpHeightIndex = 3;
    public const int AwayDistanceIndex = 4;
    public const int AirSpeedIndex = 5;
    public const int AirSpeedRunIndex = 6;
    public new const int MovementVariableCount = 7;

    public static new MovementInfo Info { get; } =
        new("Wall Jump/Sticky", "Sticks to every wall it touches; only a jump lets go.");

    /// <summary>Units per second squared on the wall; a positive value brakes a moving hero instead.</summary>
    public float clingGravity = -10.0f;

    public float jumpHeight = 2.0f;

    /// <summary>Units from the wall at which the drift after a jump ends.</summary>
    public float awayDistance = 1.0f;

    /// <summary>Read but without effect: the air movement sets the drift's speed.</summary>
    public float airSpeed = 4.0f;

    public float airSpeedRun = 7.0f;

    protected bool movingAwayFromWall;
    protected int cachedWallDirection;

    /// <summary>The hero's x when he caught the wall.</summary>
    protected float currentWallX;

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        clingGravity = data[ClingGravityIndex].FloatValue;
        jumpHeight = data[JumpHeightIndex].FloatValue;
        awayDistance = data[AwayDistanceIndex].FloatValue;
        airSpeed = data[AirSpeedIndex].FloatValue;
        airSpeedRun = data[AirSpeedRunIndex].FloatValue;
    }

    float X => character.Transform.position.X;

    public override bool WantsCling() => !character.Grounded && WallWithEnoughHits;

    public override void DoCling()
    {
        character.SetVelocityX(0);
        if (character.Velocity.Y < 0) character.SetVelocityY(0);
        cachedWallDirection = WallDirection;
        currentWallX = X;
    }

    public override void DoMove()
    {
        if (movingAwayFromWall)
        {
            DriftAway();
            return;
        }
        if (character.Input!.JumpButton == ButtonState.DOWN && character.CurrentWall is not null)
        {
            DefaultAir.DoOverridenJump(jumpHeight, 1);
            movingAwayFromWall = true;
            return;
        }
        Stick();
        character.Translate(0, character.Velocity.Y * TimeManager.FrameTime, true);
    }

    void Stick()
    {
        float dt = TimeManager.FrameTime;
        float vy = character.Velocity.Y;
        if (vy == 0 || clingGravity < 0)
        {
            character.SetVelocityY(vy + clingGravity * dt);
            return;
        }
        // Brakes toward a stop by the strength of gravity, never past it.
        float braked = vy + MathF.Sign(vy) * dt * character.DefaultGravity;
        character.SetVelocityY(MathF.Sign(braked) != MathF.Sign(vy) ? 0 : braked);
    }

    void DriftAway()
    {
        var input = character.Input!;
        DefaultAir.DoOverridenMove(true, true, -cachedWallDirection, input.RunButton);
        if ((X - currentWallX) * -cachedWallDirection > awayDistance) movingAwayFromWall = false;
        // Something nearer than the distance would hold him against it for good, on the ground too.
        else if (character.Grounded && character.Velocity.Y <= 0) movingAwayFromWall = false;
    }

    public override bool ForceMaintainControl() => movingAwayFromWall;

    public override void LosingControl() => movingAwayFromWall = false;

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState => AnimationState.WALL_CLING;

    public override int FacingDirection => WallDirection;
}
