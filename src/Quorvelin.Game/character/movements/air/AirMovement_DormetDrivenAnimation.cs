/*
 * Runs a jump as a small state machine in which the animator decides when rising ends. DoJump sets
 * jumpStarted, and DoMove turns that into jumping once the leeway has passed, then into falling
 * when the animator's current state is FALL. While jumping, RaiseByClip moves the match target up
 * each frame; while falling, DoMove adds gravity and moves the body itself. Landing clears jumping
 * and falling, but the jump count is cleared only in LosingControl.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// A jump lifted by the animation: the jump clip's target matching raises the body until the player reaches its
/// "FALL" state, then the body falls under gravity. Settings are laid out as the fixed-height jump's.
/// </summary>
public class AirMovement_DormetDrivenAnimation : AirMovement
{
    public const int AirSpeedIndex = 0;
    public const int GroundedLeewayIndex = 5;
    /// <summary>
    /// The array must have exactly 9 entries, though only the air speed and the leeway are read
    /// from it.
    /// </summary>
    public const int MovementVariableCount = 9;

    /// <summary>Downward speed at which the fall starts once the clip shows it, units per second.</summary>
    const float FallStartSpeed = -8;

    /// <summary>Units per second by which the match target rises above the player while jumping.</summary>
    const float MatchRise = 50;

    static readonly Vector3 MatchPositionWeight = new(0, 0.5f, 0);
    const float MatchStart = 0.2f;
    const float MatchEnd = 0.4f;

    public static new MovementInfo Info { get; } =
        new("Dormet/Animation Driven/Basic", "Air movement whose jump is lifted by the animation.");

    public float airSpeed = 5.0f;
    public float groundedLeeway = 0.1f;

    protected Animator? animator;
    protected int jumpCount;

    /// <summary>A jump was asked for and has not left the leeway yet.</summary>
    protected bool jumpStarted;

    protected bool jumping;
    protected bool falling;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        // The search includes inactive children. It may find nothing, so later uses check for
        // null.
        animator = GetComponentInChildren<Animator>(true);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length == MovementVariableCount)
        {
            airSpeed = movementData[AirSpeedIndex].FloatValue;
            groundedLeeway = movementData[GroundedLeewayIndex].FloatValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        return Init(character);
    }

    /// <summary>
    /// DoMove adds the pull itself while falling, and none while the clip lifts the body; gravity
    /// applied from outside as well would count twice.
    /// </summary>
    public override bool ShouldApplyGravity => false;

    public override float CurrentGravity => character.DefaultGravity;

    /// <summary>
    /// The count must be 0, so after a jump no other can start until LosingControl has run, even if
    /// the body has landed.
    /// </summary>
    public override bool WantsJump() =>
        Enabled && jumpCount == 0 && character.TimeSinceGroundedOrOnLadder <= groundedLeeway &&
        character.Input!.JumpButton == ButtonState.DOWN && !jumpStarted;

    public override void DoJump()
    {
        jumpStarted = true;
        jumpCount += 1;
    }

    /// <summary>
    /// Holds control between the press and the end of the leeway, while DoMove has not yet switched
    /// to jumping.
    /// </summary>
    public override bool ForceMaintainControl() => jumpStarted;

    public override void DoMove()
    {
        // With a leeway of 0.1 the jump stays merely started until more than 0.1 has passed since
        // the ground or a ladder.
        if (jumpStarted && character.TimeSinceGroundedOrOnLadder > groundedLeeway)
        {
            jumpStarted = false;
            jumping = true;
        }
        // Covers being in control without a jump, such as after stepping off a ledge: the body
        // falls at once under gravity.
        if (!jumpStarted && !jumping) falling = true;
        // Also checked while only started, so a clip that reaches FALL early goes straight to
        // falling. The speed is set once, at this change, and gravity adds to it from then on.
        if ((jumpStarted || jumping) && ClipShowsFall())
        {
            jumpStarted = false;
            jumping = false;
            falling = true;
            character.SetVelocityY(FallStartSpeed);
        }
        // Comes after the state changes, so a fall flagged above on the ground is cleared before
        // any movement is made. A started jump is left alone and can still take off.
        if (character.Grounded)
        {
            jumping = false;
            falling = false;
            return;
        }
        if (!jumping && !falling) return;
        var input = character.Input!;
        MoveInX(input.HorizontalAxis, input.HorizontalAxisDigital, input.RunButton);
        float dt = TimeManager.FrameTime;
        if (jumping) RaiseByClip(dt);
        else
        {
            character.AddVelocity(0, character.DefaultGravity * dt, false);
            character.Translate(0, character.Velocity.Y * dt, true);
        }
    }

    bool ClipShowsFall() => animator is not null && animator.GetCurrentAnimatorStateInfo(0).IsName(AnimationState.FALL.AsString());

    void RaiseByClip(float dt)
    {
        if (animator is null) return;
        var player = animator.transform;
        // The target is taken anew from the player's present position: at a frame time of 0.02 it
        // lies 50 * 0.02 = 1 unit above. The position weight is zero on x and z, which leaves
        // sideways travel to MoveInX.
        animator.MatchTarget(player.position + new Vector3(0, MatchRise * dt, 0), player.rotation, null,
            MatchPositionWeight, 0, MatchStart, MatchEnd);
    }

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        // The sign is mirrored under flipped gravity because the movement below runs along the
        // body's own axes.
        float speed = airSpeed * horizontalAxisDigital * (character.IsGravityFlipped ? -1 : 1);
        character.SetVelocityX(speed);
        if (speed != 0) character.Translate(speed * TimeManager.FrameTime, 0, false);
    }

    public override void LosingControl()
    {
        jumpCount = 0;
        jumpStarted = false;
        jumping = false;
        falling = false;
    }

    public override AnimationState AnimationState => jumpStarted || jumping ? AnimationState.JUMP : AnimationState.FALL;

    public override int FacingDirection => character.Input!.HorizontalAxisDigital;

    public override void DoOverridenJump(float newHeight, int jumpCount) => Log.Warning("This movement does not support overriden jump");
}
