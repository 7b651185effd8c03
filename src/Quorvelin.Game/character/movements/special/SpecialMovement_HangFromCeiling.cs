using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Hangs the hero from a ceiling that two head rays touch. Down lets go; with <see cref="canClimb"/>, up climbs
/// onto the ceiling through two animations, each moved by an offset as it begins.
/// </summary>
public class SpecialMovement_HangFromCeiling : SpecialMovement
{
    public const int FallTimeIndex = 0;
    public const int YOffsetIndex = 1;
    public const int CanClimbIndex = 2;
    public const int ClimbStartOffsetIndex = 3;
    public const int ClimbEndOffsetIndex = 4;
    public const int ClimbableLayersIndex = 5;
    public const int FacingDirectionIndex = 6;
    public const int HangableLayersIndex = 7;
    public const int MovementVariableCount = 8;

    public const float DefaultFallTime = 0.1f;
    public const float DefaultYOffset = 0.2f;

    public const string NoAnimatorMessage = "Ceiling hang cannot climb without an animator: up keeps the hero hanging.";

    /// <summary>Below this vertical speed, units per second, a hero that was falling does not catch a ceiling.</summary>
    const float FallingSpeed = -1;

    /// <summary>From this rising speed on a hero catches a ceiling whatever he did the frame before.</summary>
    const float RisingSpeed = 1;

    public static new MovementInfo Info => new("Ceiling Hang", "Hang from the ceiling on collision.");

    /// <summary>Seconds after letting go before the hero can hang again.</summary>
    public float fallTime = DefaultFallTime;

    /// <summary>Units the hero is moved up when he starts hanging.</summary>
    public float yOffset = DefaultYOffset;

    /// <summary>Pressing up climbs onto the ceiling.</summary>
    public bool canClimb;

    /// <summary>World move applied when the climb animation begins.</summary>
    public Vector2 climbStartOffset;

    /// <summary>World move applied when the launch animation begins.</summary>
    public Vector2 climbEndOffset;

    /// <summary>Layer bits of the ceilings that can be climbed; 0 means all.</summary>
    public int climbableLayers;

    /// <summary>Fixed facing while hanging; 0 faces by velocity.</summary>
    public int facingDirection;

    /// <summary>Layer bits of the ceilings that can be hung from; 0 means all.</summary>
    public int hangableLayers;

    protected CeilingHangState state;
    protected float fallTimer;
    protected Animator? myAnimator;

    /// <summary>The ceiling last found by a head ray.</summary>
    protected Collider? currentHeadCollider;

    /// <summary>Let go, and not yet clear of that ceiling.</summary>
    protected bool letGo;

