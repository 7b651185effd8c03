using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The body of every enemy, a mob like the hero: hit points, state, facing, velocity, gravity and ground contact,
/// an invulnerability window, death, a fake death and the respawn wait. It neither chooses what to do (its
/// <see cref="EnemyAI"/> does) nor moves itself sideways (its movements do); each frame it runs the movement that
/// fits its state and shows that movement's animation.
/// </summary>
public class Enemy : Behaviour, IMob
{
    public const string NoDeathMovementMessage = "Enemies should have a death movement attached. Use EnemyMovement_Damage_PlayAnimationOnly if unsure.";

    /// <summary>Degrees; steeper surfaces are walls to the side rays.</summary>
    public const float MAX_ENEMY_SLOPE = 60;

    public const float DefaultSideLookAhead = 0.05f;

    /// <summary>Seconds a fake death lasts, on the engine's scaled clock.</summary>
    public const float ResurrectionDelay = 3;

    /// <summary>Seconds of invulnerability after rising from a fake death.</summary>
    public const float ResurrectionInvulnerability = 0.5f;

    public const string SwordWeapon = "HunterSword";
    public const string AxeWeapon = "SteelAxe";
    public const string WhipWeapon = "BraveWhip";
    public const string MagicSwordWeapon = "MagicSword";

    /// <summary>Reported for every death.</summary>
    public static readonly string[] HunterAchievements = ["GrasshopperHunter", "ExperiencedHunter", "BestHunter", "LegendaryHunter"];

    /// <summary>Raised when the animation state or its override changes, on a turn, and on override changes.</summary>
    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    /// <summary>A hit that leaves the enemy alive.</summary>
    public event EventHandler<DamageInfoEventArgs>? Damaged;

    /// <summary>A lethal hit (not a fake death), and <see cref="DieAndEvent"/>.</summary>
    public event EventHandler<DamageInfoEventArgs>? Died;

    /// <summary>A hit while invulnerable.</summary>
    public event EventHandler<DamageInfoEventArgs>? Collided;

    /// <summary>The enemy hurt the hero.</summary>
    public event EventHandler<DamageInfoEventArgs>? CharacterDamaged;

    protected Vector2 velocity;
    protected Vector2 previousVelocity;
    protected EnemyState state;
    protected float slopeTargetRotation;
    protected float previousRotation;
    protected int zLayer;
    protected int groundLayer = -1;
    protected float friction;

    /// <summary>Hit points; the value at set-up is remembered as <see cref="defaultHealth"/>.</summary>
    public int health = 1;

    /// <summary>Seconds of invulnerability after a hit that leaves the enemy alive.</summary>
    public float invulnerableTime;

    /// <summary>A hit that leaves the enemy alive puts it into <see cref="EnemyState.DAMAGED"/>.</summary>
    public bool useDamagedState = true;

    /// <summary>The main movement keeps running while falling.</summary>
    public bool continueMovementOnFall;

    /// <summary>Without <see cref="continueMovementOnFall"/>, leaving the ground shows the fall animation.</summary>
    public bool usingFallAnimation;

    /// <summary>Mirror the local x of the enemy's colliders when it turns.</summary>
    public bool switchCollidersOnDirectionChange;

    /// <summary>1 right, -1 left; at set-up and after a reset.</summary>
    public int startFacingDirection = 1;

    /// <summary>Feet hits on platforms are reported to them, and a platform may carry the enemy.</summary>
    public bool enemyInteractsWithPlatforms;

    /// <summary>The layers of the feet and side rays.</summary>
    public LayerMask geometryLayerMask;

    /// <summary>The first lethal hit is a fake death, followed by a resurrection.</summary>
    public bool CanResurrection;

    public int defaultHealth;

    /// <summary>The fake death has been used.</summary>
    public bool isResurrection;

    /// <summary>Seconds of wall-clock time before a killed enemy may come back; 0 or less destroys it for good.</summary>
    public float RespawnWaitTime;

    /// <summary>Killed and waiting to come back; the area activation reads and clears it.</summary>
    public bool isDead;

