using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Reaches for a ledge at the top of a wall, grasps it, hangs, and climbs over it (up) or lets go (jump, down or
/// away). Each step waits on the animator: its current state and how far that state has played.
/// </summary>
public class WallMovement_LedgeClimb : WallMovementVariant
{
    public const int LedgeDetectionTypeIndex = 2;
    public const int GapDetectionTypeIndex = 3;
    public const int AnimationTargettingIndex = 4;
    public const int LedgeOffsetIndex = 5;
    public const int GraspingBoneIndex = 6;
    public const int StandOffsetIndex = 7;
    public const int MaxGraspLeewayIndex = 8;
    public const int MinGraspLeewayIndex = 9;
    public const int MinReachTimeIndex = 10;
    public const int FallTimeIndex = 11;
    public const int DismountOffsetIndex = 12;
    public new const int MovementVariableCount = 13;
    public const float DefaultMinReachTime = 0.1f;

    /// <summary>The circle cast that finds the ledge: its radius, how far down it goes, and where above the hero it starts.</summary>
    const float CircleRadius = 0.5f;
    const float CircleCastDistance = 2;
    static readonly Vector2 CircleStart = new(0.05f, 2);

    public const string NeedsAnimator = "The ledge climb needs an Animator among the character's children with the states LEDGE_HANG, LEDGE_CLIMB and LEDGE_DISMOUNT.";

    public static new MovementInfo Info { get; } =
        new("Ledge Climb/Standard", "Grasps the ledge at the top of a wall, hangs from it and climbs over it.");

    public LedgeDetectionType ledgeDetectionType;
    public GapDetectionType gapDetectionType;
    public LedgeClimbAnimationTargetting animationTargetting;

    /// <summary>Moves the found ledge point, mirrored by the facing.</summary>
    public Vector2 ledgeOffset;

    /// <summary>Name of the bone (a child of the animator's object) that holds on to the ledge.</summary>
    public string? graspingBone;

    /// <summary>From the ledge to where the hero stands after climbing, mirrored by the facing.</summary>
    public Vector2 standOffset;

    /// <summary>Units: how far above the hero's position the ledge may still be grasped.</summary>
    public float maxGraspLeeway;

    /// <summary>Units: the ledge must be at least this far above the hero's position for the grasp itself.</summary>
    public float minGraspLeeway;

    /// <summary>Seconds of reaching before the grasp.</summary>
    public float minReachTime = DefaultMinReachTime;

    /// <summary>Seconds after letting go in which no ledge is caught.</summary>
    public float fallTime = 0.33f;

    /// <summary>From the stand position to where the hero is placed after letting go, mirrored by the facing.</summary>
    public Vector2 dismountOffset;

    protected LedgeClimbState state;
    protected float reachTimer;
    protected float fallTimer;
    protected int facing;

    /// <summary>The ledge position is the ledge object's position minus this.</summary>
    protected Vector2 currentTransformOffset;

    protected Collider? ledge;
    protected Animator? animator;
    protected Transform? bone;
    protected SpriteRenderer? spriteRenderer;

    /// <summary>The centre of the sprite's bounds, relative to its pivot.</summary>
    protected Vector2 spriteCentre;

    public LedgeClimbState State => state;

    protected override int SettingsCount => MovementVariableCount;

    protected override bool SettingsCountIsExact => false;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        ledgeDetectionType = (LedgeDetectionType)data[LedgeDetectionTypeIndex].IntValue;
        gapDetectionType = (GapDetectionType)data[GapDetectionTypeIndex].IntValue;
        animationTargetting = (LedgeClimbAnimationTargetting)data[AnimationTargettingIndex].IntValue;
        ledgeOffset = data[LedgeOffsetIndex].Vector2Value;
        graspingBone = data[GraspingBoneIndex].StringValue;
        standOffset = data[StandOffsetIndex].Vector2Value;
        maxGraspLeeway = data[MaxGraspLeewayIndex].FloatValue;
        minGraspLeeway = data[MinGraspLeewayIndex].FloatValue;
        minReachTime = data[MinReachTimeIndex].FloatValue;
        dismountOffset = data[DismountOffsetIndex].Vector2Value;
    }

    protected override void SetUp()
    {
        animator = character.GetComponentInChildren<Animator>();
        // Every step after the grasp waits on these states: without them the hero would hang for good.
        if (animator is null || !animator.HasState(nameof(AnimationState.LEDGE_HANG)) || !animator.HasState(nameof(AnimationState.LEDGE_CLIMB))
            || !animator.HasState(nameof(AnimationState.LEDGE_DISMOUNT)))
        {
            Log.Error(NeedsAnimator);
            Enabled = false;
            return;
        }
        bone = string.IsNullOrEmpty(graspingBone) ? null : animator.GetBoneTransform(graspingBone);
        if (animationTargetting == LedgeClimbAnimationTargetting.SPRITE_PIVOT)
        {
            spriteRenderer = character.GetComponentInChildren<SpriteRenderer>();
            if (spriteRenderer?.sprite is { } sprite) spriteCentre = sprite.size * 0.5f - sprite.pivot * sprite.size;
        }
    }

    protected override void OnFrame()
    {
        if (state == LedgeClimbState.REACHING) reachTimer += TimeManager.FrameTime;
        CountDown(ref fallTimer);
    }

    Vector2 Position => character.Transform.position.XY();

    Vector2 Mirrored(Vector2 v) => new(v.X * facing, v.Y);

    /// <summary>Where the hero holds on, following the ledge object when it moves.</summary>
    protected Vector2 LedgePosition => (ledge.Alive()?.transform.position.XY() ?? Vector2.Zero) - currentTransformOffset;

    void PlaceAt(Vector2 position) => character.Transform.position = new Vector3(position, character.Transform.position.Z);

    bool FallKey
    {
        get
        {
            var input = character.Input!;
            return input.JumpButton == ButtonState.DOWN || input.VerticalAxisDigital == -1 || input.HorizontalAxisDigital == -facing;
        }
    }

    public override bool WantsCling()
    {
        if (state is LedgeClimbState.CLIMB_FINISHED or LedgeClimbState.DISMOUNTING or LedgeClimbState.DISMOUNT_FINISHED) return false;
        if (fallTimer > 0 || character.Grounded || character.Velocity.Y > 0 || !WallWithEnoughHits) return false;
        facing = WallDirection;
        if (FallKey) return false;
        return CheckLedge() && GraspLeeway(false) && CheckGap();
    }

    /// <summary>Finds the ledge of the current wall and stores its offset from the wall's position.</summary>
    protected bool CheckLedge()
    {
        var wall = character.CurrentWall;
        if (wall is null) return false;
        var wallPosition = wall.transform.position.XY();
        switch (ledgeDetectionType)
        {
            case LedgeDetectionType.NONE:
                currentTransformOffset = Vector2.Zero;
                break;
            case LedgeDetectionType.BOX:
                if (wall is not BoxCollider box) return false;
                currentTransformOffset = wallPosition - (NearestTopCorner(box) + Mirrored(ledgeOffset));
                break;
            case LedgeDetectionType.CIRCLE_CAST:
                var hit = Physics2D.CircleCast(Position + new Vector2(CircleStart.X * facing, CircleStart.Y), CircleRadius, -Vector2.UnitY,
                    CircleCastDistance, character.geometryLayerMask);
                if (hit.collider != wall) return false;
                currentTransformOffset = wallPosition - (hit.point + Mirrored(ledgeOffset));
                break;
            default:
                return false;
        }
        ledge = wall;
        return true;
    }

    /// <summary>The top corner of the box on the hero's side.</summary>
    Vector2 NearestTopCorner(BoxCollider box)
    {
        var bounds = box.bounds;
        return new Vector2(facing == 1 ? bounds.min.X : bounds.max.X, bounds.max.Y);
    }

    /// <summary>Room to stand on the ledge: no side ray of the facing side, placed as if standing there, hits anything.</summary>
    protected bool CheckGap()
    {
        if (gapDetectionType != GapDetectionType.RAYCAST_SIDE_COLLIDERS) return true;
        var ledgePosition = LedgePosition;
        var distance = MathF.Abs(ledgePosition.Y - Position.Y);
        var side = facing == 1 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        foreach (var ray in character.Colliders)
        {
            if (ray.RaycastType != side) continue;
            var origin = ledgePosition + ray.Extent + Mirrored(standOffset);
            if (Physics2D.Raycast(origin, new Vector2(-facing, 0), distance, character.geometryLayerMask)) return false;
        }
        return true;
    }

    /// <summary>The ledge is within reach of the hero's position; with the minimum, also far enough above it to grasp.</summary>
    protected bool GraspLeeway(bool withMinimum)
    {
        var d = LedgePosition.Y - Position.Y;
        return d > -maxGraspLeeway && (!withMinimum || d < -minGraspLeeway);
    }

    public override void DoCling()
    {
        facing = WallDirection;
        state = LedgeClimbState.REACHING;
        reachTimer = 0;
    }

    public override void DoMove()
    {
        if (fallTimer > 0) return;
        if (state is LedgeClimbState.GRASPING or LedgeClimbState.HANGING && FallKey) state = LedgeClimbState.DISMOUNTING;
        if (state == LedgeClimbState.HANGING && character.Input!.VerticalAxisDigital == 1) state = LedgeClimbState.CLIMBING;
        switch (state)
        {
            case LedgeClimbState.REACHING:
                DefaultAir.DoMove();
                break;
            case LedgeClimbState.GRASPING:
            case LedgeClimbState.HANGING:
                MoveToHangPosition();
                break;
            case LedgeClimbState.DISMOUNTING:
                MoveToDismountPosition();
                break;
        }
        FollowAnimation();
        if (state == LedgeClimbState.REACHING && character.CurrentWall is not null && reachTimer >= minReachTime && GraspLeeway(true)) Grasp();
    }

    void Grasp()
    {
        state = LedgeClimbState.GRASPING;
        if (character.CurrentWall?.GetComponent<Platform>() is not { } platform) return;
        character.ParentPlatform = platform;
        character.ParentRaycastType = facing == 1 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
    }

    void MoveToHangPosition()
    {
        if (animationTargetting == LedgeClimbAnimationTargetting.SPRITE_PIVOT)
        {
            PlaceAt(LedgePosition);
            return;
        }
        if (bone is null) return;
        var shift = (LedgePosition - bone.position.XY()) * Playing.normalizedTime;
        character.Translate(shift.X, shift.Y, true);
    }

    void MoveToDismountPosition()
    {
        if (animationTargetting != LedgeClimbAnimationTargetting.BAKED || bone is null) return;
        var shift = LedgePosition - bone.position.XY();
        character.Translate(shift.X, shift.Y, true);
    }

    AnimatorStateInfo Playing => animator?.GetCurrentAnimatorStateInfo(0) ?? default;

    bool Plays(AnimationState animation) => Playing.name == AnimationName(animation);

    bool Finished(AnimationState animation)
    {
        var playing = Playing;
        return playing.name == AnimationName(animation) && playing.normalizedTime >= 1;
    }

    static string AnimationName(AnimationState animation) => animation switch
    {
        AnimationState.LEDGE_HANG => nameof(AnimationState.LEDGE_HANG),
        AnimationState.LEDGE_CLIMB => nameof(AnimationState.LEDGE_CLIMB),
        AnimationState.LEDGE_DONE => nameof(AnimationState.LEDGE_DONE),
        AnimationState.LEDGE_DISMOUNT => nameof(AnimationState.LEDGE_DISMOUNT),
        AnimationState.LEDGE_DISMOUNT_DONE => nameof(AnimationState.LEDGE_DISMOUNT_DONE),
        _ => "",
    };

    void FollowAnimation()
    {
        var baked = animationTargetting == LedgeClimbAnimationTargetting.BAKED;
        if (state == LedgeClimbState.GRASPING && Plays(AnimationState.LEDGE_HANG)) state = LedgeClimbState.HANGING;
        else if (state == LedgeClimbState.CLIMBING && !baked && (Finished(AnimationState.LEDGE_CLIMB) || Plays(AnimationState.LEDGE_DONE)))
            state = LedgeClimbState.CLIMB_FINISHED;
        else if (state == LedgeClimbState.DISMOUNTING && Finished(AnimationState.LEDGE_DISMOUNT)) state = LedgeClimbState.DISMOUNT_FINISHED;
    }

    // The baked climb ends after the animators have advanced, so that the stand position follows the last frame.
    protected override void OnLateFrame()
    {
        if (animationTargetting != LedgeClimbAnimationTargetting.BAKED || character is null || character.ActiveMovement != this) return;
        if (state == LedgeClimbState.CLIMBING && (Plays(AnimationState.LEDGE_DONE) || Finished(AnimationState.LEDGE_CLIMB)))
        {
            PlaceAt(LedgePosition + Mirrored(standOffset));
            state = LedgeClimbState.CLIMB_FINISHED;
        }
        else if (state == LedgeClimbState.DISMOUNTING && Plays(AnimationState.LEDGE_DISMOUNT_DONE))
        {
            state = LedgeClimbState.DISMOUNT_FINISHED;
        }
    }

    public override bool ForceMaintainControl()
    {
        var pivot = animationTargetting == LedgeClimbAnimationTargetting.SPRITE_PIVOT;
        switch (state)
        {
            case LedgeClimbState.DISMOUNT_FINISHED:
                fallTimer = fallTime;
                if (pivot) PlaceAt(LedgePosition - Mirrored(standOffset + dismountOffset));
                return false;
            case LedgeClimbState.CLIMB_FINISHED:
                if (pivot) PlaceAt(LedgePosition + Mirrored(standOffset));
                return false;
        }
        if (character.Grounded || fallTimer > 0) return false;
        return state != LedgeClimbState.REACHING;
    }

    public override RaycastType ShouldDoBaseCollisions => state == LedgeClimbState.REACHING ? RaycastType.ALL : RaycastType.NONE;

    public override bool ShouldDoRotations => state == LedgeClimbState.CLIMB_FINISHED;

    public override bool ShouldApplyGravity => false;

    public override void LosingControl()
    {
        if (state != LedgeClimbState.REACHING) character.SetVelocityY(0);
        state = LedgeClimbState.NONE;
        reachTimer = 0;
        facing = 0;
    }

    public override AnimationState AnimationState => state switch
    {
        LedgeClimbState.REACHING => AnimationState.LEDGE_REACH,
        LedgeClimbState.GRASPING => AnimationState.LEDGE_GRASP,
        LedgeClimbState.HANGING => AnimationState.LEDGE_HANG,
        LedgeClimbState.CLIMBING => AnimationState.LEDGE_CLIMB,
        LedgeClimbState.DISMOUNTING => AnimationState.LEDGE_DISMOUNT,
        _ => AnimationState.IDLE,
    };

    public override int FacingDirection => facing;
}
