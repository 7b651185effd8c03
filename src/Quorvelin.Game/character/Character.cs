using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;
using GravityComponent = Quorvelin.Game.Character.Gravity;

namespace Quorvelin.Game.Character;

/// <summary>Pivot of the body's turn toward a slope.</summary>
public enum CharacterRotationType
{
    /// <summary>The character's position.</summary>
    TRANSFORM_TO_AVERAGE = 0,

    /// <summary>The foot that gave the slope.</summary>
    COLLIDING_TO_AVERAGE = 1,

    /// <summary>The midpoint of the first and last feet.</summary>
    MIDDLE_TO_AVERAGE = 2,
}

/// <summary>
/// The hero: owns its movements, rays, velocity and contact state, and advances itself once a frame by the
/// game clock. Everything that moves the hero does so through it: movements set its velocity and translate
/// it, the collision pass corrects it from its ray hits, platforms carry it, and game code damages, kills,
/// respawns and animates it.
/// </summary>
public partial class Character : Behaviour, IMob
{
    public const float DefaultFeetLookAhead = 0.2f;
    public const float DefaultSideLookAhead = 0.1f;
    public const float DefaultGroundedLookAhead = 0.05f;
    public const float DefaultFallSpeedForIgnoreHeadCollisions = 0.2f;
    public const float DefaultTerminalVelocity = -15f;
    public const float DefaultMaxSlopeRotation = 50f;
    public const float DefaultRotationSpeed = 180f;
    public const float DefaultSideAngle = 50f;
    public const float DefaultGroundedLeeway = 0.1f;
    public const float DefaultPassthroughLeeway = -0.25f;

    /// <summary>Gravity reported when the hero has no gravity component.</summary>
    const float FallbackGravity = -9.8f;

    // A hold knows only the shipped walk and jump.
    public const string HoldNeedsWalkMessage = "A held character needs a GroundMovement_DigitalStopWhenAttack as its default ground movement.";
    public const string HoldNeedsJumpMessage = "A held character needs an AirMovement_Variable_QRV as its default air movement.";

    /// <summary>Look-ahead given to every feet ray.</summary>
    public float feetLookAhead = DefaultFeetLookAhead;

    /// <summary>Look-ahead given to every side ray and every head ray.</summary>
    public float sideLookAhead = DefaultSideLookAhead;

    /// <summary>Largest gap under a foot that still counts as grounded.</summary>
    public float groundedLookAhead = DefaultGroundedLookAhead;

    /// <summary>Layers the rays cast against.</summary>
    public LayerMask layerMask = 1;

    /// <summary>Layers of solid geometry.</summary>
    public LayerMask geometryLayerMask = 1;

    /// <summary>Layers of one-way geometry, solid only from above.</summary>
    public LayerMask passthroughLayerMask = 0;

    /// <summary>Upward speed from which head hits push the hero down.</summary>
    public float fallSpeedForIgnoreHeadCollisions = DefaultFallSpeedForIgnoreHeadCollisions;

    /// <summary>Seconds off the ground before AIRBORNE or FALL may show.</summary>
    public float timeForFallState = 0.1f;

    /// <summary>Lowest vertical velocity, units per second.</summary>
    public float terminalVelocity = DefaultTerminalVelocity;

    /// <summary>Estimate the slope under the feet each frame.</summary>
    public bool calculateSlopes = true;

    /// <summary>Turn the body toward the slope; off whenever <see cref="calculateSlopes"/> is.</summary>
    public bool rotateToSlopes;

    /// <summary>Steepest surface, in degrees, taken as a slope.</summary>
    public float maxSlopeRotation = DefaultMaxSlopeRotation;

    /// <summary>Degrees per second of body rotation.</summary>
    public float rotationSpeed = DefaultRotationSpeed;

    /// <summary>Surfaces at least this steep, in degrees, are walls to the side rays.</summary>
    public float sideAngle = DefaultSideAngle;

