using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// What the variable-height jumps share: a tap rises a little above <see cref="minJumpHeight"/>, and holding jump
/// steers the target up to <see cref="maxJumpHeight"/> over <see cref="maxJumpAccelerationTime"/>. The movement applies
/// its own gravity, stronger while rising. Sideways there is no inertia unless a variant adds it.
/// </summary>
public abstract class VariableJumpAirMovement : JumpStartAirMovement
{
    public const int AirSpeedIndex = 0;
    public const int MinJumpHeightIndex = 1;
    public const int MaxJumpHeightIndex = 2;
    public const int MaxJumpAccelerationTimeIndex = 3;
    public const int JumpRelativeGravityIndex = 4;
    public const int GroundedLeewayIndex = 5;
    public const int JumpWhenButtonHeldIndex = 6;
    public const int CanDoubleJumpIndex = 7;

    public const float DefaultAirSpeed = 5.0f;

    /// <summary>Horizontal speed while a direction is held, units per second.</summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility")]
    public float airSpeed = DefaultAirSpeed;

    /// <summary>Height of a tapped jump.</summary>
    public float minJumpHeight = 0.75f;

    /// <summary>Height of a jump held for the full acceleration time.</summary>
    [TaggedProperty("agility"), TaggedProperty("jumpHeight")]
    public float maxJumpHeight = 2.5f;

    /// <summary>Seconds over which holding jump raises the target height.</summary>
    public float maxJumpAccelerationTime = 0.25f;

    /// <summary>Gravity multiplier while rising.</summary>
    public float relativeJumpGravity = 1.5f;

    /// <summary>Seconds after leaving the ground (or a ladder) in which a first jump is still allowed.</summary>
    public float groundedLeeway = 0.1f;

    /// <summary>A held jump button also starts a jump on landing.</summary>
    public bool jumpWhenButtonHeld;

    /// <summary>One further jump in the air.</summary>
    [TaggedProperty("canDoubleJump")]
    public bool canDoubleJump;

    /// <summary>Upward speed of a new jump, worked out at set-up.</summary>
    protected float initialVelocity;

    /// <summary>Seconds left in which holding jump raises the target; exactly 0 once jump was released since the last jump.</summary>
    protected float jumpHeldTimer;

    protected float startingYPosition;

    /// <summary>The target reached by holding: <see cref="maxJumpHeight"/>, or the height given to an overridden jump.</summary>
    protected float actualMaxJumpHeight;

    /// <summary>The length of settings array this variant reads.</summary>
    protected abstract int SettingsCount { get; }

    public override bool ShouldApplyGravity => false;

