using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A grab: the enemy flies onto the hero's head, rides there and drains his health for the attack's time. While
/// any enemy holds him the hero cannot move; the first grab freezes him and the last to let go frees him.
/// </summary>
public class EnemyMovement_StickAttack : EnemyMovement_MeleeAttack
{
    public new const string Name = "Stick Attack";
    public new const string Description = "Fly onto the hero's head and drain his health.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NoStickTargetMessage = "Stick Target Is null";
    public const string Achievement = "Mask Pack";
    public const string HeadName = "Head";

    /// <summary>Closer to the head than this (squared units) counts as stuck.</summary>
    public const float StuckDistanceSquared = 0.1f;

    /// <summary>Where on the head a stuck grabber sits, in the head's space.</summary>
    public static readonly Vector3 StuckPosition = new(0.1f, 0.2f, 0);

    public EnemyAI_AttackOrHit_Forever? _enemyAi;

    /// <summary>Approach speed, units per second.</summary>
    public float stickSpeed;

    public Vector2 stickDirection;

    public Character.Character? character;

    public CharacterHealthV2? characterHealth;

    /// <summary>The hero's child named "Head"; none when he has no such child.</summary>
    public Transform? stickTargetTr;

    public Vector3 originStickTargetPos;

    /// <summary>Seconds between drains; 0 never drains.</summary>
    public float damageInterval = 0.5f;

    public int damageAmount = 1;

    public float damageIntervalTimer;

    /// <summary>The parent the grabber had before it rode the head.</summary>
    public Transform? orgTransform;

    /// <summary>How many grabbers hold the hero, over every stick attack.</summary>
    public static int stickCount
    {
        get => StickCounter.Value;
        set => StickCounter.Value = value;
    }

    static readonly RuntimeLocal<StrongBox<int>> stickCounter = new();

    static StrongBox<int> StickCounter => stickCounter.GetOrCreate(static () => new StrongBox<int>());

    /// <summary>The knock-back force put aside while stuck.</summary>
    public Vector2 defaultDamagedForce;

    // What stick start changed, so that stick end undoes exactly that and only once.
    bool stuckOn;
    bool canFallBeforeStick;
    EnemyHazard? disabledHazard;
    EnemyMovement_Damaged_Knockback? knockback;
    readonly DamageInfo drain = new();

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        character = CharacterLoader.GetCharacterLoader()?.character.Alive();
        if (character is not null)
        {
            characterHealth = character.GetComponentInChildren<CharacterHealthV2>(true);
            stickTargetTr = character.transform.Find(HeadName);
        }
        _enemyAi = GetComponent<EnemyAI_AttackOrHit_Forever>();
        return this;
    }

    public override void Attack()
    {
        base.Attack();
        CAchievementManager.instance.Alive()?.UnlockAchievement(Achievement);
    }

    public override bool DoMove()
    {
        if (!startedAttacking)
        {
            Attack();
            return true;
        }
        if (!attacking) return false;
        StickStep();
        return true;
    }

    public override bool LosingControl() => false;

    public override IEnumerator DoAttack()
    {
        BeginSwing();
        StickStart();
        bool stuck = false;
        while (currentAttackTimer < attack.attackTime && enemy.Alive()?.State != EnemyState.DEAD && HeroCanBeHeld)
        {
            if (!stuck) stuck = StickStep();
            currentAttackTimer += TimeManager.FrameTime;
            yield return null;
        }
        FinishGrab();
    }

    bool HeroCanBeHeld => characterHealth.Exists() && !characterHealth.IsDying;

    void FinishGrab()
    {
        StickEnd();
        EndSwing();
        startedAttacking = false;
        if (_enemyAi.Exists()) _enemyAi.isAttack = false;
        enemy.Alive()?.MovementComplete();
    }

    void StickStart()
    {
        if (!stickTargetTr.Exists() || enemy is null) return;
        originStickTargetPos = stickTargetTr.position;
        stickDirection = Flat(stickTargetTr.position - transform.position);
        disabledHazard = enemy.GetComponentInChildren<EnemyHazard>();
        if (disabledHazard is not null) disabledHazard.enabled = false;
        canFallBeforeStick = enemy.characterCanFall;
        enemy.characterCanFall = false;
        stickCount += 1;
        stuckOn = true;
        if (character.Exists() && stickCount <= 1) character.DisableCharacterMove();
        damageIntervalTimer = damageInterval;
        damageAmount = attack.damageAmount;
        knockback = enemy.GetComponentInChildren<EnemyMovement_Damaged_Knockback>();
        if (knockback is not null)
        {
            defaultDamagedForce = knockback.forceMultiplier;
            knockback.forceMultiplier = Vector2.Zero;
        }
        orgTransform = transform.parent;
        transform.SetParent(stickTargetTr);
    }

    /// <summary>Undoes the stick start that ran, once: the enemy's falling as it was, its hazard, the count, the hero, the force.</summary>
    void StickEnd()
    {
        if (!stuckOn) return;
        stuckOn = false;
        if (enemy.Exists()) enemy.characterCanFall = canFallBeforeStick;
        if (disabledHazard.Exists()) disabledHazard.enabled = true;
        disabledHazard = null;
        stickCount -= 1;
        if (character.Exists() && stickCount <= 0) character.EnableCharacterMove();
        if (knockback.Exists()) knockback.forceMultiplier = defaultDamagedForce;
        knockback = null;
        if (gameObject.Exists()) transform.SetParent(orgTransform.Alive());
    }

    /// <summary>One step of the approach; true once the grabber sits on the head (or has no head to go to).</summary>
    bool StickStep()
    {
        if (!stickTargetTr.Exists())
        {
            Log.Warning(NoStickTargetMessage);
            return true;
        }
        stickDirection = Flat(stickTargetTr.position - transform.position);
        if (stickDirection.LengthSquared() > StuckDistanceSquared)
        {
            var step = Vector2.Normalize(stickDirection) * stickSpeed * TimeManager.FrameTime;
            transform.Translate(step.X, step.Y, 0, Space.World);
            return false;
        }
        transform.localPosition = StuckPosition;
        DamageTick();
        return true;
    }

    void DamageTick()
    {
        if (damageIntervalTimer <= 0) return;
        damageIntervalTimer -= TimeManager.FrameTime;
        // A timer that lands exactly on 0 drains too, or the drain would stop there.
        if (damageIntervalTimer > 0) return;
        damageIntervalTimer = damageInterval;
        if (!characterHealth.Exists()) return;
        drain.Amount = damageAmount;
        drain.DamageType = DamageType.SKIP_ANIMATION;
        drain.Direction = Vector2.Zero;
        drain.DamageCauser = character;
        characterHealth.DotDamage(drain, true);
    }

    /// <summary>
    /// A grabber switched off or removed while it holds the hero lets him go at once. Switching the object off also
    /// ended the grab's routine for good, so the attack is left as its end leaves it.
    /// </summary>
    protected override void OnDisabled()
    {
        StickEnd();
        if (gameObject.activeInHierarchy || !startedAttacking) return;
        if (attacking) EndSwing();
        startedAttacking = false;
        if (_enemyAi.Exists()) _enemyAi.isAttack = false;
        enemy.Alive()?.MovementComplete();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
