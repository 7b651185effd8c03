namespace Quorvelin.Game.Character;

/// <summary>
/// What the fixed-height jumps share: a jump aims at a peak a set height above its start and re-aims each frame
/// at the distance left, so it stops at the peak whatever the frame rate; past the peak plain gravity takes over.
/// </summary>
public abstract class FixedHeightAirMovement : JumpStartAirMovement
{
    /// <summary>The least rise a jump under way makes in a frame, in units, so that it always reaches its peak.</summary>
    const float LeastRisePerFrame = 0.001f;

    /// <summary>Horizontal speed while a direction is held, units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility")]
    public float airSpeed = 5.0f;

    /// <summary>Height of a jump.</summary>
    [TaggedProperty("agility"), TaggedProperty("jumpHeight")]
    public float jumpHeight = 2.0f;

    /// <summary>Gravity multiplier while rising.</summary>
    public float relativeJumpGravity = 1.0f;

    /// <summary>Seconds after leaving the ground (or a ladder) in which a first jump is still allowed.</summary>
    public float groundedLeeway = 0.1f;

    /// <summary>A held jump button also starts a jump on landing.</summary>
    public bool jumpWhenButtonHeld;

    protected float jumpVelocity;

    /// <summary>World height at which the current jump stops rising.</summary>
    protected float expectedPeak;

    /// <summary>Mirrors the jump's vertical sense; only the flippable jump turns it.</summary>
    protected virtual bool GravityIsFlipped => false;

    protected float BodyHeight => character.Transform.position.Y;

    public override bool ShouldApplyGravity => false;

    public override float CurrentGravity =>
        character.Velocity.Y >= 0 ? character.DefaultGravity * relativeJumpGravity : character.DefaultGravity;

    /// <summary>Launch speed for a height under the rising gravity; 0 for a height of 0 or less.</summary>
    protected float SpeedFor(float height) => JumpSpeed.ForHeight(character.DefaultGravity * relativeJumpGravity, height);

    /// <summary>Starts a jump that rises <paramref name="height"/> from where the body is.</summary>
    protected void StartJumpTo(float height, float speed)
    {
        jumpStart = true;
        expectedPeak = BodyHeight + (GravityIsFlipped ? -height : height);
        character.SetVelocityY(speed);
    }

    /// <summary>1 from the ground or within the leeway; a first jump later than that counts as 2.</summary>
    protected void CountJump()
    {
        jumpCount += 1;
        if (jumpCount == 1 && character.TimeSinceGroundedOrOnLadder > groundedLeeway) jumpCount = 2;
    }

    public override void DoMove()
    {
        EndStartPhaseWhen(character.TimeSinceGroundedOrOnLadder > groundedLeeway || character.Velocity.Y <= 0);
        var input = character.Input!;
        MoveInX(input.HorizontalAxis, input.HorizontalAxisDigital, input.RunButton);
        MoveInY();
    }

    public override void MoveInY()
    {
        float dt = TimeManager.FrameTime;
        if (!SteerTowardPeak(dt) && !character.Grounded) character.AddVelocity(0, character.DefaultGravity * dt, false);
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    /// <summary>
    /// While a jump rises short of its peak, sets the speed that reaches the peak from here. False when no jump is
    /// under way, so that gravity acts instead.
    /// </summary>
    protected bool SteerTowardPeak(float dt)
    {
        float remaining = GravityIsFlipped ? BodyHeight - expectedPeak : expectedPeak - BodyHeight;
        if (jumpCount <= 0 || character.Velocity.Y <= 0 || remaining <= 0) return false;
        // An unpaused frame of length 0 (time scale 0) moves nothing, and the least speed would divide by it.
        if (dt > 0) character.SetVelocityY(MathF.Max(SpeedFor(remaining), LeastRisePerFrame / dt));
        return true;
    }

    public override void DoOverridenJump(float newHeight, int jumpCount)
    {
        this.jumpCount = jumpCount;
        StartJumpTo(newHeight, SpeedFor(newHeight));
    }
}
