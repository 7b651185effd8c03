using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// What the ladder, ivy, fence and bar climbs share: they hold the hero inside the box collider of the ladder
/// the character touches, apply no gravity and resolve no collisions of their own, and let go by the ways
/// <see cref="availableDismounts"/> allows. Letting go applies the foot collisions, so that the hero stands
/// on whatever ground he reached.
/// </summary>
public abstract class BoxClimbMovement : ClimbMovement
{
    public const string InvalidMovementData = "Invalid movement data, not enough values.";

    /// <summary>Length of the ray that looks for a further ladder tile below the feet.</summary>
    public const float TileBelowDistance = 0.25f;

    /// <summary>Units per second.</summary>
    public float climbSpeed = 3.0f;

    public LadderDismountType availableDismounts;

    /// <summary>The hero is letting go of the ladder.</summary>
    protected bool dismount;

    // Never cleared: from the first jump off on, a rising hero is not caught.
    protected bool jumpDismount;

    protected LadderFacingDirectionOverride? facingDirectionOverride;

    protected BoxClimbMovement(LadderDismountType defaultDismounts) => availableDismounts = defaultDismounts;

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    protected Input Input => character.Input!;

    protected bool Allows(LadderDismountType way) => (availableDismounts & way) != 0;

    protected bool RisingAfterJumpDismount => jumpDismount && character.Velocity.Y > 0;

    /// <summary>The ladder the character touches as a box: none for no ladder, another shape, or one that belongs to a rope.</summary>
    protected BoxCollider? ClimbableBox()
    {
        var ladder = character.CurrentLadder;
        if (ladder is null || ladder.GetComponentInParent<Rope>() is not null) return null;
        return ladder as BoxCollider;
    }

    /// <summary>Reads the ladder's facing override; none when the ladder has none.</summary>
    protected void TakeFacingOverride(Collider ladder) =>
        facingDirectionOverride = ladder.GetComponentInParent<LadderFacingDirectionOverride>();

    /// <summary>The catch rules of the ladders and fences: up or down pressed, and not away from the box past its ends.</summary>
    protected bool PressedIntoBox(LadderEdges edges)
    {
        var vertical = Input.VerticalAxisDigital;
        if (vertical == 0) return false;
        var feet = character.BottomOfFeet;
        if (feet >= edges.Top && vertical > 0) return false;
        if (feet <= edges.Bottom && vertical < 0) return false;
        return !RisingAfterJumpDismount;
    }

    /// <summary>Whether a ladder tile lies just below the feet, on the current ladder's layer.</summary>
    protected bool TileBelow()
    {
        var ladder = character.CurrentLadder;
        if (ladder is null) return false;
        var origin = new Vector2(character.Transform.position.X, character.BottomOfFeet);
        return Physics2D.Raycast(origin, new Vector2(0, -1), TileBelowDistance, 1 << ladder.gameObject.layer).collider is not null;
    }

    protected void Move(float x, float y) => character.Translate(x, y, true);

    /// <summary>
    /// Moves toward a point <paramref name="distance"/> away along one axis at <paramref name="rate"/> units a
    /// second; a remainder under one frame's step is jumped. True once there.
    /// </summary>
    protected bool Approach(float distance, float rate, bool alongX)
    {
        var step = rate * TimeManager.FrameTime;
        var arrives = MathF.Abs(distance) < step;
        var move = arrives ? distance : MathF.Sign(distance) * step;
        if (alongX) Move(move, 0);
        else Move(0, move);
        return arrives;
    }

    /// <summary>Up by <paramref name="step"/>; feet that reach the top rest on it, and with TOP_BOTTOM the hero lets go there.</summary>
    protected void ClimbUp(float step, float top)
    {
        Move(0, step);
        var overshoot = character.BottomOfFeet - top;
        if (overshoot < 0) return;
        Move(0, -overshoot);
        if (Allows(LadderDismountType.TOP_BOTTOM)) Dismount(true);
    }

    /// <summary>Lets go; with the flag the foot collisions run at once.</summary>
    protected virtual void Dismount(bool applyFootCollisions)
    {
        dismount = true;
        if (applyFootCollisions) character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
    }

    /// <summary>The ladder held is gone; the digital ladder also lets go of a switched-off one.</summary>
    protected virtual bool LostLadder => character.CurrentLadder is null;

    /// <summary>The buttons that let go while holding on: jump by default.</summary>
    protected virtual void CheckDismountInputs()
    {
        if (!Allows(LadderDismountType.JUMP) || Input.JumpButton != ButtonState.DOWN) return;
        Dismount(false);
        jumpDismount = true;
    }

    public override bool ForceMaintainControl()
    {
        // A ladder gone from under the hero has no box left to climb.
        if (LostLadder) return false;
        CheckDismountInputs();
        if (!dismount) return true;
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        return false;
    }

    public override void DoMove()
    {
        if (ClimbableBox() is { } box) Climb(LadderEdges.Of(box, WidthDivisor));
        else character.Velocity = Vector2.Zero;
    }

    protected virtual float WidthDivisor => 2;

    /// <summary>One frame of climbing inside the box.</summary>
    protected abstract void Climb(LadderEdges edges);

    /// <summary>IDLE once off and standing, else by up or down, else <paramref name="otherwise"/>.</summary>
    protected AnimationState ClimbState(AnimationState otherwise)
    {
        if (dismount && character.Grounded) return AnimationState.IDLE;
        return Input.VerticalAxisDigital switch
        {
            1 => AnimationState.CLIMB_UP,
            -1 => AnimationState.CLIMB_DOWN,
            _ => otherwise,
        };
    }

    /// <summary>The ladder's override when it has one, else the way the player presses.</summary>
    protected int OverriddenFacing =>
        facingDirectionOverride.Alive() is { } facing ? facing.facingDirection : Input.HorizontalAxisDigital;

    /// <summary>True when the settings array has exactly <paramref name="count"/> entries; else reports it.</summary>
    protected static bool ExactlyEnough(MovementVariable[]? data, int count)
    {
        if (data is not null && data.Length == count) return true;
        Log.Error(InvalidMovementData);
        return false;
    }
}
