namespace Quorvelin.Game.Character;

/// <summary>
/// What the jumping air movements share: a jump count, the start phase in which a new jump keeps control, and the
/// jump-start state shown once when that phase ends (priority 5, so that it is not cut short).
/// </summary>
public abstract class JumpStartAirMovement : AirMovement
{
    /// <summary>Priority of the jump-start state.</summary>
    public const int JumpStartPriority = 5;

    /// <summary>0 no jump since last grounded, 1 the first jump, 2 (or more) further jumps.</summary>
    protected int jumpCount;

    /// <summary>A jump has just started and is still within its start phase.</summary>
    protected bool jumpStart;

    /// <summary>Report the jump-start state on the next animation read.</summary>
    protected bool showJumpStartedAnimation;

    /// <summary>Ends the start phase when <paramref name="over"/>, and has the jump start shown.</summary>
    protected void EndStartPhaseWhen(bool over)
    {
        if (!jumpStart || !over) return;
        jumpStart = false;
        showJumpStartedAnimation = true;
    }

    public override bool ForceMaintainControl() => jumpStart;

    public override void LosingControl()
    {
        jumpCount = 0;
        jumpStart = false;
    }

    public override int AnimationPriority => showJumpStartedAnimation ? JumpStartPriority : 0;

    /// <summary>Read once per frame, after the priority.</summary>
    public override AnimationState AnimationState
    {
        get
        {
            if (showJumpStartedAnimation) return JumpStartedState();
            return character.Velocity.Y >= 0 ? AnimationState.AIRBORNE : AnimationState.FALL;
        }
    }

    /// <summary>The jump-start state; the flag clears as it is read, so it is reported once.</summary>
    protected virtual AnimationState JumpStartedState()
    {
        showJumpStartedAnimation = false;
        return AnimationState.JUMP;
    }

    /// <summary>As <see cref="JumpStartedState"/>, but a jump counted 2 or more shows as a double jump.</summary>
    protected AnimationState JumpOrDoubleJump()
    {
        showJumpStartedAnimation = false;
        return jumpCount >= 2 ? AnimationState.DOUBLE_JUMP : AnimationState.JUMP;
    }

    public override int FacingDirection => character.Input!.HorizontalAxisDigital;
}