    /// <summary>Seconds after leaving the ground during which <see cref="Grounded"/> still holds.</summary>
    public float groundedLeeway = DefaultGroundedLeeway;

    /// <summary>Deepest overlap with one-way geometry that still grounds.</summary>
    public float passthroughLeeway = DefaultPassthroughLeeway;

    /// <summary>Mirror the rays when the facing changes.</summary>
    public bool switchCollidersOnDirectionChange;

    /// <summary>Pivot of the body's turn.</summary>
    public CharacterRotationType characterRotationType = CharacterRotationType.TRANSFORM_TO_AVERAGE;

    // The designer's rays: only extent and transform count, as each is replaced by a no-allocation ray at creation.
    public BasicRaycast[]? feetColliders;
    public BasicRaycast[]? leftColliders;
    public BasicRaycast[]? rightColliders;
    public BasicRaycast[]? headColliders;

    /// <summary>Ladders are found by tag instead of layer.</summary>
    public bool detectLaddersByTag;

    /// <summary>Layer name or tag of ladders; unset, no ladder is ever found.</summary>
    public string? ladderLayerOrTagName;

    /// <summary>The input to read; found in the loaded scenes at set-up when none is given.</summary>
    public Input? input;

    /// <summary>Any solid geometry a side ray hits is a wall.</summary>
    public bool detectAllWalls;

    /// <summary>Walls are found by tag instead of layer.</summary>
    public bool detectWallsByTag;

    /// <summary>Layer name or tag of walls.</summary>
    public string? wallLayerOrTagName;

    // Contact state.
    Vector2 velocity;
    protected bool grounded;
    protected float friction = -1;

    // Movements: indexes into movements, -1 for none.
    protected Movement?[] movements = [];
    protected int activeMovement;
    protected int activeAttack = -1;
    protected int defaultGroundMovement = -1;
    protected int defaultAirMovement = -1;
    protected int defaultLadderMovement = -1;
    protected int defaultWallMovement = -1;
    protected int defaultDamageMovement = -1;
    protected int defaultDeathMovement = -1;

    protected GravityComponent? gravity;
    protected BaseCollisions? baseMovement;
    protected Transform? myTransform;

    protected Collider? currentLadder;
    protected Collider? currentWall;
    protected int currentWallCollider = -1;
    protected int minimumWallColliders = 999;

    // Animation.
    protected AnimationState animationState = AnimationState.IDLE;
    protected int animationPriority;
    protected string? overrideState;
    protected AnimationState forcedAnimationState = AnimationState.NONE;
    protected float forcedAnimationTime;

    protected Platform? parentPlatform;
    Platform? stoodOnPlatform;
    Collider? groundCollider;
    protected RaycastType parentRaycastType;

    // Rays: every ray in one array, the feet sorted by extent x, then left, right and head rays.
    protected BasicRaycast[] colliders = [];
    protected RaycastHit[]?[] currentCollisions = [];
    protected int[] closestColliders = [];
    int footCount;

    // Slope.
    protected float slope;
    protected int rotationPoint = -1;
    protected float previousRotation;
    protected float ignoredSlope = -1;
    protected int currentFacingDirection;

    protected int ladderLayerNumber = -1;
    protected int wallLayerNumber = -1;

    /// <summary>A hit with every field zero, returned when there is no hit.</summary>
    public static readonly RaycastHit EmptyRaycastHit = default;

    protected HashSet<Collider> ignoredColliders = [];

    protected DisabledInput? disabledInput;
    protected Input? cachedInput;
    protected bool preInputDisabled;
    protected bool isLoaded;

    // Remembered by DisableCharacterMove; 0 until then.
    protected float defaultGroundSpeed;
    protected float defaultAirSpeed;
    protected float defaultMinJumpHeight;
    protected float defaultMaxJumpHeight;
    bool moveFrozen;

