using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// The hero's ivy climb: up, down and sideways over ivy made of box tiles. Touching ivy catches him without a
/// button. Short probe rays look for walls in the way and for the neighbouring tile that continues the ivy;
/// one collider can be excluded, which the shrinking ivy uses as it gives way.
/// </summary>
public class IvyMovement_DigitalForTiles : BoxClimbMovement
{
    public const int ClimbSpeedIndex = 0;
    public const int LeewayIndex = 1;
    public const int AvailableDismountsIndex = 2;
    public const int DetectLaddersByTagIndex = 3;
    public const int LadderLayerOrTagNameIndex = 4;
    public const int MovementVariableCount = 5;

    public const float DefaultClimbSpeed = 3.0f;
    public const float DefaultLeeway = 0.5f;
    public const LadderDismountType DefaultAvailableDismounts = LadderDismountType.TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT;

    /// <summary>Length of the probe rays.</summary>
    public const float RAY_DISTANCE = 0.15f;

    /// <summary>Inset of the outer above and below probes from the body's sides.</summary>
    const float ProbeInset = 0.1f;

    /// <summary>Lift of the lowest side probe off the feet, so that the floor stood on is no wall.</summary>
    const float ProbeFootLift = 0.01f;

    public static new MovementInfo Info { get; } =
        new("Climb/Ivy/Digital with Tiles", "Climbs up, down and sideways over ivy made of tiles; catches the hero without a button.");

    /// <summary>Units per second sideways; read from the same setting as the climb speed.</summary>
    public float horizontalSpeed = DefaultClimbSpeed;

    /// <summary>How far the hero may reach past a tile's side edge before he lets go.</summary>
    public float leeway = DefaultLeeway;

    /// <summary>The tile's width is divided by this to reach its side edges: 2 puts them half its width from its centre.</summary>
    public int moveHorizontalAvaliable;

    protected Collider? ignoreCollider;

    public IvyMovement_DigitalForTiles() : base(DefaultAvailableDismounts) { }

    /// <summary>A ladder collider never caught; any write, none included, makes the hero let go at once.</summary>
    public Collider? IgnoreCollider
    {
        get => ignoreCollider;
        set
        {
            ignoreCollider = value;
            dismount = true;
        }
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (!ExactlyEnough(movementData, MovementVariableCount)) return this;
        climbSpeed = horizontalSpeed = movementData![ClimbSpeedIndex].FloatValue;
        leeway = movementData[LeewayIndex].FloatValue;
        availableDismounts = (LadderDismountType)movementData[AvailableDismountsIndex].IntValue;
        DetectLaddersByTag = movementData[DetectLaddersByTagIndex].BoolValue;
        LadderLayerOrTagName = movementData[LadderLayerOrTagNameIndex].StringValue;
        moveHorizontalAvaliable = 2;
        return this;
    }

    public override bool WantsClimb()
    {
        var ladder = character.CurrentLadder;
        if (ladder is null || ladder == ignoreCollider || ladder.GetComponentInParent<Rope>() is not null) return false;
        TakeFacingOverride(ladder);
        if (ladder is not BoxCollider box) return false;
        var edges = LadderEdges.Of(box, moveHorizontalAvaliable);
        var input = Input;
        if (character.BottomOfFeet <= edges.Bottom && input.VerticalAxisDigital < 0) return false;
        if (character.RightExtent >= edges.Right && input.HorizontalAxisDigital > 0) return false;
        if (character.LeftExtent <= edges.Left && input.HorizontalAxisDigital < 0) return false;
        if (RisingAfterJumpDismount) return false;
        dismount = false;
        return true;
    }

    protected override float WidthDivisor => moveHorizontalAvaliable;

    public override void DoMove()
    {
        // The hero attacks in place on the ivy.
        if (character.IsAttacking)
        {
            character.Velocity = Vector2.Zero;
            return;
        }
        base.DoMove();
    }

    protected override void Climb(LadderEdges edges)
    {
        MoveInX(edges);
        if (!dismount) MoveInY(edges);
    }

    protected virtual void MoveInX(LadderEdges edges)
    {
        var step = horizontalSpeed * TimeManager.FrameTime;
        var horizontal = Input.HorizontalAxisDigital;
        if (horizontal == 1 && !CheckRight(character.geometryLayerMask))
        {
            Move(step, 0);
            if (edges.Right < character.RightExtent - leeway && !CheckForLadderRight()) LeaveSideways(-step);
        }
        else if (horizontal == -1 && !CheckLeft(character.geometryLayerMask))
        {
            Move(-step, 0);
            if (edges.Left > character.LeftExtent + leeway && !CheckForLadderLeft()) LeaveSideways(step);
        }
        character.SetVelocityX(0);
    }

    void LeaveSideways(float stepBack)
    {
        if (Allows(LadderDismountType.LEFT_RIGHT)) Dismount(true);
        else Move(stepBack, 0);
    }

    protected virtual void MoveInY(LadderEdges edges)
    {
        var step = climbSpeed * TimeManager.FrameTime;
        var vertical = Input.VerticalAxisDigital;
        // At a tile's top the foot recast of the dismount finds the tile above, if any, for the next catch.
        if (vertical == 1 && !CheckAbove(character.geometryLayerMask)) ClimbUp(step, edges.Top);
        else if (vertical == -1 && !CheckBelow(character.geometryLayerMask))
        {
            Move(0, -step);
            if (character.BottomOfFeet <= edges.Bottom && !TileBelow())
            {
                if (Allows(LadderDismountType.TOP_BOTTOM)) dismount = true;
                else Move(0, step);
            }
        }
        character.SetVelocityY(0);
    }

    /// <summary>A neighbouring ivy tile to the right, on the current tile's layer.</summary>
    public bool CheckForLadderRight() => CheckRight(LadderLayerMask);

    /// <summary>A neighbouring ivy tile to the left, on the current tile's layer.</summary>
    public bool CheckForLadderLeft() => CheckLeft(LadderLayerMask);

    int LadderLayerMask => character.CurrentLadder is { } ladder ? 1 << ladder.gameObject.layer : 0;

    bool CheckRight(int mask) => CheckSide(character.RightExtent, 1, mask);

    bool CheckLeft(int mask) => CheckSide(character.LeftExtent, -1, mask);

    bool CheckSide(float x, float way, int mask)
    {
        var direction = new Vector2(way, 0);
        return Probe(new Vector2(x, character.Transform.position.Y), direction, mask)
            || Probe(new Vector2(x, character.TopOfHead), direction, mask)
            || Probe(new Vector2(x, character.BottomOfFeet + ProbeFootLift), direction, mask);
    }

    bool CheckAbove(int mask) => CheckEnd(character.TopOfHead, 1, mask);

    bool CheckBelow(int mask) => CheckEnd(character.BottomOfFeet, -1, mask);

    bool CheckEnd(float y, float way, int mask)
    {
        var direction = new Vector2(0, way);
        return Probe(new Vector2(character.Transform.position.X, y), direction, mask)
            || Probe(new Vector2(character.LeftExtent + ProbeInset, y), direction, mask)
            || Probe(new Vector2(character.RightExtent - ProbeInset, y), direction, mask);
    }

    static bool Probe(Vector2 origin, Vector2 direction, int mask) =>
        mask != 0 && Physics2D.Raycast(origin, direction, RAY_DISTANCE, mask).collider is not null;

    public override int FacingDirection => OverriddenFacing;

    public override AnimationState AnimationState => ClimbState(AnimationState.CLIMB_HOLD);
}
