using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// Holds the hero onto a section of a <see cref="Rope"/>, climbs from section to section, weighs the rope down,
/// pumps it to swing and jumps off with its speed. A ladder box that carries no rope section is climbed as a
/// plain ladder.
/// </summary>
public class ClimbMovement_Rope : ClimbMovement
{
    public const int ClimbSpeedIndex = 0;
    public const int LeewayIndex = 1;
    public const int AvailableDismountsIndex = 2;
    public const int OnlyClimbRopesIndex = 3;
    public const int DownForceIndex = 4;
    public const int ImpartForceOnLatchIndex = 5;
    public const int ImpartForceOnJumpIndex = 6;
    public const int AutoGrabIndex = 7;

    // One stored entry carries two settings: its float and its bool. Entry 8 is not read.
    public const int SwingVelocityIndex = 9;
    public const int CalculateAnglesIndex = 9;
    public const int HandOffsetIndex = 10;
    public const int BaseJumpHeightIndex = 11;
    public const int MovementVariableCount = 12;

    public const float DefaultClimbSpeed = 3.0f;
    public const float DefaultLeeway = 0.5f;
    public const int DefaultAvailableDismounts = 5;
    public const float DefaultDownforce = 5.0f;
    public const float DefaultImpartForceOnLatch = 2.0f;
    public static readonly Vector2 DefaultImpartForceOnJump = new(1.5f, 1.5f);
    public const bool DefaultAutograb = true;
    public const float DefaultSwingForce = 2.0f;
    public const bool DefaultCalculateAngles = false;
    public const float DefaultHandOffset = 0.0f;
    public const float DefaultBaseJumpHeight = 1.5f;

    /// <summary>Seconds between two pumps of the rope.</summary>
    public const float swingTime = 0.5f;

    /// <summary>Seconds after letting go during which no rope or ladder is caught.</summary>
    public const float DismountTime = 0.33f;

    public const string InvalidDataMessage = "Invalid movement data, not enough values.";
    public const string TooFastMessage = "Rope climbing speed is too large for rope section size";

    public static new MovementInfo Info =>
        new("Climb/Rope", "Climb movement for ropes of swinging sections, which also climbs plain ladders.");

    /// <summary>Units per second.</summary>
    public float climbSpeed = DefaultClimbSpeed;

    /// <summary>How far, in x, the hero may be from the rope and still catch it.</summary>
    public float leeway = DefaultLeeway;

    public LadderDismountType availableDismounts = (LadderDismountType)DefaultAvailableDismounts;

    /// <summary>Plain ladders are not climbed.</summary>
    public bool onlyClimbRopes;

    /// <summary>The hero's weight on the held section, a force every frame.</summary>
    public float downforce = DefaultDownforce;

    /// <summary>Share of the hero's horizontal speed given to the section he catches, as an impulse.</summary>
    public float impartForceOnLatch = DefaultImpartForceOnLatch;

    /// <summary>Share, per axis, of the rope's speed that a jump off carries.</summary>
    public Vector2 impartForceOnJump = DefaultImpartForceOnJump;

    /// <summary>A hero in the air catches the rope without pressing up.</summary>
    public bool autograb = DefaultAutograb;

    /// <summary>The impulse of one pump.</summary>
    public float swingForce = DefaultSwingForce;

    /// <summary>Lean the hero with the rope.</summary>
    public bool calculateAngles = DefaultCalculateAngles;

    /// <summary>Units from the hero's position up to his hands.</summary>
    public float handOffset = DefaultHandOffset;

    /// <summary>Height of a jump off a rope at rest.</summary>
    public float baseJumpHeight = DefaultBaseJumpHeight;

    protected bool dismount;
    protected bool jumpDismount;

    /// <summary>The section held; none on a plain ladder.</summary>
    protected RopeSection? currentRopeSection;

    /// <summary>0 at the held section's lower end, 1 at its upper end.</summary>
    protected float positionOnSection;

    /// <summary>The length of the section caught first, by which every climbing step is measured.</summary>
    protected float currentRopeSectionLength;