    protected AnimationEventArgs? animationEventArgs;
    protected AttackEventArgs? attackEventArgs;
    protected ExtraDamageInfoEventArgs? damageEventArgs;

    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    public event EventHandler<SceneEventArgs>? WillExitScene;

    public event EventHandler<CharacterEventArgs>? Respawned;

    public event EventHandler<AttackEventArgs>? AttackStarted;

    public event EventHandler<AttackEventArgs>? AttackFinished;

    public event EventHandler<ExtraDamageInfoEventArgs>? AttackCausedDamage;

    public event EventHandler<DamageInfoEventArgs>? KilledEnemy;

    // ---- Queries and plain state ----

    public virtual Transform Transform => myTransform ?? transform;

    public virtual bool IsLoaded
    {
        get => isLoaded;
        set => isLoaded = value;
    }

    public virtual BasicRaycast[] Colliders
    {
        get => colliders;
        set => colliders = value;
    }

    public virtual RaycastHit[]?[] CurrentCollisions
    {
        get => currentCollisions;
        set => currentCollisions = value;
    }

    /// <summary>The input in use: the real one, or the disabled input while controls are off.</summary>
    public virtual Input? Input => input;

    public virtual Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public virtual Vector2 PreviousVelocity { get; set; }

    public virtual VelocityType VelocityType => ActiveMovement?.VelocityType ?? VelocityType.RELATIVE_X_WORLD_Y;

    /// <summary>On the ground, or off it for less than <see cref="groundedLeeway"/>; setting sets this step's raw flag.</summary>
    public virtual bool Grounded
    {
        get => grounded || TimeSinceGrounded < groundedLeeway;
        set => grounded = value;
    }

    public virtual bool OnLadder { get; set; }

    public virtual float TimeSinceGrounded { get; set; }

    public virtual float TimeSinceGroundedOrOnLadder { get; set; }

    public virtual float TimeFalling { get; set; }

    public virtual float TimeSinceSlope { get; set; }

    public virtual float DefaultGravity => gravity.Exists() ? gravity.Value : FallbackGravity;

    public virtual float Gravity
    {
        get
        {
            var active = ActiveMovement;
            if (active is null || active.ShouldApplyGravity) return DefaultGravity;
            return active.CurrentGravity;
        }
    }

    public virtual Collider? CurrentLadder => currentLadder.Alive();

    public virtual Collider? CurrentWall => currentWall.Alive();

    public virtual int CurrentWallCollider => currentWallCollider;

    public virtual AnimationState AnimationState
    {
        get => animationState;
        set
        {
            if (value == animationState) return;
            if ((value == AnimationState.AIRBORNE || value == AnimationState.FALL) && !(TimeSinceGrounded > timeForFallState)) return;
            OnChangeAnimationState(value, animationState, animationPriority);
            animationState = value;
        }
    }

    public virtual int FacingDirection => ActiveMovement?.FacingDirection ?? 0;

    public virtual int LastFacedDirection
    {
        get
        {
            var active = ActiveMovement;
            if (active is null) return 1;
            if (active.FacingDirection != 0) return active.FacingDirection;
            return currentFacingDirection != 0 ? currentFacingDirection : 1;
        }
    }

    public virtual RaycastType ParentRaycastType
    {
        get => parentRaycastType;
        set => parentRaycastType = value;
    }

    public virtual Platform? ParentPlatform
    {
        get => parentPlatform.Alive();
        set => SetParentPlatform(value);
    }

    public virtual Platform? StoodOnPlatform
    {
        get => stoodOnPlatform.Alive();
        set => stoodOnPlatform = value;
    }

    public virtual float SlopeTargetRotation => slope;

    public virtual float SlopeActualRotation
    {
        get
        {
            var z = ZRotation;
            return z > 180 ? z - 360 : z;
        }
    }

    public float PreviousRotation { get; set; }

    public virtual float MinSideAngle => sideAngle;

