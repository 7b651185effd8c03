/*
 * Moves a climber freely inside a box by digital input at fixed speeds. WantsClimb catches the box
 * and clears dismount; Climb then steps sideways first and vertically second, and each step that
 * crosses a box edge is put back on it. Crossing an edge also ends the climb when
 * availableDismounts permits that way out. Init has to supply the character before the other
 * methods run.
 */
namespace Quorvelin.Game.Character;

/// <summary>Climbing in all four directions inside a box: fences, vines, climbable walls.</summary>
public class ClimbMovement_FourWay : BoxClimbMovement
{
    public const int ClimbSpeedIndex = 0;
    public const int HorizontalSpeedIndex = 1;
    public const int RequiredCollidersIndex = 2;
    public const int AvailableDismountsIndex = 3;
    public const int MovementVariableCount = 4;

    public const float DefaultClimbSpeed = 3.0f;
    public const int DefaultRequiredColliders = 3;
    public const LadderDismountType DefaultAvailableDismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP;

    public static new MovementInfo Info { get; } =
        new("Climb/FourWay", "Climbs up, down and sideways inside a climbable box.");

    /// <summary>Units per second sideways.</summary>
    public float horizontalSpeed;

    /// <summary>Kept with the settings; nothing reads it.</summary>
    public int requiredColliders = DefaultRequiredColliders;

    public ClimbMovement_FourWay() : base(DefaultAvailableDismounts) { }

    /// <summary>
    /// Settings of the wrong length are not applied, yet the instance is still returned;
    /// horizontalSpeed then stays 0 unless set elsewhere.
    /// </summary>
    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (!ExactlyEnough(movementData, MovementVariableCount)) return this;
        climbSpeed = movementData![ClimbSpeedIndex].FloatValue;
        horizontalSpeed = movementData[HorizontalSpeedIndex].FloatValue;
        availableDismounts = (LadderDismountType)movementData[AvailableDismountsIndex].IntValue;
        return this;
    }

    public override bool WantsClimb()
    {
        // A refusal leaves dismount untouched. Only a catch clears it, because a leftover true
        // would make Climb skip its vertical step.
        if (ClimbableBox() is not { } box || !PressedIntoBox(LadderEdges.Of(box))) return false;
        dismount = false;
        return true;
    }

    protected override void Climb(LadderEdges edges)
    {
        MoveInX(edges);
        if (!dismount) MoveInY(edges);
    }

    /// <summary>Sideways at <see cref="horizontalSpeed"/>; a side that crosses the box's edge is put back on it.</summary>
    protected void MoveInX(LadderEdges edges)
    {
        var horizontal = Input.HorizontalAxisDigital;
        if (horizontal != 0)
        {
            Move(horizontal * horizontalSpeed * TimeManager.FrameTime, 0);
            // Signed overshoot: a right side at 5.2 against an edge at 5.0 gives 0.2 and moves
            // back by -0.2; a left side at 0.9 against 1.0 gives -0.1 and moves back by 0.1.
            var past = horizontal > 0 ? character.RightExtent - edges.Right : character.LeftExtent - edges.Left;
            if (horizontal > 0 ? past > 0 : past < 0)
            {
                Move(-past, 0);
                if (Allows(LadderDismountType.LEFT_RIGHT)) Dismount(true);
            }
        }
        character.SetVelocityX(0);
    }

    protected virtual void MoveInY(LadderEdges edges)
    {
        var vertical = Input.VerticalAxisDigital;
        if (vertical != 0)
        {
            Move(0, vertical * climbSpeed * TimeManager.FrameTime);
            var feet = character.BottomOfFeet;
            // Both ends are measured at the feet, so the body may rise above the box until the
            // feet pass Top. Feet exactly on an edge keep climbing.
            if (vertical > 0 && feet > edges.Top)
            {
                Move(0, edges.Top - feet);
                if (Allows(LadderDismountType.TOP_BOTTOM)) Dismount(true);
            }
            else if (vertical < 0 && feet < edges.Bottom)
            {
                Move(0, edges.Bottom - feet);
                // Sets the flag directly, so an override of Dismount runs at the top but not here.
                if (Allows(LadderDismountType.TOP_BOTTOM)) dismount = true;
            }
        }
        character.SetVelocityY(0);
    }

    public override AnimationState AnimationState => ClimbState(SidewaysState());

    /// <summary>CLIMB_RIGHT or CLIMB_LEFT by the way pressed, else CLIMB_HOLD.</summary>
    protected AnimationState SidewaysState() => Input.HorizontalAxisDigital switch
    {
        1 => AnimationState.CLIMB_RIGHT,
        -1 => AnimationState.CLIMB_LEFT,
        _ => AnimationState.CLIMB_HOLD,
    };
}
