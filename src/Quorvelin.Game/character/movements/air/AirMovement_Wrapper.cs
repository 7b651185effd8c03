/*
 * Stands in for the character's default air movement without keeping any state of its own. The
 * default is looked up again on each call, so a changed default takes effect at once, and jump
 * counts and timers live in that movement. Set-up comes from the base class, which refuses this
 * movement as the default, since the lookup would then return itself.
 */
namespace Quorvelin.Game.Character;

/// <summary>Passes every question and operation on to the character's default air movement.</summary>
public class AirMovement_Wrapper : ForwardingAirMovement
{
    /// <summary>The default air movement; a wrapper is only set up beside one.</summary>
    protected AirMovement Wrapped => character.DefaultAirMovement!;

    protected override string DefaultMessage => DefaultAirMovementUse.CannotBeDefault("Wrapper");

    public override bool ShouldApplyGravity => Wrapped.ShouldApplyGravity;
    public override float CurrentGravity => Wrapped.CurrentGravity;
    public override RaycastType ShouldDoBaseCollisions => Wrapped.ShouldDoBaseCollisions;
    public override bool ShouldDoRotations => Wrapped.ShouldDoRotations;
    /// <summary>
    /// Not a plain read: a jump-start state clears its flag as it is read, so read the priority
    /// first.
    /// </summary>
    public override AnimationState AnimationState => Wrapped.AnimationState;
    public override string? OverrideState => Wrapped.OverrideState;
    public override int AnimationPriority => Wrapped.AnimationPriority;
    public override int FacingDirection => Wrapped.FacingDirection;
    public override bool PreventXVelocityReset => Wrapped.PreventXVelocityReset;
    public override VelocityType VelocityType => Wrapped.VelocityType;
    /// <summary>
    /// The default's DoMove calls its own MoveInX and MoveInY, not the ones forwarded here.
    /// </summary>
    public override void DoMove() => Wrapped.DoMove();
    public override void PostCollisionDoMove() => Wrapped.PostCollisionDoMove();
    public override bool ForceMaintainControl() => Wrapped.ForceMaintainControl();
    public override void GainControl() => Wrapped.GainControl();
    public override void LosingControl() => Wrapped.LosingControl();
    public override bool IsGrounded() => Wrapped.IsGrounded();
    /// <summary>
    /// Asking can change the default's state; AirMovement_Variable_QRV resets its jump count here
    /// while grounded.
    /// </summary>
    public override bool WantsJump() => Wrapped.WantsJump();
    public override bool WantsAirControl() => Wrapped.WantsAirControl();
    public override void DoJump() => Wrapped.DoJump();
    /// <summary>
    /// The count must pass unchanged: AirMovement_Variable_QRV takes -999 as a wall jump and stores
    /// 2.
    /// </summary>
    public override void DoOverridenJump(float newHeight, int jumpCount) => Wrapped.DoOverridenJump(newHeight, jumpCount);

    public override void DoOverridenMove(bool moveInX, bool moveInY, float xInput, ButtonState runButton) =>
        Wrapped.DoOverridenMove(moveInX, moveInY, xInput, runButton);

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        Wrapped.MoveInX(horizontalAxis, horizontalAxisDigital, runButton);

    public override void MoveInY() => Wrapped.MoveInY();
}