    public virtual float Friction
    {
        get => friction;
        set => friction = value;
    }

    /// <summary>Setting keeps the larger of the stored and the given angle.</summary>
    public virtual float IgnoredSlope
    {
        get => ignoredSlope;
        set
        {
            if (value > ignoredSlope) ignoredSlope = value;
        }
    }

    public virtual bool IsGravityFlipped => gravity.Exists() && gravity.IsGravityFlipped;

    public virtual string? OverrideState
    {
        get => overrideState;
        set
        {
            if (value == overrideState) return;
            overrideState = value;
            OnChangeAnimationState();
        }
    }

    public virtual GroundMovement? DefaultGroundMovement => MovementAt(defaultGroundMovement) as GroundMovement;

    public virtual AirMovement? DefaultAirMovement => MovementAt(defaultAirMovement) as AirMovement;

    /// <summary>What stands at the death index after set-up: the damage movement variant that a death movement names.</summary>
    public virtual DamageMovement? DeathMovement => MovementAt(defaultDeathMovement) as DamageMovement;

    public virtual Movement? ActiveMovement => MovementAt(activeMovement);

    public virtual bool IsAttacking => ActiveAttack?.IsAttacking ?? false;

    public virtual float AttackNormalisedTime => ActiveAttack?.ActiveAttackNormalisedTime ?? -1;

    public virtual string? AttackName => ActiveAttack?.ActiveAttackName;

    public virtual AttackLocation AttackLocation => ActiveAttack?.ActiveAttackLocation ?? AttackLocation.ANY;

    public virtual bool AttackHasHit => ActiveAttack?.ActiveAttackHasHit ?? false;

    public virtual int ZLayer { get; set; }

    public virtual int GroundLayer { get; set; } = -1;

    public virtual Collider? GroundCollider
    {
        get => groundCollider.Alive();
        set => groundCollider = value;
    }

    public virtual int FootCount => footCount;

    public virtual int GroundedFootCount { get; set; }

    public virtual int CurrentWallColliderCount { get; set; }

    public virtual bool WouldHitHeadThisFrame { get; set; }

    public float TopOfHead => Y + FirstExtentY(RaycastType.HEAD);

    public float BottomOfFeet => Y + FirstExtentY(RaycastType.FOOT);

    public float RightExtent => transform.position.X + FurthestExtentX(RaycastType.SIDE_RIGHT, 1);

    public float LeftExtent => transform.position.X + FurthestExtentX(RaycastType.SIDE_LEFT, -1);

    /// <summary>True when there is no input or the input in use is not the disabled one.</summary>
    public bool InputEnabled
    {
        get => input is null || input is not DisabledInput;
        set => SetInputEnabled(value);
    }

    public virtual bool IsColliderIgnored(Collider collider) => ignoredColliders.Contains(collider);

    public virtual void AddIgnoredCollider(Collider collider) => ignoredColliders.Add(collider);

    public virtual void RemoveIgnoredCollider(Collider collider) => ignoredColliders.Remove(collider);

    /// <summary>The movement whose attack is the hero's active attack, overlay or in control; none when no attack runs.</summary>
    public BasicAttacks? ActiveAttack => MovementAt(activeAttack) as BasicAttacks;

    protected Movement? MovementAt(int index) =>
        index >= 0 && index < movements.Length ? movements[index].Alive() : null;

    float Y => transform.position.Y;

    /// <summary>The z rotation in degrees, 0..360.</summary>
    float ZRotation => Transform.eulerAngles.Z;

    float FirstExtentY(RaycastType kind)
    {
        foreach (var ray in colliders)
            if (ray.RaycastType == kind) return ray.Extent.Y;
        return 0;
    }

    float FurthestExtentX(RaycastType kind, int way)
    {
        var furthest = 0f;
        foreach (var ray in colliders)
            if (ray.RaycastType == kind && ray.Extent.X * way > furthest * way) furthest = ray.Extent.X;
        return furthest;
    }