    /// <summary>The local date and time after which a killed enemy may come back.</summary>
    public DateTime nextRespawnDateTime;

    public Vector2 defaultPosition;

    /// <summary>The enemy has feet rays, gravity and the falling state.</summary>
    public bool characterCanFall;

    /// <summary>Units per second; the lowest vertical velocity.</summary>
    public float terminalVelocity = -15;

    /// <summary>Take gravity from the scene's hero rather than <see cref="customGravity"/>.</summary>
    public bool useCharacterGravity;

    /// <summary>Units per second squared.</summary>
    public float customGravity = -15;

    /// <summary>Height of the feet rays' start above the enemy's origin.</summary>
    public float feetHeight;

    /// <summary>How far below the feet a hit still counts as ground; also the feet rays' look-ahead.</summary>
    public float groundedLookAhead;

    /// <summary>Horizontal offset of the two feet rays, either way.</summary>
    public float feetWidth;

    public bool detectSideCollisions;

    public float sideHeight;

    public float sideWidth;

    public bool defaultCanCharacterFall;

    public Transform? myTransform;

    /// <summary>The main movement.</summary>
    public EnemyMovement? movement;

    /// <summary>The damage and death movement.</summary>
    public EnemyDeathMovement? deathMovement;

    protected AnimationState animationState;

    protected string? overrideState;

    /// <summary>One record, refilled for every animation event.</summary>
    protected AnimationEventArgs animationEventArgs = new(AnimationState.NONE, AnimationState.NONE, null);

    /// <summary>Seconds of invulnerability left; -1 when not running.</summary>
    public float invulnerableTimer = -1;

    /// <summary>One record, refilled for all four damage events.</summary>
    protected DamageInfoEventArgs damageEventArgs = new();

    protected EnemyAI? enemyAi;

    /// <summary>The facing the body last applied: 1, -1, or 0 before any.</summary>
    public int currentFacingDirection;

    protected Transform[] collidersForSwitching = [];

    protected NoAllocationSmartFeetcast? rightFoot;
    protected NoAllocationSmartFeetcast? leftFoot;
    protected NoAllocationSmartSidecast? rightSide;
    protected NoAllocationSmartSidecast? leftSide;

    protected Character.Character? characterForGravity;

    protected bool grounded;

    /// <summary>Exactly one foot ray had a hit.</summary>
    public bool halfGrounded;

    protected float ignoredSlope;

    protected PlatformCollisionArgs? platformCollisionArgs;

    protected Platform? parentPlatform;

    /// <summary>The sensed hero, set by the sequence-driven enemy.</summary>
    public Character.Character? currentTarget;

    protected HashSet<Collider> ignoredColliders = [];

    protected Sprite? _enemySprite;

    // Kept at set-up: a killed enemy is searched after its object has been switched off.
    protected SpriteRenderer? spriteRenderer;
    protected EnemyHurtBox? firstHurtBox;
    protected EnemyHitBox? firstHitBox;
    protected Hazard? firstHazard;

    /// <summary>Whether <see cref="Init"/> has run; a reset before it has nothing to put back.</summary>
    protected bool initialised;

    // The fake death's rise, on the engine's scaled clock; kept so that a wait cut short by deactivation still ends.
    bool resurrectionPending;
    double resurrectionTime;
    Routine? resurrection;

    readonly List<Collider> colliderBuffer = [];

    // --- damage and animation events

    public virtual void OnDamaged(DamageInfo info) => RaiseDamage(Damaged, info);

    public virtual void OnDied(DamageInfo? info) => RaiseDamage(Died, info);

    public virtual void OnCollided(DamageInfo info) => RaiseDamage(Collided, info);

    /// <summary>Raises the animation event with the override refreshed.</summary>
    public virtual void OnChangeAnimationState()
    {
        animationEventArgs.UpdateAnimationOverrideState(overrideState);
        Events.Raise(ChangeAnimationState, this, animationEventArgs);
    }

    public virtual void OnChangeAnimationState(AnimationState state, AnimationState previousState)
    {
        animationEventArgs.UpdateAnimationEventArgs(state, previousState, overrideState);
        Events.Raise(ChangeAnimationState, this, animationEventArgs);
    }

