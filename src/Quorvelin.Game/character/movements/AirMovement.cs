/*
 * Gives air movements neutral defaults: no wish to jump or steer, empty steering steps, and jump
 * calls that only log an error, so a variant overrides what it supports. DoOverridenMove passes a
 * given input to the variant's own MoveInX and MoveInY. A variant that reacts to gravity flips
 * calls AddGravityFlipHandler once its character is bound.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>Family base of the movements that jump and steer the hero in the air.</summary>
public class AirMovement : BaseMovement<AirMovement>
{
    protected FlippableGravity? flippableGravity;

    public static new MovementInfo Info =>
        new("Air Movement", "The base air movement class, you shouldn't be seeing this did you forget to create a new MovementInfo?");

    public virtual bool WantsJump() => false;

    public virtual bool WantsAirControl() => false;

    public virtual void DoJump() => Log.Error("DoJump is not supported by this air movement");

    public virtual void DoOverridenJump(float newHeight, int jumpCount) => Log.Error("DoJumpOverride is not supported by this air movement");

    public virtual void DoOverridenMove(bool moveInX, bool moveInY, float xInput, ButtonState runButton)
    {
        // Only the sign counts, with no threshold: -0.1 gives -1 and 0 gives 0.
        var digital = xInput > 0 ? 1 : xInput < 0 ? -1 : 0;
        if (moveInX) MoveInX(xInput, digital, runButton);
        if (moveInY) MoveInY();
    }

    public virtual void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) { }

    public virtual void MoveInY() { }

    public virtual void AddGravityFlipHandler()
    {
        flippableGravity = character.GetComponent<FlippableGravity>();
        if (flippableGravity is not null) flippableGravity.GravityFlipped += HandleGravityFlipped;
    }

    public virtual void HandleGravityFlipped(object? sender, EventArgs args) { }

    protected override void OnDestroyed()
    {
        // Without this the gravity component would keep calling a destroyed movement; the field is
        // null when no handler was added.
        if (flippableGravity is not null) flippableGravity.GravityFlipped -= HandleGravityFlipped;
    }
}