    protected float dismountTimer;
    protected float swingTimer;
    protected bool showSwingAnimation;

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is null || movementData.Length != MovementVariableCount)
        {
            Log.Error(InvalidDataMessage);
            return this;
        }
        climbSpeed = movementData[ClimbSpeedIndex].FloatValue;
        leeway = movementData[LeewayIndex].FloatValue;
        availableDismounts = (LadderDismountType)movementData[AvailableDismountsIndex].IntValue;
        onlyClimbRopes = movementData[OnlyClimbRopesIndex].BoolValue;
        downforce = movementData[DownForceIndex].FloatValue;
        impartForceOnLatch = movementData[ImpartForceOnLatchIndex].FloatValue;
        impartForceOnJump = movementData[ImpartForceOnJumpIndex].Vector2Value;
        autograb = movementData[AutoGrabIndex].BoolValue;
        swingForce = movementData[SwingVelocityIndex].FloatValue;
        calculateAngles = movementData[CalculateAnglesIndex].BoolValue;
        handOffset = movementData[HandOffsetIndex].FloatValue;
        baseJumpHeight = movementData[BaseJumpHeightIndex].FloatValue;
        return this;
    }

    protected override void OnFrame()
    {
        var dt = TimeManager.FrameTime;
        dismountTimer -= dt;
        swingTimer -= dt;
    }

    Input Input => character.Input!;

    Vector2 HeroPosition => character.transform.position.XY();

    bool Allows(LadderDismountType way) => (availableDismounts & way) == way;

    /// <summary>The held section, or the plain ladder's box, has gone from the level.</summary>
    bool LostHold => currentRopeSection is not null ? !currentRopeSection.Exists() : character.CurrentLadder is not BoxCollider;

    public override bool WantsClimb()
    {
        if (dismountTimer > 0 || character.CurrentLadder is not BoxCollider ladder) return false;
        if (!(MathF.Abs(transform.position.X - ladder.transform.position.X) < leeway)) return false;
        var vertical = Input.VerticalAxisDigital;
        var grounded = character.Grounded;
        if (!(vertical == 1 || (vertical == -1 && !grounded) || (autograb && !grounded))) return false;
        if (jumpDismount && character.Velocity.Y > 0) return false;

        dismount = false;
        currentRopeSection = ladder.GetComponent<RopeSection>();
        if (currentRopeSection is RopeAnchor)
        {
            currentRopeSection = null;
            return false;
        }
        if (currentRopeSection is { } section)
        {
            positionOnSection = section.GetPositionForCharacterPosition(HeroPosition);
            currentRopeSectionLength = section.Length;
            // A running jump onto a rope sets it swinging.
            if (impartForceOnLatch > 0)
                section.Body?.AddImpulseAtPosition(new Vector2(impartForceOnLatch * character.Velocity.X, 0), HeroPosition);
        }
        else if (onlyClimbRopes)
        {
            return false;
        }
        return true;
    }

    public override void DoMove()
    {
        if (swingTimer <= 0) showSwingAnimation = false;
        if (currentRopeSection.Alive() is { } section) MoveOnSection(section);
        else if (currentRopeSection is null && character.CurrentLadder is BoxCollider ladder) MoveOnLadder(ladder);
        if (!jumpDismount) character.Velocity = Vector2.Zero;
    }

    void MoveOnLadder(BoxCollider ladder)
    {
        var t = character.Transform;
        t.Translate(new Vector3(ladder.transform.position.X - transform.position.X, 0, 0), Space.World);
        var vertical = Input.VerticalAxisDigital;
        var edges = LadderEdges.Of(ladder);
        if (vertical == 1)
        {
            character.Translate(0, climbSpeed * TimeManager.FrameTime, true);
            if (character.BottomOfFeet >= edges.Top)
            {
                character.Translate(0, edges.Top - character.BottomOfFeet, true);
                if (Allows(LadderDismountType.TOP_BOTTOM))
                {
                    dismount = true;
                    character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
                }
            }
        }
        else if (vertical == -1)
        {
            character.Translate(0, -climbSpeed * TimeManager.FrameTime, true);
            if (character.BottomOfFeet <= edges.Bottom)
            {
                character.Translate(0, edges.Bottom - character.BottomOfFeet, true);
                if (Allows(LadderDismountType.TOP_BOTTOM)) dismount = true;
            }
        }
    }

    void MoveOnSection(RopeSection section)
    {
        var vertical = Input.VerticalAxisDigital;
        if (section.usedFixedPosition)
        {
            if (vertical == -1 && Allows(LadderDismountType.TOP_BOTTOM)) DropOff();
        }
        else if (vertical == 1)
        {
            ClimbUp(section);
        }
        else if (vertical == -1)
        {
            ClimbDown(section);
        }
        section = currentRopeSection!;

        if (calculateAngles) Lean(section);
        HoldOn(section);
        if (downforce > 0) section.Body?.AddForceAtPosition(new Vector2(0, -downforce), HeroPosition);
        var horizontal = Input.HorizontalAxisDigital;
        if (swingForce > 0 && swingTimer <= 0 && horizontal != 0 && vertical == 0)
        {
            var push = section.transform.TransformDirection(new Vector3(swingForce * horizontal, 0, 0)).XY();
            section.Body?.AddImpulseAtPosition(push, HeroPosition);
            swingTimer = swingTime;
            showSwingAnimation = true;
        }
    }

    void ClimbUp(RopeSection section)
    {
        var p = positionOnSection + TimeManager.FrameTime * climbSpeed / currentRopeSectionLength;
        if (p >= 2)
        {
            Log.Warning(TooFastMessage);
            p = 1.9999f;
        }
        if (p <= 1)
        {
            positionOnSection = p;
        }
        else if (p > 1)
        {
            var above = section.SectionAbove;
            // The section under the anchor is the highest that can be held.
            if (above is null or RopeAnchor)
            {
                positionOnSection = 1;
            }
            else
            {
                currentRopeSection = above;
                positionOnSection = p - 1;
            }
        }
    }

    void ClimbDown(RopeSection section)
    {
        var p = positionOnSection - TimeManager.FrameTime * climbSpeed / currentRopeSectionLength;
        if (p <= -1)
        {
            Log.Warning(TooFastMessage);
            p = -0.9999f;
        }
        if (p >= 0)
        {
            positionOnSection = p;
        }
        else if (p < 0)
        {
            var below = section.SectionBelow;
            if (below is null)
            {
                positionOnSection = 0;
                if (Allows(LadderDismountType.TOP_BOTTOM)) DropOff();
            }
            else
            {
                currentRopeSection = below;
                positionOnSection = p + 1;
            }
        }
    }

    void DropOff()
    {
        dismount = true;
        dismountTimer = DismountTime;
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
    }

    /// <summary>Turns the hero toward the rope's angle at his hands and at his position, at most the character's rotation speed.</summary>
    void Lean(RopeSection section)
    {
        var target = (section.GetCharacterRotationForPosition(positionOnSection, handOffset)
            + section.GetCharacterRotationForPosition(positionOnSection, 0)) / 2;
        var difference = RopeSection.SignedAngle(target - character.Transform.eulerAngles.Z);
        var most = character.rotationSpeed * TimeManager.FrameTime;
        difference = Math.Clamp(difference, -most, most);
        var t = character.Transform;
        t.RotateAround(t.position, Vector3.UnitZ, difference);
    }

    /// <summary>Moves the hero so that his hands lie on the rope.</summary>
    void HoldOn(RopeSection section)
    {
        var t = character.Transform;
        var hand = t.position.XY() + Vector3.Transform(new Vector3(0, handOffset, 0), t.rotation).XY();
        var onRope = section.GetCharacterPositionForPosition(positionOnSection, handOffset);
        t.Translate(new Vector3(onRope - hand, 0), Space.World);
    }

    public override bool ForceMaintainControl()
    {
        if (dismountTimer > 0) return false;
        // Nothing left to hold: a section or ladder removed from the level.
        if (LostHold) return false;
        var input = Input;
        if (Allows(LadderDismountType.LEFT_RIGHT) && input.HorizontalAxisDigital != 0)
        {
            dismount = true;
            dismountTimer = DismountTime;
        }
        if (Allows(LadderDismountType.JUMP) && input.JumpButton == ButtonState.DOWN)
        {
            if (currentRopeSection.Alive() is { } section) JumpOff(section);
            dismount = true;
            jumpDismount = true;
        }
        if (!dismount) return true;
        character.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        dismountTimer = DismountTime;
        // A jump keeps control for this frame, so that the launch speed is not cleared.
        return jumpDismount;
    }

    /// <summary>Launches the hero with the rope's speed where he holds it, plus a jump.</summary>
    void JumpOff(RopeSection section)
    {
        var ropeSpeed = section.Body?.GetPointVelocity(HeroPosition) ?? Vector2.Zero;
        character.Velocity = ropeSpeed * impartForceOnJump;
        var air = character.DefaultAirMovement;
        if (air is IPhysicsMovement)
        {
            var vy = character.Velocity.Y + MathF.Sqrt(-2 * character.DefaultGravity * baseJumpHeight);
            character.SetVelocityY(vy < 0 ? 0 : vy);
        }
        else
        {
            // A down-swing can take the height below 0, and the air movement takes its square root.
            var height = MathF.Max(0, baseJumpHeight + ropeSpeed.Y * impartForceOnJump.Y);
            air?.DoOverridenJump(height, 2);
        }
    }

    public override void LosingControl()
    {
        positionOnSection = 0;
        dismount = false;
        jumpDismount = false;
        currentRopeSection = null;
        swingTimer = 0;
    }

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override AnimationState AnimationState
    {
        get
        {
            var vertical = Input.VerticalAxisDigital;
            if (currentRopeSection.Alive() is not { } section)
                return vertical == 1 ? AnimationState.CLIMB_UP : vertical == -1 ? AnimationState.CLIMB_DOWN : AnimationState.CLIMB_HOLD;
            if (showSwingAnimation) return AnimationState.ROPE_SWING;
            if (vertical == 1)
            {
                var above = section.SectionAbove;
                var atTop = positionOnSection >= 1 && (above is null || above.SectionAbove is null);
                return atTop ? AnimationState.ROPE_CLIMB_HOLD : AnimationState.ROPE_CLIMB_UP;
            }
            return vertical == -1 ? AnimationState.ROPE_CLIMB_DOWN : AnimationState.ROPE_CLIMB_HOLD;
        }
    }
}