    public virtual void OnChangeAnimationState(AnimationState state, AnimationState previousState, int priority)
    {
        animationEventArgs.UpdateAnimationEventArgs(state, previousState, overrideState, priority);
        Events.Raise(ChangeAnimationState, this, animationEventArgs);
    }

    public virtual void OnCharacterDamaged(DamageInfo info) => RaiseDamage(CharacterDamaged, info);

    void RaiseDamage(EventHandler<DamageInfoEventArgs>? handler, DamageInfo? info)
    {
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(handler, this, damageEventArgs);
    }

    // --- accessors

    public virtual Transform Transform => myTransform ?? transform;

    /// <summary>The main movement's facing; 0 without a main movement.</summary>
    public virtual int FacingDirection => movement?.FacingDirection ?? 0;

    public virtual AnimationState AnimationState
    {
        get => animationState;
        set
        {
            if (value == animationState) return;
            OnChangeAnimationState(value, animationState);
            animationState = value;
        }
    }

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

    public virtual Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public virtual Vector2 PreviousVelocity
    {
        get => previousVelocity;
        set => previousVelocity = value;
    }

    public virtual bool IsInvulnerable => health <= 0 || invulnerableTimer > 0;

    /// <summary>What the enemy is doing; written by its movements, its AI and others.</summary>
    public virtual EnemyState State
    {
        get => state;
        set => state = value;
    }

    public virtual int LastFacedDirection => currentFacingDirection == 0 ? 1 : currentFacingDirection;

    public virtual float SlopeTargetRotation
    {
        get => slopeTargetRotation;
        set => slopeTargetRotation = value;
    }

    public virtual float SlopeActualRotation => 0;

    public virtual float PreviousRotation
    {
        get => previousRotation;
        set => previousRotation = value;
    }

    /// <summary>The largest surface angle the side rays have skipped; setting keeps the larger value.</summary>
    public virtual float IgnoredSlope
    {
        get => ignoredSlope;
        set
        {
            if (value > ignoredSlope) ignoredSlope = value;
        }
    }

    public virtual float MinSideAngle => MAX_ENEMY_SLOPE;

    public virtual int ZLayer
    {
        get => zLayer;
        set => zLayer = value;
    }

    public virtual EnemyAI? AI => enemyAi;

    public virtual bool Grounded => grounded;

    public virtual int GroundLayer
    {
        get => groundLayer;
        set => groundLayer = value;
    }

    /// <summary>
    /// The hero's gravity with <see cref="useCharacterGravity"/>, else <see cref="customGravity"/>. The hero may
    /// be switched on after the enemy starts: until there is one, the custom value holds and the next call looks again.
    /// </summary>
    public virtual float Gravity
    {
        get
        {
            if (!useCharacterGravity) return customGravity;
            var hero = characterForGravity.Alive() ?? (characterForGravity = GameObject.FindFirst<Character.Character>());
            return hero is null ? customGravity : hero.Gravity;
        }
    }

    /// <summary>
    /// The movement acting now: the death movement while damaged or dead, none while falling without
    /// <see cref="continueMovementOnFall"/>, else the distributor's current movement or the main movement.
    /// </summary>
    public virtual EnemyMovement? CurrentMovement
    {
        get
        {
            var now = State;
            if (now is EnemyState.DAMAGED or EnemyState.DEAD) return deathMovement;
            if (now == EnemyState.FALLING && !continueMovementOnFall) return null;
            if (movement is EnemyMovement_Distributor distributor) return distributor.CurrentMovement;
            return movement;
        }
    }

    public virtual float Friction
    {
        get => friction;
        set => friction = value;
    }

    public virtual Transform? CurrentTargetTransform => currentTarget.Alive()?.transform;

    public virtual Character.Character? CurrentTarget => currentTarget.Alive();

    // --- life cycle

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame() => DoUpdate();

    // Switching the object off ends the rise's wait for good: it is taken up again, or done, when the enemy is next on.
    protected override void OnEnabled()
    {
        if (!resurrectionPending || resurrection is { IsFinished: false }) return;
        var left = resurrectionTime - EngineTime.Now;
        if (left <= 0) Resurrect();
        else resurrection = StartRoutine(RiseAfter((float)left));
    }

