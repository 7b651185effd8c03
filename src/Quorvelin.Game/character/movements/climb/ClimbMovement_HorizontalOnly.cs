namespace Quorvelin.Game.Character;

/// <summary>
/// Hanging from a horizontal bar: the hero is drawn to the bar's height and moves sideways only. Up or down lets
/// go, and a bar let go of cannot be caught again for <see cref="dismountTime"/>.
/// </summary>
public class ClimbMovement_HorizontalOnly : ClimbMovement_FourWay
{
    public static new MovementInfo Info { get; } =
        new("Climb/Horizontal Only", "Hangs from a horizontal bar and moves sideways only.");

    /// <summary>Units per second toward the bar's height.</summary>
    public float centeringRate = 5.0f;

    /// <summary>Seconds after letting go during which no bar is caught.</summary>
    public float dismountTime = 1.0f;

    protected float centrePosition;

    protected float dismountTimer;

    protected bool centered;

    // Counted whether or not the bar is held.
    protected override void OnFrame()
    {
        if (dismountTimer > 0) dismountTimer -= TimeManager.FrameTime;
    }

    public override bool WantsClimb()
    {
        if (dismountTimer > 0) return false;
        centered = false;
        if (ClimbableBox() is not { } box) return false;
        centrePosition = LadderEdges.Of(box).CentreY;
        if (RisingAfterJumpDismount) return false;
        dismount = false;
        return true;
    }

    public override void DoMove()
    {
        if (dismountTimer > 0) return;
        base.DoMove();
    }

    protected override void Climb(LadderEdges edges)
    {
        if (!centered) centered = Approach(centrePosition - character.Transform.position.Y, centeringRate, alongX: false);
        MoveInX(edges);
        MoveInY(edges);
    }

    /// <summary>Up or down lets go of the bar.</summary>
    protected override void MoveInY(LadderEdges edges)
    {
        var vertical = Input.VerticalAxisDigital;
        if (vertical != 0 && Allows(LadderDismountType.TOP_BOTTOM)) Dismount(vertical > 0);
        character.SetVelocityY(0);
    }

    protected override void Dismount(bool applyFootCollisions)
    {
        base.Dismount(applyFootCollisions);
        dismountTimer = dismountTime;
    }

    public override AnimationState AnimationState =>
        dismount && character.Grounded ? AnimationState.IDLE : SidewaysState();
}
