/*
 * Decides when a ladder is grabbed and moves the hero along it. WantsClimb tests the current
 * ladder and, on success, resets centered and dismount for the new climb. Climb then closes the
 * sideways gap to the centre line while already stepping up or down, and hands the lower end to
 * AtBottom. Subclasses change what happens there, and what counts as a lost ladder, by overriding
 * AtBottom and LostLadder.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// A ladder grabbed near its centre by pressing up or down: the hero slides onto the centre line and climbs
/// at a fixed speed, standing on the ladder's top or bottom when he gets there.
/// </summary>
public class LadderMovement_Digital : BoxClimbMovement
{
    public const int ClimbSpeedIndex = 0;
    public const int LeewayIndex = 1;
    public const int CenteringRateIndex = 2;
    public const int AvailableDismountsIndex = 3;
    public const int DetectLaddersByTagIndex = 4;
    public const int LadderLayerOrTagNameIndex = 5;
    public const int MovementVariableCount = 6;

    public const float DefaultClimbSpeed = 3.0f;
    public const float DefaultLeeway = 0.5f;
    public const float DefaultCenteringRate = 1.0f;
    public const LadderDismountType DefaultAvailableDismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT;

    public static new MovementInfo Info { get; } =
        new("Climb/Ladder/Digital", "Climbs a ladder grabbed near its centre with up or down, at a fixed speed.");

    /// <summary>Largest distance from the ladder's centre line at which it can be grabbed.</summary>
    public float leeway = DefaultLeeway;

    /// <summary>Units per second toward the centre line.</summary>
    public float centeringRate = DefaultCenteringRate;

    protected bool centered;

    public LadderMovement_Digital() : base(DefaultAvailableDismounts) { }

    /// <summary>
    /// References are assigned before the length check, so settings of the wrong length still leave
    /// a usable character, with leeway and centeringRate unchanged.
    /// </summary>
    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (!ExactlyEnough(movementData, MovementVariableCount)) return this;
        climbSpeed = movementData![ClimbSpeedIndex].FloatValue;
        leeway = movementData[LeewayIndex].FloatValue;
        centeringRate = movementData[CenteringRateIndex].FloatValue;
        availableDismounts = (LadderDismountType)movementData[AvailableDismountsIndex].IntValue;
        DetectLaddersByTag = movementData[DetectLaddersByTagIndex].BoolValue;
        LadderLayerOrTagName = movementData[LadderLayerOrTagNameIndex].StringValue;
        return this;
    }

    public override bool WantsClimb()
    {
        var ladder = character.CurrentLadder;
        if (ladder is null || ladder.GetComponentInParent<Rope>() is not null) return false;
        // Runs before the box, distance and input tests, so the facing is taken even from a ladder
        // that is then not grabbed.
        TakeFacingOverride(ladder);
        if (ladder is not BoxCollider box) return false;
        var edges = LadderEdges.Of(box);
        // The limit itself is refused: with a leeway of 0.5, a distance of 0.49 passes and 0.5
        // does not.
        if (!(MathF.Abs(transform.position.X - edges.CentreX) < leeway)) return false;
        if (!PressedIntoBox(edges)) return false;
        // Without this reset a second grab would count as centred already and climb off the centre
        // line.
        centered = false;
        dismount = false;
        return true;
    }

    /// <summary>
    /// A ladder that is switched off counts as lost, just like one that is gone.
    /// </summary>
    protected override bool LostLadder => character.CurrentLadder is not { enabled: true };

    protected override void CheckDismountInputs()
    {
        // Any sideways press lets go here; the base checks still run afterwards.
        if (Allows(LadderDismountType.LEFT_RIGHT) && Input.HorizontalAxisDigital != 0) Dismount(false);
        base.CheckDismountInputs();
    }

    protected override void Climb(LadderEdges edges)
    {
        // Once Approach reports true, the centre line is not corrected again until the next grab.
        if (!centered) centered = Approach(edges.CentreX - character.Transform.position.X, centeringRate, alongX: true);
        var step = climbSpeed * TimeManager.FrameTime;
        var vertical = Input.VerticalAxisDigital;
        if (vertical == 1) ClimbUp(step, edges.Top);
        else if (vertical == -1)
        {
            Move(0, -step);
            // Reaching the bottom exactly already counts, and the check comes after the step so
            // that AtBottom can undo an overshoot.
            if (character.BottomOfFeet <= edges.Bottom) AtBottom(edges);
        }
        character.Velocity = Vector2.Zero;
    }

    /// <summary>The feet have reached the ladder's bottom on the way down.</summary>
    protected virtual void AtBottom(LadderEdges edges)
    {
        PlaceFeetOn(edges.Bottom);
        // Without TOP_BOTTOM the hero stays on the ladder with his feet held at its bottom.
        if (Allows(LadderDismountType.TOP_BOTTOM)) dismount = true;
    }

    /// <summary>
    /// Feet at 1.9 with y at 2.0 move up by 0.1.
    /// </summary>
    protected void PlaceFeetOn(float y) => Move(0, y - character.BottomOfFeet);

    public override int FacingDirection => OverriddenFacing;

    public override AnimationState AnimationState => ClimbState(AnimationState.CLIMB_HOLD);
}