    /// <summary>Set-up: remembers the starting values and finds the movements, the AI, the rays and the colliders.</summary>
    public virtual void Init()
    {
        isResurrection = false;
        defaultHealth = health;
        defaultCanCharacterFall = characterCanFall;
        defaultPosition = new Vector2(transform.position.X, transform.position.Y);
        myTransform = transform;
        spriteRenderer = GetComponentInChildren<SpriteRenderer>(true);
        if (spriteRenderer is not null) _enemySprite = spriteRenderer.sprite;
        firstHurtBox = GetComponentInChildren<EnemyHurtBox>(true);
        firstHitBox = GetComponentInChildren<EnemyHitBox>(true);
        firstHazard = GetComponentInChildren<Hazard>(true);

        var death = GetComponentInChildren<EnemyDeathMovement>(true);
        if (death is not null) deathMovement = death.Init(this) as EnemyDeathMovement ?? death;
        else Log.Warning(NoDeathMovementMessage);

        movement = null;
        EnemyMovement? main = GetComponent<EnemyMovement_Distributor>();
        if (main is null)
            foreach (var candidate in GetComponents<EnemyMovement>())
                if (candidate is not EnemyDeathMovement) main = candidate;
        if (main is not null) movement = main.Init(this);

        animationEventArgs = new AnimationEventArgs(AnimationState.NONE, AnimationState.NONE, null);
        damageEventArgs = new DamageInfoEventArgs();
        currentFacingDirection = startFacingDirection;
        enemyAi = GetComponent<EnemyAI>();
        enemyAi?.Init(this);

        if (switchCollidersOnDirectionChange)
        {
            // The enemy's own transform stays out: mirroring it would throw the enemy across the level.
            var switching = new List<Transform>();
            foreach (var collider in GetComponentsInChildren<Collider>(true))
                if (collider.transform != transform) switching.Add(collider.transform);
            collidersForSwitching = [.. switching];
        }

        if (characterCanFall)
        {
            rightFoot = Ray<NoAllocationSmartFeetcast>(RaycastType.FOOT, new Vector2(feetWidth, feetHeight), groundedLookAhead);
            leftFoot = Ray<NoAllocationSmartFeetcast>(RaycastType.FOOT, new Vector2(-feetWidth, feetHeight), groundedLookAhead);
            if (useCharacterGravity) characterForGravity = GameObject.FindFirst<Character.Character>();
        }

        if (detectSideCollisions)
        {
            rightSide = Ray<NoAllocationSmartSidecast>(RaycastType.SIDE_RIGHT, new Vector2(sideWidth, sideHeight), DefaultSideLookAhead);
            leftSide = Ray<NoAllocationSmartSidecast>(RaycastType.SIDE_LEFT, new Vector2(-sideWidth, sideHeight), DefaultSideLookAhead);
        }

        if (enemyInteractsWithPlatforms)
        {
            platformCollisionArgs = new PlatformCollisionArgs { Character = this };
            transform.SetParent(null);
        }

        ignoredColliders = [];
        initialised = true;
    }

    /// <summary>A ray of this body: from the origin out by <paramref name="extent"/>, cast against its geometry.</summary>
    protected T Ray<T>(RaycastType type, Vector2 extent, float lookAhead) where T : BasicRaycast, IRaycastColliderWithIMob, new()
    {
        var ray = new T { RaycastType = type, Extent = extent, Transform = transform, LookAhead = lookAhead };
        ray.Init();
        ray.LayerMask = geometryLayerMask;
        ray.Mob = this;
        return ray;
    }