    // ---- Velocity and motion ----

    public virtual void SetVelocityX(float x) => velocity = new Vector2(x, velocity.Y);

    public virtual void SetVelocityY(float y)
    {
        velocity = new Vector2(velocity.X, y);
        ClampFall();
    }

    /// <summary>Adds to the velocity; with the flag the addition is first turned by the body's z rotation.</summary>
    public virtual void AddVelocity(float x, float y, bool velocityIsInWorldSpace)
    {
        var add = new Vector2(x, y);
        if (velocityIsInWorldSpace)
        {
            var radians = ZRotation * MathF.PI / 180f;
            add = new Vector2(x * MathF.Cos(radians) - y * MathF.Sin(radians), x * MathF.Sin(radians) + y * MathF.Cos(radians));
        }
        velocity += add;
        ClampFall();
    }

    /// <summary>
    /// Moves the body: without the flag along its own rotated axes; with it in world axes, y mirrored while
    /// gravity is flipped so that "up" stays away from the floor.
    /// </summary>
    public virtual void Translate(float x, float y, bool applyTransformsInWorldSpace)
    {
        var t = Transform;
        if (applyTransformsInWorldSpace)
            t.Translate(new Vector3(x, IsGravityFlipped ? -y : y, 0), Space.World);
        else
            t.Translate(new Vector3(x, y, 0), Space.Self);
    }

    void ClampFall()
    {
        if (velocity.Y < terminalVelocity) velocity = new Vector2(velocity.X, terminalVelocity);
    }

    // ---- Animation ----

    /// <summary>Shows <paramref name="state"/> for at least <paramref name="minimumTime"/> seconds of game time, over every movement and attack.</summary>
    public virtual void ForceAnimation(AnimationState state, float minimumTime)
    {
        forcedAnimationState = state;
        forcedAnimationTime = MathF.Max(0, minimumTime);
    }

    public virtual void AddAnimationOverride(string? overrideState)
    {
        if (overrideState is not null) OverrideState = overrideState;
    }

    public virtual void RemoveAnimationOverride(string? overrideState)
    {
        if (overrideState == OverrideState || overrideState == "") OverrideState = null;
    }

    /// <summary>Re-sends the last change with the current override; attacks call it when they end.</summary>
    public virtual void OnChangeAnimationState()
    {
        if (ChangeAnimationState is null) return;
        var record = AnimationRecord;
        record.UpdateAnimationOverrideState(OverrideState);
        Events.Raise(ChangeAnimationState, this, record);
    }

    public virtual void OnChangeAnimationState(AnimationState state, AnimationState previousState)
    {
        AnimationRecord.UpdateAnimationEventArgs(state, previousState, OverrideState);
        if (ChangeAnimationState is not null) Events.Raise(ChangeAnimationState, this, AnimationRecord);
    }

    public virtual void OnChangeAnimationState(AnimationState state, AnimationState previousState, int priority)
    {
        AnimationRecord.UpdateAnimationEventArgs(state, previousState, OverrideState, priority);
        if (ChangeAnimationState is not null) Events.Raise(ChangeAnimationState, this, AnimationRecord);
    }

    AnimationEventArgs AnimationRecord => animationEventArgs ??= new AnimationEventArgs(AnimationState.NONE, AnimationState.NONE, null);

    // ---- Events ----

    public virtual void OnSceneWillExit(string newSceneName)
    {
        if (WillExitScene is null) return;
        Events.Raise(WillExitScene, this, new SceneEventArgs(Runtime.Current.Scenes.ActiveScene?.name, newSceneName));
    }

    public virtual void OnRespawned()
    {
        if (Respawned is not null) Events.Raise(Respawned, this, new CharacterEventArgs(this));
    }

    public virtual void OnAttackStarted()
    {
        if (AttackStarted is null || ActiveAttack is null) return;
        var record = AttackRecord;
        record.UpdateAttackStartedArgs(AttackName);
        Events.Raise(AttackStarted, this, record);
    }