    public override float CurrentGravity =>
        character.Velocity.Y < 0 ? character.DefaultGravity : character.DefaultGravity * relativeJumpGravity;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        SetUp();
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is not null && movementData.Length >= SettingsCount) ReadSettings(movementData);
        else Log.Error("Invalid movement data.");
        SetUp();
        return this;
    }

    /// <summary>Copies the settings array into the fields.</summary>
    protected virtual void ReadSettings(MovementVariable[] data) => ReadCommonSettings(data);

    /// <summary>Indexes 0 to 6, which every variable-height jump lays out alike.</summary>
    protected void ReadCommonSettings(MovementVariable[] data)
    {
        airSpeed = data[AirSpeedIndex].FloatValue;
        minJumpHeight = data[MinJumpHeightIndex].FloatValue;
        maxJumpHeight = data[MaxJumpHeightIndex].FloatValue;
        maxJumpAccelerationTime = data[MaxJumpAccelerationTimeIndex].FloatValue;
        relativeJumpGravity = data[JumpRelativeGravityIndex].FloatValue;
        groundedLeeway = data[GroundedLeewayIndex].FloatValue;
        jumpWhenButtonHeld = data[JumpWhenButtonHeldIndex].BoolValue;
    }

    /// <summary>Derives the working values from the settings, after either form of set-up.</summary>
    protected virtual void SetUp() => initialVelocity = SpeedFor(minJumpHeight);

    /// <summary>Launch speed for a height under the rising gravity; 0 for a height of 0 or less.</summary>
    protected float SpeedFor(float height) => JumpSpeed.ForHeight(character.DefaultGravity * relativeJumpGravity, height);

    protected float BodyHeight => character.Transform.position.Y;

    public override bool WantsJump()
    {
        if (!Enabled) return false;
        BeforeJumpChecks();
        var jump = character.Input!.JumpButton;
        if (WantsFirstJump(jump)) return true;
        return WantsSecondJump(jump);
    }

    /// <summary>Runs first in every jump question; the game's jump resets its counters here while grounded.</summary>
    protected virtual void BeforeJumpChecks() { }

    protected virtual bool WantsFirstJump(ButtonState jump) =>
        jumpCount == 0 && character.TimeSinceGroundedOrOnLadder <= groundedLeeway && !jumpStart &&
        (jump == ButtonState.DOWN || (jump == ButtonState.HELD && jumpWhenButtonHeld));

    /// <summary>A new press (the timer is exactly 0 only after a release) while one jump is left.</summary>
    protected virtual bool WantsSecondJump(ButtonState jump) =>
        canDoubleJump && jumpCount <= 1 && jump == ButtonState.DOWN && jumpHeldTimer == 0;

    public override void DoJump()
    {
        jumpStart = true;
        jumpCount = JumpCountOfNewJump();
        Launch(initialVelocity, maxJumpHeight);
    }

    /// <summary>1 for a jump from the ground, else 2.</summary>
    protected virtual int JumpCountOfNewJump() => character.Grounded ? 1 : 2;

    /// <summary>Sets the upward speed and starts the holding phase toward <paramref name="targetHeight"/>.</summary>
    protected void Launch(float speed, float targetHeight)
    {
        character.SetVelocityY(speed);
        jumpHeldTimer = maxJumpAccelerationTime;
        startingYPosition = BodyHeight;
        actualMaxJumpHeight = targetHeight;
    }

    public override void DoMove()
    {
        EndStartPhase();
        var input = character.Input!;
        MoveInX(input.HorizontalAxis, input.HorizontalAxisDigital, input.RunButton);
        MoveInY();
    }

    /// <summary>The start phase ends once the leeway has passed or the rise has ended.</summary>
    protected bool StartPhaseIsOver =>
        character.TimeSinceGroundedOrOnLadder > groundedLeeway || character.Velocity.Y <= 0;

    protected virtual void EndStartPhase() => EndStartPhaseWhen(StartPhaseIsOver);

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        // No inertia: the hero stops or turns in the air at once.
        float speed = horizontalAxisDigital == 0 ? 0 : airSpeed * horizontalAxisDigital;
        character.SetVelocityX(speed);
        if (speed != 0) character.Translate(speed * TimeManager.FrameTime, 0, true);
    }

    public override void MoveInY()
    {
        float dt = TimeManager.FrameTime;
        ApplyJumpGravity(dt);
        var jump = character.Input!.JumpButton;
        bool pressed = jump == ButtonState.DOWN || jump == ButtonState.HELD;
        if (pressed && jumpHeldTimer > 0 && character.Velocity.Y > 0) SteerTowardHeldTarget(dt);
        // A button still held after the acceleration time leaves the timer at or below 0 until release,
        // so a second jump needs a new press.
        if (!pressed) jumpHeldTimer = 0;
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    void ApplyJumpGravity(float dt)
    {
        float vy = character.Velocity.Y;
        if (character.Grounded && vy <= 0) return;
        float gravity = character.DefaultGravity * (vy >= 0 ? relativeJumpGravity : 1);
        character.AddVelocity(0, dt * gravity, false);
    }

    void SteerTowardHeldTarget(float dt)
    {
        jumpHeldTimer -= dt;
        float held = maxJumpAccelerationTime > 0 ? (maxJumpAccelerationTime - jumpHeldTimer) / maxJumpAccelerationTime : 1;
        float target = minJumpHeight + (actualMaxJumpHeight - minJumpHeight) * Math.Clamp(held, 0, 1);
        float remaining = target - (BodyHeight - startingYPosition);
        character.SetVelocityY(remaining < 0 ? 0 : SpeedFor(remaining));
    }

    public override void DoOverridenJump(float newHeight, int jumpCount)
    {
        jumpStart = true;
        Launch(SpeedFor(newHeight), newHeight);
    }
}