    /// <summary>The frame step: invulnerability, collisions, falling and decisions, then the movement of the state.</summary>
    public virtual void DoUpdate()
    {
        if (!enabled) return;
        var decided = false;
        if (invulnerableTimer >= 0 && state != EnemyState.DEAD)
        {
            invulnerableTimer -= TimeManager.FrameTime;
            if (invulnerableTimer <= 0)
            {
                State = EnemyState.DEFAULT;
                DecideOnNextMovement();
                decided = true;
            }
        }

        if (characterCanFall) DoBaseCollisions();
        else if (detectSideCollisions) ApplySideCollisions();

        if (!characterCanFall || IsInvulnerable)
        {
            if (!decided) DecideOnNextMovement();
        }
        else if (!grounded)
        {
            State = EnemyState.FALLING;
            if (!continueMovementOnFall && usingFallAnimation) AnimationState = AnimationState.FALL;
            if (!decided) DecideOnNextMovement();
        }
        else if (state == EnemyState.FALLING)
        {
            State = EnemyState.DEFAULT;
            DecideOnNextMovement();
        }
        else if (!decided) DecideOnNextMovement();

        PreviousVelocity = velocity;
        PreviousRotation = slopeTargetRotation;

        if (state == EnemyState.DEAD && deathMovement is not null)
        {
            deathMovement.DoMove();
            AnimationState = deathMovement.AnimationState;
        }
        else if (state == EnemyState.DAMAGED && deathMovement is not null)
        {
            deathMovement.DoMove();
            AnimationState = deathMovement.AnimationState;
            enemyAi?.Damaged();
        }
        else if (movement is not null && (state != EnemyState.FALLING || continueMovementOnFall))
        {
            movement.DoMove();
            AnimationState = movement.AnimationState;
        }

        var facing = FacingDirection;
        if (switchCollidersOnDirectionChange && facing != 0 && currentFacingDirection != 0 && facing != currentFacingDirection)
            SwitchColliders();
        if (facing != 0) currentFacingDirection = facing;
    }

    /// <summary>Negates the local x of every mirrored collider's transform.</summary>
    public virtual void SwitchColliders()
    {
        foreach (var t in collidersForSwitching)
        {
            if (!t.Exists()) continue;
            var p = t.localPosition;
            t.localPosition = new Vector3(-p.X, p.Y, p.Z);
        }
    }

    /// <summary>Side rays first, then the feet, then gravity while airborne.</summary>
    public virtual void DoBaseCollisions()
    {
        if (detectSideCollisions) ApplySideCollisions();
        ApplyFeetCollisions();
        if (!grounded) ApplyGravity();
    }

    /// <summary>
    /// Takes the AI's state when its timer comes due or its senses ask; never while damaged, dead or falling
    /// through the air.
    /// </summary>
    public virtual void DecideOnNextMovement()
    {
        if (enemyAi is null || state is EnemyState.DAMAGED or EnemyState.DEAD) return;
        if (state == EnemyState.FALLING && !grounded) return;
        var due = enemyAi.UpdateTimer();
        // The AI senses on a due frame too: with no interval every frame is due, and an AI that sensed only
        // between ticks would never see the hero.
        var sensed = enemyAi.Sense();
        if (due || sensed) State = enemyAi.Decide();
    }

    /// <summary>Turns round, with the colliders and the main movement; not while damaged or dead.</summary>
    public virtual void SwitchDirection()
    {
        if (state is EnemyState.DAMAGED or EnemyState.DEAD) return;
        currentFacingDirection = -currentFacingDirection;
        if (switchCollidersOnDirectionChange) SwitchColliders();
        movement?.SwitchDirection();
        OnChangeAnimationState();
    }

    /// <summary>The enemy's hazard or hit box hurt the hero.</summary>
    public virtual void HitCharacter(Character.Character character, DamageInfo info)
    {
        movement?.HitCharacter(character, info);
        OnCharacterDamaged(info);
    }

    /// <summary>A movement's attack is over.</summary>
    public virtual void AttackFinished()
    {
        MovementComplete();
        if (state is not (EnemyState.DEAD or EnemyState.DAMAGED)) State = EnemyState.DEFAULT;
    }

    /// <summary>A movement has completed; the sequence-driven enemy records it.</summary>
    public virtual void MovementComplete() { }