    public virtual void OnAttackFinished(string? name)
    {
        if (AttackFinished is null || ActiveAttack is null) return;
        var record = AttackRecord;
        record.UpdateAttackStartedArgs(name);
        Events.Raise(AttackFinished, this, record);
    }

    public virtual void OnAttackCausedDamage(IMob? enemy, DamageInfo info)
    {
        if (AttackCausedDamage is null) return;
        var record = damageEventArgs ??= new ExtraDamageInfoEventArgs();
        record.UpdateDamageInfoEventArgs(info, AttackName);
        Events.Raise(AttackCausedDamage, this, record);
    }

    public virtual void OnKilledEnemy(IMob enemy, DamageInfo info)
    {
        if (KilledEnemy is not null) Events.Raise(KilledEnemy, enemy, new DamageInfoEventArgs(info));
    }

    AttackEventArgs AttackRecord => attackEventArgs ??= new AttackEventArgs(this);

    public virtual void AboutToExitScene(string newSceneName)
    {
        LevelManager.PreviousLevel = Runtime.Current.Scenes.ActiveScene?.name;
        OnSceneWillExit(newSceneName);
    }

    public virtual void FinishedAttack(string? name)
    {
        OnAttackFinished(name);
        activeAttack = -1;
    }

    public virtual void HitEnemy(IMob? enemy, DamageInfo info)
    {
        if (ActiveMovement is BasicAttacks attack) attack.HitEnemy(enemy, info);
        OnAttackCausedDamage(enemy, info);
    }

    public void KillEnemy(IMob enemy, DamageInfo info) => OnKilledEnemy(enemy, info);

    // ---- Damage, death and respawn ----

    public virtual void Damage(DamageInfo info)
    {
        ActiveAttack?.InterruptAttack();
        var damage = MovementAt(defaultDamageMovement) as DamageMovement;
        if (damage is null) return;
        if (ActiveMovement != damage) ActiveMovement?.LosingControl();
        activeMovement = defaultDamageMovement;
        damage.Damage(info, false);
    }

    public virtual void Kill(DamageInfo info)
    {
        ActiveAttack?.InterruptAttack();
        GetComponentInChildren<SpecialMovement_Swim>()?.StopSwim();
        var hurtBox = GetComponentInChildren<CharacterHurtBox>()?.Collider;
        if (hurtBox is not null) hurtBox.enabled = false;
        var index = MovementAt(defaultDeathMovement) is DamageMovement ? defaultDeathMovement
            : MovementAt(defaultDamageMovement) is DamageMovement ? defaultDamageMovement : -1;
        if (index < 0)
        {
            Log.Warning("Received kill but no death movement was found. You should add a death movement!");
            return;
        }
        var dying = (DamageMovement)movements[index]!;
        if (ActiveMovement != dying) ActiveMovement?.LosingControl();
        activeMovement = index;
        dying.Damage(info, true);
    }

    /// <summary>Back in play where the level manager has placed the hero: ground movement, at rest, hurt box on.</summary>
    public virtual void Respawn()
    {
        // A respawn out of a crouch must grow the body back, which only the crouch's hand-over does.
        if (ActiveMovement is GroundMovement_Crouch crouch) crouch.LosingControl();
        activeAttack = -1;
        activeMovement = defaultGroundMovement;
        velocity = Vector2.Zero;
        var hurtBox = GetComponentInChildren<CharacterHurtBox>()?.Collider;
        if (hurtBox is not null) hurtBox.enabled = true;
        OnRespawned();
        ParentPlatform = null;
    }

    // ---- Frozen movement ----