    readonly PlatformCollisionArgs collisionArgs = new();

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        myAnimator = character.GetComponentInChildren<Animator>(includeInactive: true);
        // The climb moves on only as its animations begin and end, so without an animator it would never end.
        if (canClimb && myAnimator is null) Log.Error(NoAnimatorMessage);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            fallTime = movementData[FallTimeIndex].FloatValue;
            yOffset = movementData[YOffsetIndex].FloatValue;
            canClimb = movementData[CanClimbIndex].BoolValue;
            climbStartOffset = movementData[ClimbStartOffsetIndex].Vector2Value;
            climbEndOffset = movementData[ClimbEndOffsetIndex].Vector2Value;
            climbableLayers = movementData[ClimbableLayersIndex].IntValue;
            facingDirection = movementData[FacingDirectionIndex].IntValue;
            hangableLayers = movementData[HangableLayersIndex].IntValue;
        }
        return Init(character);
    }

    /// <summary>The WithClimb variant catches a ceiling at any falling speed.</summary>
    protected virtual bool ChecksFallingSpeed => true;

    public override bool WantsSpecialMove()
    {
        if (fallTimer > 0 || state == CeilingHangState.DONE) return false;
        // A drop lets go: were it kept, a fall time under one frame would hang the hero for good.
        if (state == CeilingHangState.DROP) return false;
        if (state == CeilingHangState.HANG) return WantsToKeepHanging();
        if (state != CeilingHangState.NONE) return true;
        // Just after letting go the ceiling is still at his head; caught again there, he would be held (and
        // lifted into it by yOffset) for as long as down is pressed, so he must first come clear of it.
        if (letGo)
        {
            if (CheckHeadCollisions()) return false;
            letGo = false;
        }
        if (ChecksFallingSpeed && character.PreviousVelocity.Y < FallingSpeed && character.Velocity.Y < RisingSpeed
            && character.ActiveMovement is not SpecialMovement_GrapplingHook) return false;
        if (!CheckHeadCollisions()) return false;
        return hangableLayers == 0 || InLayers(hangableLayers, currentHeadCollider);
    }

    bool WantsToKeepHanging()
    {
        var input = character.Input;
        if (input is null) return true;
        if (input.VerticalAxisDigital == -1)
        {
            Drop();
            return false;
        }
        if (canClimb && myAnimator.Exists() && input.VerticalAxisState == ButtonState.DOWN && input.VerticalAxisDigital == 1)
        {
            // A ceiling that cannot be climbed keeps the hero hanging.
            if (climbableLayers != 0 && !InLayers(climbableLayers, currentHeadCollider)) return true;
            state = CeilingHangState.CLIMB_START;
        }
        return true;
    }

    /// <summary>Lets go; the hero cannot hang again for <see cref="fallTime"/>.</summary>
    protected void Drop()
    {
        state = CeilingHangState.DROP;
        fallTimer = fallTime;
        letGo = true;
    }

    protected static bool InLayers(int layers, Collider? collider) =>
        collider is not null && (layers & (1 << collider.gameObject.layer)) != 0;

    /// <summary>True when more than one head ray touches something; the last one found is the current ceiling.</summary>
    public virtual bool CheckHeadCollisions()
    {
        var hits = 0;
        var rays = character.Colliders;
        for (var i = 0; i < rays.Length; i++)
        {
            if (rays[i].RaycastType != RaycastType.HEAD) continue;
            if (character.GetClosestCollision(i).collider is not { } ceiling) continue;
            hits++;
            currentHeadCollider = ceiling;
        }
        return hits > 1;
    }

    public override void DoSpecialMove()
    {
        if (state != CeilingHangState.NONE) return;
        state = CeilingHangState.HANG;
        character.SetVelocityX(0);
        character.SetVelocityY(0);
        character.Translate(0, yOffset, true);
        AttachToCeiling();
    }

    // A moving ceiling carries the hanging hero as a platform carries one who stands on it.
    void AttachToCeiling()
    {
        var rays = character.Colliders;
        for (var i = 0; i < rays.Length; i++)
        {
            if (rays[i].RaycastType != RaycastType.HEAD) continue;
            if (character.GetClosestCollision(i).collider?.GetComponent<Platform>() is not { } platform) continue;
            if (platform.IgnoreCollision(character, rays[i])) continue;
            collisionArgs.Character = character;
            collisionArgs.RaycastCollider = rays[i];
            collisionArgs.Penetration = 0;
            if (!platform.Collide(collisionArgs)) continue;
            character.ParentPlatform = platform;
            character.ParentRaycastType = RaycastType.HEAD;
        }
    }

    protected override void OnFrame()
    {
        if (fallTimer > 0) fallTimer -= TimeManager.FrameTime;
    }

    // After the animators have advanced, so that a state that was asked for is already the one reported.
    protected override void OnLateFrame()
    {
        if (state != CeilingHangState.NONE) CheckForAnimationStateTransition();
    }

    /// <summary>Moves the climb on as its animations begin and end.</summary>
    public virtual void CheckForAnimationStateTransition()
    {
        if (!myAnimator.Exists()) return;
        var info = myAnimator.GetCurrentAnimatorStateInfo(0);
        switch (state)
        {
            case CeilingHangState.CLIMB_START when info.IsName(AnimationState.CEILING_CLIMB.AsString()):
                character.Translate(climbStartOffset.X, climbStartOffset.Y, true);
                state = CeilingHangState.CLIMBING;
                break;
            case CeilingHangState.CLIMBING when info.normalizedTime >= 1:
                state = CeilingHangState.LAUNCH_START;
                break;
            case CeilingHangState.LAUNCH_START when info.IsName(AnimationState.CEILING_CLIMB_LAUNCH.AsString()):
                character.Translate(climbEndOffset.X, climbEndOffset.Y, true);
                state = CeilingHangState.LAUNCH;
                break;
            case CeilingHangState.LAUNCH when info.normalizedTime >= 1:
                state = CeilingHangState.DONE;
                break;
        }
    }

    public override void LosingControl() => state = CeilingHangState.NONE;

    public override AnimationState AnimationState => state switch
    {
        CeilingHangState.CLIMB_START or CeilingHangState.CLIMBING => AnimationState.CEILING_CLIMB,
        CeilingHangState.LAUNCH_START or CeilingHangState.LAUNCH => AnimationState.CEILING_CLIMB_LAUNCH,
        _ => AnimationState.CEILING_HANG,
    };

    public override int FacingDirection
    {
        get
        {
            if (facingDirection != 0) return facingDirection;
            var vx = character.Velocity.X;
            return vx > 0 ? 1 : vx < 0 ? -1 : 0;
        }
    }

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.SIDE_LEFT | RaycastType.SIDE_RIGHT | RaycastType.FOOT;
}