    /// <summary>Puts the enemy back as it started: sprite, state, speed, facing, falling and its hurt colliders.</summary>
    public virtual void Reset()
    {
        // A pooled copy may be reset before it has been set up: there is nothing to put back yet.
        if (!initialised) return;
        CancelResurrection();
        if (spriteRenderer.Exists()) spriteRenderer.sprite = _enemySprite;
        isResurrection = false;
        State = EnemyState.DEFAULT;
        velocity = Vector2.Zero;
        if (currentFacingDirection != startFacingDirection && switchCollidersOnDirectionChange) SwitchColliders();
        currentFacingDirection = startFacingDirection;
        characterCanFall = defaultCanCharacterFall;
        SwitchColliders(firstHurtBox, true);
        SwitchColliders(firstHazard, true);
    }

    /// <summary>The one way damage enters.</summary>
    public virtual void Damage(DamageInfo info)
    {
        if (IsInvulnerable)
        {
            OnCollided(info);
            return;
        }
        CDamageAmountManager.Instance?.ShowEnemyDamage(transform.position, info);
        health -= info.Amount;
        if (health <= 0)
        {
            if (CanResurrection && !isResurrection)
            {
                FakeDeath();
                return;
            }
            isResurrection = false;
            Die(info);
            OnDied(info);
            // Killed at once and waiting to respawn: the reset has put it in DEFAULT, where it comes back.
            if (!isDead) State = EnemyState.DEAD;
            return;
        }
        deathMovement?.DoDamage(info);
        OnDamaged(info);
        if (useDamagedState) State = EnemyState.DAMAGED;
        invulnerableTimer = invulnerableTime;
    }

    /// <summary>A full death, with the <see cref="Died"/> event and the dead state.</summary>
    public virtual void DieAndEvent(DamageInfo info)
    {
        isResurrection = false;
        Die(info);
        OnDied(info);
        if (!isDead) State = EnemyState.DEAD;
    }

    public virtual void Heal(int amount) => health += amount;

    /// <summary>Death without the event or a state: records, rewards, the death effect, then the death movement or removal.</summary>
    public virtual void Die(DamageInfo info)
    {
        GetComponent<PersistableObject>()?.SetState(false);
        if (info.DamageCauser is Character.Character hero) hero.KillEnemy(this, info);
        if (CAchievementManager.instance is { } achievements)
        {
            var weapon = info.WeaponItemId switch
            {
                SwordWeapon => "Sword Master",
                AxeWeapon => "Ax master",
                WhipWeapon => "Whip Master",
                MagicSwordWeapon => "Magic Sword Master",
                _ => null,
            };
            if (weapon is not null) achievements.UnlockAchievement(weapon);
            foreach (var name in HunterAchievements) achievements.UnlockAchievement(name);
        }
        CEnemyDeathEffectManager.instance?.PlayEffect(transform.position);
        if (deathMovement is null)
        {
            Kill();
            return;
        }
        deathMovement.DoDeath(info);
        SwitchColliders(firstHurtBox, false);
        SwitchColliders(firstHitBox, false);
        SwitchColliders(firstHazard, false);
    }

    /// <summary>Removes the body: destroyed for good, or switched off at its start to wait for its respawn.</summary>
    public virtual void Kill()
    {
        if (RespawnWaitTime <= 0)
        {
            Destroy(gameObject);
            return;
        }
        isDead = true;
        nextRespawnDateTime = EngineTime.WallClock.AddSeconds(RespawnWaitTime);
        gameObject.SetActive(false);
        transform.position = new Vector3(defaultPosition, 0);
        health = defaultHealth;
        Reset();
    }

    /// <summary>The first lethal hit of an enemy that can rise: it lies dead, silent, and gets up 3 s later.</summary>
    protected virtual void FakeDeath()
    {
        SwitchColliders(firstHurtBox, false);
        SwitchColliders(firstHitBox, false);
        SwitchColliders(firstHazard, false);
        State = EnemyState.DEAD;
        isResurrection = true;
        resurrectionPending = true;
        resurrectionTime = EngineTime.Now + ResurrectionDelay;
        resurrection = StartRoutine(RiseAfter(ResurrectionDelay));
    }