    /// <summary>
    /// Freezes the hero while an enemy holds him: zeroes the speeds of the default ground and air movements
    /// (remembering them) and switches the dash combo off. A second call before the release keeps the
    /// values the first remembered.
    /// </summary>
    public void DisableCharacterMove()
    {
        // Only the first hold remembers: a second would remember the zeros.
        var remember = !moveFrozen;
        moveFrozen = true;
        if (HeldWalk() is { } walk)
        {
            if (remember) defaultGroundSpeed = walk.speed;
            walk.speed = 0;
        }
        if (HeldJump() is { } jump)
        {
            if (remember)
            {
                defaultAirSpeed = jump.airSpeed;
                defaultMinJumpHeight = jump.minJumpHeight;
                defaultMaxJumpHeight = jump.maxJumpHeight;
            }
            jump.airSpeed = jump.minJumpHeight = jump.maxJumpHeight = 0;
        }
        var dash = GetComponentInChildren<ComboDashAttacks>();
        if (dash is not null) dash.Enabled = false;
    }

    /// <summary>Writes back every remembered speed that is not 0 and switches the dash combo on again.</summary>
    public void EnableCharacterMove()
    {
        moveFrozen = false;
        if (HeldWalk() is { } walk && defaultGroundSpeed != 0) walk.speed = defaultGroundSpeed;
        if (HeldJump() is { } jump)
        {
            if (defaultAirSpeed != 0) jump.airSpeed = defaultAirSpeed;
            if (defaultMinJumpHeight != 0) jump.minJumpHeight = defaultMinJumpHeight;
            if (defaultMaxJumpHeight != 0) jump.maxJumpHeight = defaultMaxJumpHeight;
        }
        var dash = GetComponentInChildren<ComboDashAttacks>();
        if (dash is not null) dash.Enabled = true;
    }

    // Another default cannot be held, which content must hear of.
    GroundMovement_DigitalStopWhenAttack? HeldWalk()
    {
        if (DefaultGroundMovement is GroundMovement_DigitalStopWhenAttack walk) return walk;
        Log.Error(HoldNeedsWalkMessage);
        return null;
    }

    AirMovement_Variable_QRV? HeldJump()
    {
        if (DefaultAirMovement is AirMovement_Variable_QRV jump) return jump;
        Log.Error(HoldNeedsJumpMessage);
        return null;
    }

    // ---- Parenting ----

    void SetParentPlatform(Platform? platform)
    {
        if (platform is null)
        {
            var old = parentPlatform.Alive();
            old?.UnParent(this);
            if (transform.parent is not null) transform.SetParent(null, true);
            parentPlatform = null;
            // Every un-parenting marks the hero to survive scene loads: area changes rely on it.
            Runtime.Current.Scenes.KeepAcrossLoads(gameObject);
            return;
        }
        if (platform == parentPlatform.Alive() || !platform.isParentOfCharacter) return;
        parentPlatform = platform;
        transform.SetParent(platform.transform, true);
        platform.Parent(this);
    }

    // ---- Input ----

    void SetInputEnabled(bool value)
    {
        if (!value && input is not DisabledInput)
        {
            disabledInput = disabledInput.Alive() ?? gameObject.AddComponent<DisabledInput>();
            // Given the input it stands in for each time, so that its pause and any-key pass through.
            if (input is not null) disabledInput.Init(input);
            cachedInput ??= input;
            input = disabledInput;
        }
        else if (value && input is DisabledInput)
        {
            input = cachedInput;
        }
    }

    /// <summary>Switches the controls off now, or at set-up when the hero is not loaded yet.</summary>
    public void DisableInput()
    {
        if (isLoaded) InputEnabled = false;
        else preInputDisabled = true;
    }

    /// <summary>Switches the controls on, and withdraws a switch-off still waiting for set-up.</summary>
    public void EnableInput()
    {
        preInputDisabled = false;
        InputEnabled = true;
    }

    // ---- Frame step ----

    protected override void OnCreate() => ConvertRays();

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame()
    {
        if (!enabled || TimeManager.Paused) return;
        Step();
    }

    /// <summary>The hero's step for one frame, in the order its parts rely on.</summary>
    protected virtual void Step()
    {
        var startVelocity = velocity;
        var startRotation = previousRotation;
        previousRotation = SlopeTargetRotation;

        if ((rotateToSlopes || (ZRotation != 0 && !IsGravityFlipped)) && (ActiveMovement?.ShouldDoRotations ?? false)) DoRotation();

        TransitionMovementControl();
        var active = ActiveMovement;
        active?.DoMove();

        friction = -1;
        WouldHitHeadThisFrame = false;

        var mask = ActiveMovement?.ShouldDoBaseCollisions ?? RaycastType.NONE;
        DoBaseCollisions(mask);
        if (!mask.Contains(RaycastType.FOOT) && (ActiveMovement?.ShouldApplyGravity ?? false)) gravity.Alive()?.ApplyGravity();
        if (ActiveMovement is GroundMovement ground && ground.SupportsSlidingOnSlopes) ground.ApplySlopeForce();

        var facing = FacingDirection;
        if (switchCollidersOnDirectionChange && facing != 0 && currentFacingDirection != 0 && currentFacingDirection != facing) SwitchColliders();
        if (facing != 0) currentFacingDirection = facing;

        if (!CheckForLadder()) UpdateCurrentWall();
        SetGrounded();
        if (calculateSlopes && (ActiveMovement?.ShouldDoRotations ?? false)) CalculateTargetRotation();

        ignoredSlope = -1;
        ActiveMovement?.PostCollisionDoMove();
        UpdateAnimation();

        PreviousVelocity = startVelocity;
        PreviousRotation = startRotation;
    }

    void UpdateAnimation()
    {
        if (forcedAnimationState != AnimationState.NONE && forcedAnimationTime > 0)
        {
            forcedAnimationTime -= TimeManager.FrameTime;
            AnimationState = forcedAnimationState;
            if (forcedAnimationTime <= 0) forcedAnimationState = AnimationState.NONE;
            return;
        }
        var attack = ActiveAttack;
        Movement? source = attack is not null && attack.WantsToSetAnimationState() ? attack : ActiveMovement;
        if (source is null) return;
        animationPriority = source.AnimationPriority;
        AnimationState = source.AnimationState;
    }

    /// <summary>Turns the body toward the slope (or upright) at no more than <see cref="rotationSpeed"/>.</summary>
    public virtual void DoRotation()
    {
        var z = ZRotation;
        var d = rotateToSlopes ? -slope - z : -z;
        if (d > 180) d -= 360;
        if (d < -180) d += 360;
        var most = rotationSpeed * TimeManager.FrameTime;
        d = Math.Clamp(d, -most, most);
        Transform.RotateAround(RotationPivot().ToVector3(), Vector3.UnitZ, d);
    }

    Vector2 RotationPivot()
    {
        var feet = feetColliders;
        if (characterRotationType == CharacterRotationType.TRANSFORM_TO_AVERAGE || feet is null || feet.Length == 0)
            return Transform.position.XY();
        if (characterRotationType == CharacterRotationType.COLLIDING_TO_AVERAGE && rotationPoint >= 0 && rotationPoint < feet.Length)
            return feet[rotationPoint].WorldExtent;
        return (feet[0].WorldExtent + feet[^1].WorldExtent) / 2;
    }

    /// <summary>Mirrors the rays: extents negated in x, left and right swapped. The ray array keeps its order.</summary>
    public virtual void SwitchColliders()
    {
        foreach (var ray in colliders)
        {
            ray.Extent = new Vector2(-ray.Extent.X, ray.Extent.Y);
            if (ray.RaycastType == RaycastType.SIDE_LEFT) ray.RaycastType = RaycastType.SIDE_RIGHT;
            else if (ray.RaycastType == RaycastType.SIDE_RIGHT) ray.RaycastType = RaycastType.SIDE_LEFT;
        }
    }
}