    IEnumerator RiseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        resurrection = null;
        Resurrect();
    }

    /// <summary>
    /// Full health, on its feet and briefly invulnerable. Only the hurt box and the contact hazard come back on: the
    /// hit box belongs to an attack window.
    /// </summary>
    protected virtual void Resurrect()
    {
        resurrectionPending = false;
        health = defaultHealth;
        State = EnemyState.DEFAULT;
        velocity = Vector2.Zero;
        MakeInvulnerable(ResurrectionInvulnerability);
        SwitchColliders(firstHurtBox, true);
        SwitchColliders(firstHazard, true);
    }

    void CancelResurrection()
    {
        resurrectionPending = false;
        if (resurrection is not null) StopRoutine(resurrection);
        resurrection = null;
    }

    /// <summary>Switches every collider on the object of <paramref name="part"/>.</summary>
    protected void SwitchColliders(Component? part, bool on)
    {
        if (part is null) return;
        colliderBuffer.Clear();
        part.gameObject.GetComponents(colliderBuffer);
        foreach (var collider in colliderBuffer) collider.enabled = on;
        colliderBuffer.Clear();
    }

    /// <summary>y in world space then x locally when asked; otherwise both along the enemy's own axes.</summary>
    public virtual void Translate(float x, float y, bool applyYTransformsInWorldSpace)
    {
        if (applyYTransformsInWorldSpace)
        {
            transform.Translate(0, y, 0, Space.World);
            transform.Translate(x, 0, 0, Space.Self);
        }
        else transform.Translate(x, y, 0, Space.Self);
    }

    public virtual void AddVelocity(float x, float y)
    {
        velocity.X += x;
        velocity.Y += y;
        if (velocity.Y < terminalVelocity) velocity.Y = terminalVelocity;
    }

    public virtual void SetVelocityX(float x) => velocity.X = x;

    public virtual void SetVelocityY(float y) => velocity.Y = y < terminalVelocity ? terminalVelocity : y;

    /// <summary>Sets the override and raises the animation event once more.</summary>
    public virtual void AddAnimationOverride(string? overrideName)
    {
        if (overrideName is null) return;
        OverrideState = overrideName;
        OnChangeAnimationState();
    }

    /// <summary>Clears the override when it is <paramref name="overrideName"/>, and raises the animation event once more.</summary>
    public virtual void RemoveAnimationOverride(string? overrideName)
    {
        if (overrideState != overrideName) return;
        OverrideState = null;
        OnChangeAnimationState();
    }

    public virtual void ApplyGravity()
    {
        var dt = TimeManager.FrameTime;
        AddVelocity(0, dt * Gravity);
        if (velocity.Y < terminalVelocity) velocity.Y = terminalVelocity;
        Translate(0, velocity.Y * dt, false);
    }

    /// <summary>Seconds of invulnerability; pass a very large value for an open-ended window.</summary>
    public virtual void MakeInvulnerable(float seconds) => invulnerableTimer = seconds;

    /// <summary>Ends invulnerability and takes the AI's state at once, or DEFAULT without an AI.</summary>
    public virtual void MakeVulnerable()
    {
        invulnerableTimer = -1;
        State = enemyAi?.Decide() ?? EnemyState.DEFAULT;
    }

    /// <summary>Grounds the enemy on the nearest feet hits: lifts it out, or drops it onto the ground, and meets platforms.</summary>
    public virtual void ApplyFeetCollisions()
    {
        GroundLayer = -1;
        grounded = halfGrounded = false;
        bool parented = false, leftParented = false;
        float pushOut = 0, snap = float.MaxValue, leftAngle = 0, rightAngle = 0;
        int groundingFeet = 0, feetWithHits = 0;
        for (var side = 0; side < 2; side++)
        {
            var left = side == 0;
            var foot = left ? leftFoot : rightFoot;
            if (foot is null) continue;
            var length = foot.Length;
            var reach = length + foot.LookAhead;
            var hits = foot.GetRaycastHits();
            var best = -1;
            for (var i = 0; i < hits.Length; i++)
                if (hits[i].collider is not null && hits[i].fraction > 0 && (best < 0 || hits[i].fraction < hits[best].fraction)) best = i;
            if (best < 0) continue;
            var hit = hits[best];
            feetWithHits++;
            var penetration = hit.fraction * reach - length;

            if (enemyInteractsWithPlatforms && platformCollisionArgs is not null && hit.collider!.gameObject.GetComponent<Platform>() is { } platform)
            {
                platformCollisionArgs.RaycastCollider = foot;
                platformCollisionArgs.Penetration = penetration;
                if (platform.Collide(platformCollisionArgs))
                {
                    // The platform already carrying the enemy keeps it: parenting it afresh every frame would
                    // restart what a platform does on a stand, so a timed one would never act.
                    if (platform != parentPlatform && (left || !leftParented))
                    {
                        parentPlatform.Alive()?.UnParent(this);
                        transform.SetParent(platform.transform);
                        platform.Parent(this);
                        parentPlatform = platform;
                    }
                    leftParented |= left;
                    parented = true;
                }
            }

            if (penetration < pushOut) pushOut = penetration;
            if (penetration <= groundedLookAhead)
            {
                grounded = true;
                var angle = MathF.Atan2(hit.normal.X, hit.normal.Y) * 180f / MathF.PI;
                if (angle < -MAX_ENEMY_SLOPE || angle > MAX_ENEMY_SLOPE) angle = 0;
                if (left) leftAngle = angle;
                else rightAngle = angle;
                GroundLayer = hit.collider!.gameObject.layer;
                if (penetration < snap) snap = penetration;
                groundingFeet++;
            }
        }
        halfGrounded = feetWithHits == 1;
        if (grounded && velocity.Y <= 0) SetVelocityY(0);
        if (pushOut < 0) Translate(0, -pushOut, false);
        else if (grounded && (movement?.ShouldSnapToGround ?? false) && state is not (EnemyState.DEAD or EnemyState.DAMAGED))
            Translate(0, -snap, true);
        if (groundingFeet > 0) SlopeTargetRotation = (leftAngle + rightAngle) / groundingFeet;
        if (enemyInteractsWithPlatforms && !parented)
        {
            if (transform.parent is not null) transform.SetParent(null);
            parentPlatform.Alive()?.UnParent(this);
            parentPlatform = null;
        }
    }

    /// <summary>Pushes the enemy out of a wall met by a side ray; a wall always turns it and stops its speed into the wall.</summary>
    public virtual void ApplySideCollisions()
    {
        var examineLeft = currentFacingDirection <= 0 || velocity.X < 0;
        var examineRight = currentFacingDirection >= 0 || velocity.X > 0;
        float leftOverlap = 0, nearest = float.MaxValue;
        if (examineLeft && leftSide is not null) leftOverlap = Overlap(leftSide, ref nearest);
        float rightOverlap = 0;
        if (examineRight && rightSide is not null) rightOverlap = Overlap(rightSide, ref nearest);
        float d;
        int s;
        if (rightOverlap > leftOverlap && rightOverlap > 0) (d, s) = (rightOverlap, 1);
        else if (leftOverlap > 0) (d, s) = (leftOverlap, -1);
        else return;
        Translate(-d * s, 0, false);
        SwitchDirection();
        if (velocity.X * s > 0) SetVelocityX(0);
    }

    /// <summary>The overlap of the nearest hit of <paramref name="ray"/> strictly nearer than <paramref name="nearest"/>, or 0.</summary>
    static float Overlap(NoAllocationSmartSidecast ray, ref float nearest)
    {
        var length = ray.Length;
        var reach = length + ray.LookAhead;
        var hits = ray.GetRaycastHits();
        var found = false;
        foreach (var hit in hits)
            if (hit.collider is not null && hit.fraction > 0 && hit.fraction < nearest)
            {
                nearest = hit.fraction;
                found = true;
            }
        return found ? length - nearest * reach : 0;
    }

    public virtual bool IsColliderIgnored(Collider collider) => ignoredColliders.Contains(collider);

    public virtual void AddIgnoredCollider(Collider collider) => ignoredColliders.Add(collider);

    public virtual void RemoveIgnoredCollider(Collider collider) => ignoredColliders.Remove(collider);
}
