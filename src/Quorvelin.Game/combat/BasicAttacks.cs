using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's attack movement: asked by the character before every other movement, it either takes control
/// for an attack's length or runs the attack as an overlay on the movement in control, shown through an
/// animation override. A melee attack opens its hit box for a window of its length; a projectile attack
/// fires a pooled shot once its delay has passed. The attack list is in priority order: the first that may
/// start wins.
/// </summary>
public class BasicAttacks : Movement
{
    public const string NoItemManagerMessage = "Attack requires ammo but item manager could not be found";
    public const string NoSuitableAttackMessage = "Called Attack() but no suitable attack was found";
    public const string NoHitBoxMessage = "Trying to attack but no hit hitbox set";
    public const string PoolPrefix = "PlayerBullet_";
    public const string GoodLuckAchievement = "Good Luck";
    public const string MiracleStrikeAchievement = "Miracle Strike";

    /// <summary>The attack whose start charges the movement's conditions itself, overlay or not.</summary>
    public const string SelfActivatingAttack = "MagicSword_1";

    /// <summary>In priority order: the first that may start wins.</summary>
    public List<BasicAttackData> attacks = [];

    /// <summary>Attacks of this movement take movement control while they run.</summary>
    public bool attackSystemWantsMovementControl;

    /// <summary>While an attack runs, the hero's animation state is the attack's.</summary>
    public bool attackSystemWantsAnimationStateOverride;

    /// <summary>Index of the running attack; -1 for none.</summary>
    protected int currentAttack = -1;

    /// <summary>Seconds the running attack has run, on the game clock.</summary>
    protected float currentAttackTimer;

    protected ProjectileAimer? projectileAimer;

    /// <summary>The attack that the parameterless <see cref="InstantiateProjectile()"/> fires (an animation event).</summary>
    public int deferredAttackIndex;

    protected ItemManager? itemManager;

    /// <summary>Remaining cool-down per attack; none unless some attack has a cool-down.</summary>
    protected float[]? cooldownTimers;

    /// <summary>The item id of the weapon's activated condition, carried in every melee hit.</summary>
    protected string? weaponItemId;

    public static new MovementInfo Info => new("Basic Attacks", "Basic Attack class.");

    protected BasicAttackData? Running => currentAttack >= 0 && currentAttack < attacks.Count ? attacks[currentAttack] : null;

    public override bool ShouldApplyGravity => !attackSystemWantsMovementControl || Running is not { } a || a.applyGravity;

    public override AnimationState AnimationState => Running?.animation ?? AnimationState.NONE;

    public override string? OverrideState
    {
        get
        {
            if (attackSystemWantsMovementControl || attackSystemWantsAnimationStateOverride) return null;
            var state = AnimationState;
            return state == AnimationState.NONE ? null : state.AsString();
        }
    }

    public override int AnimationPriority => IsAttacking ? 10 : 0;

    public override Movement? Init(Character.Character character)
    {
        base.Init(character);
        PostInit();
        return this;
    }

    public override bool ForceMaintainControl() => IsAttacking && attackSystemWantsMovementControl;

    /// <summary>How many shots each projectile pool is filled with.</summary>
    public virtual int ObjectPoolInitCount => 3;

    public virtual bool IsAttacking => currentAttack != -1;

    public virtual string? ActiveAttackName => Running?.name;

    public virtual float ActiveAttackNormalisedTime => Running is { } a ? currentAttackTimer / a.attackTime : -1;

    public virtual AttackLocation ActiveAttackLocation => Running?.attackLocation ?? AttackLocation.ANY;

    /// <summary>The running attack's hit box has hit; false without one (a projectile attack).</summary>
    public virtual bool ActiveAttackHasHit => Running?.hitBox.Alive()?.HasHit ?? false;

    public virtual bool CanHaveMultipleAttacks => true;

    public virtual bool CanUserSetAttackType => true;

    /// <summary>Sets up hit boxes, inventory and pools of every attack, then the cool-downs, aimer and weapon id.</summary>
    public virtual void PostInit()
    {
        foreach (var attack in attacks)
        {
            attack.hitBox.Alive()?.Init(new DamageInfo(attack.damageAmount, attack.damageType, Vector2.Zero, character));
            if (attack.attackType != AttackType.PROJECTILE) continue;
            if (!string.IsNullOrEmpty(attack.ammoType))
            {
                itemManager = character.GetComponentInChildren<ItemManager>();
                if (itemManager is null) Log.Warning(NoItemManagerMessage);
            }
            if (attack.projectileTemplate.Exists())
            {
                var template = attack.projectileTemplate!;
                attack.projectileObjectPool = Runtime.Current.Pools.Get(PoolPrefix + template.name, template, ObjectPoolInitCount);
            }
        }
        var anyCoolDown = false;
        foreach (var attack in attacks) anyCoolDown |= attack.coolDown > 0;
        if (anyCoolDown) cooldownTimers = new float[attacks.Count];
        projectileAimer = GetComponent<ProjectileAimer>();
        currentAttack = -1;
        if (GetComponent<ActivatedCondition>() is { } weapon) weaponItemId = weapon.itemId;
    }

    /// <summary>Some attack may start now: idle, its cool-down over, and its location, input, ammunition and the movement's conditions hold.</summary>
    public virtual bool WantsAttack()
    {
        if (!enabled || currentAttackTimer > 0) return false;
        for (var i = 0; i < attacks.Count; i++)
        {
            var attack = attacks[i];
            if (cooldownTimers is not null && cooldownTimers[i] > 0) continue;
            if (CheckLocation(attack) && CheckInput(attack) && CheckAmmo(attack) && CheckConditions()) return true;
        }
        return false;
    }

    public virtual bool WantsToSetAnimationState() => IsAttacking && attackSystemWantsAnimationStateOverride;

    /// <summary>
    /// Starts the first attack whose location, input and ammunition hold (cool-downs and conditions are not
    /// asked again); true when it takes movement control.
    /// </summary>
    public virtual bool Attack()
    {
        for (var i = 0; i < attacks.Count; i++)
        {
            var attack = attacks[i];
            if (!CheckLocation(attack) || !CheckInput(attack) || !CheckAmmo(attack)) continue;
            StartAttack(i);
            return attackSystemWantsMovementControl;
        }
        Log.Warning(NoSuitableAttackMessage);
        currentAttack = -1;
        currentAttackTimer = 0;
        return false;
    }

    /// <summary>Stops the running attack at once; no cool-down starts.</summary>
    public virtual void InterruptAttack()
    {
        StopAllRoutines();
        if (!IsAttacking) return;
        var attack = Running;
        var name = ActiveAttackName;
        RemoveOwnOverride();
        attack?.hitBox.Alive()?.ForceStop();
        currentAttackTimer = 0;
        currentAttack = -1;
        character.OnChangeAnimationState();
        character.FinishedAttack(name);
    }

    /// <summary>A hit of this movement damaged <paramref name="enemy"/>; nothing here.</summary>
    public virtual void HitEnemy(IMob? enemy, DamageInfo info) { }

    public virtual float GetAttackCoolDown(int attackIndex) =>
        cooldownTimers is not null && attackIndex >= 0 && attackIndex < attacks.Count ? attacks[attackIndex].coolDown : 0;

    public virtual float GetAttackCoolDownRemaining(int attackIndex) =>
        cooldownTimers is not null && attackIndex >= 0 && attackIndex < cooldownTimers.Length ? MathF.Max(0, cooldownTimers[attackIndex]) : 0;

    /// <summary>The hero is where <paramref name="attack"/> may start.</summary>
    public virtual bool CheckLocation(BasicAttackData attack)
    {
        var active = character.ActiveMovement;
        switch (attack.attackLocation)
        {
            case AttackLocation.ANY:
                return true;
            case AttackLocation.ANY_BUT_SPECIAL:
                return active is not (SpecialMovement or WallMovement);
            case AttackLocation.GROUNDED:
                if (!character.Grounded || character.OnLadder || character.Input?.JumpButton == ButtonState.DOWN) return false;
                return active is GroundMovement || (active is BasicAttacks && character.AttackLocation != AttackLocation.AIRBORNE);
            case AttackLocation.AIRBORNE:
                if (character.OnLadder) return false;
                return active is AirMovement || (active is BasicAttacks && character.AttackLocation != AttackLocation.GROUNDED);
            default:
                return false;
        }
    }

    /// <summary>The attack's button went down this frame, or is held and the attack fires when held.</summary>
    public virtual bool CheckInput(BasicAttackData attack)
    {
        var state = character.Input?.GetActionButtonState(attack.actionButtonIndex) ?? ButtonState.NONE;
        return state == ButtonState.DOWN || (state == ButtonState.HELD && attack.fireWhenHeld);
    }

    /// <summary>A melee attack, or a shot that needs no ammunition or finds some in the inventory.</summary>
    public virtual bool CheckAmmo(BasicAttackData attack)
    {
        if (attack.attackType != AttackType.PROJECTILE || string.IsNullOrEmpty(attack.ammoType)) return true;
        // Without an inventory (warned of at set-up) there is nothing to fire.
        return itemManager is not null && itemManager.ItemCount(attack.ammoType) > 0;
    }

    /// <summary>Every condition on this movement's object holds, asked in order.</summary>
    public virtual bool CheckConditions() => CheckAdditionalConditions();

    /// <summary>Takes one unit of a shot's ammunition.</summary>
    public virtual void ConsumeAmmo(BasicAttackData attack)
    {
        if (attack.attackType != AttackType.PROJECTILE || string.IsNullOrEmpty(attack.ammoType)) return;
        itemManager?.ConsumeItem(attack.ammoType, 1);
    }

    /// <summary>Runs attack <paramref name="attackIndex"/> from its start, dropping any attack of this movement still running.</summary>
    public virtual void StartAttack(int attackIndex)
    {
        StopAllRoutines();
        currentAttack = attackIndex;
        currentAttackTimer = 0;
        var attack = attacks[attackIndex];
        attack.attackSound.Alive()?.Play();
        StartRoutine(attack.attackType == AttackType.PROJECTILE ? DoProjectileAttack(attackIndex) : DoAttack(attackIndex));
    }

    /// <summary>The melee routine: opens the hit box, rolls the critical hit, then runs to the attack's length.</summary>
    protected virtual IEnumerator DoAttack(int attackIndex)
    {
        var attack = attacks[attackIndex];
        if (attack.resetVelocityX) character.SetVelocityX(0);
        if (attack.resetVelocityY) character.SetVelocityY(0);
        var hitBox = attack.hitBox.Alive();
        if (hitBox is null) Log.Warning(NoHitBoxMessage);
        else
        {
            hitBox.Enable(attack.attackTime * attack.attackHitBoxStart, attack.attackTime * attack.attackHitBoxEnd);
            // Its conditions charge their cost here, also as an overlay, and so twice when it takes control.
            if (attack.name == SelfActivatingAttack) ConditionsActivated();
            var (amount, isCritical) = RollCritical(attack);
            var sound = CDamageSoundManager.Instance.Alive()?.SelectSound(attack.damageSoundType);
            hitBox.UpdateDamageInfo(amount, attack.damageType, sound, isCritical, weaponItemId);
        }
        while (currentAttackTimer < attack.attackTime)
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return null;
        }
        EndAttack(attackIndex);
    }

    /// <summary>
    /// The swing's damage: a critical one, 1.5 to 2 times the amount, when the attack may be critical and a roll
    /// of 0..99 falls below the moon's critical rate (none without a moon). Rolled at the start, hit or miss.
    /// </summary>
    protected (int amount, bool isCritical) RollCritical(BasicAttackData attack)
    {
        if (!attack.canBeCritical) return (attack.damageAmount, false);
        var random = GameRandom.Current;
        var rate = CMoonManager.Instance.Alive()?.CriticalRate ?? 0;
        if (random.Range(0, 100) >= rate) return (attack.damageAmount, false);
        // MathF.Round takes a half to the even neighbour.
        var amount = (int)MathF.Round(random.Range(1.5f, 2f) * attack.damageAmount);
        if (CAchievementManager.instance.Alive() is { } achievements)
        {
            achievements.UnlockAchievement(GoodLuckAchievement);
            achievements.UnlockAchievement(MiracleStrikeAchievement);
        }
        return (amount, true);
    }

    /// <summary>The projectile routine: fires once the timer reaches the delay, then runs to the attack's length.</summary>
    protected virtual IEnumerator DoProjectileAttack(int attackIndex)
    {
        var attack = attacks[attackIndex];
        var fired = false;
        while (currentAttackTimer < attack.attackTime)
        {
            currentAttackTimer += TimeManager.FrameTime;
            if (!fired && currentAttackTimer >= attack.projectileDelay)
            {
                InstantiateProjectile(attackIndex);
                ConsumeAmmo(attack);
                fired = true;
            }
            yield return null;
        }
        EndAttack(attackIndex);
    }

    /// <summary>Fires the attack at <see cref="deferredAttackIndex"/>.</summary>
    public virtual void InstantiateProjectile() => InstantiateProjectile(-1);

    /// <summary>Takes a shot from the attack's pool at the hero (plus the aim offset) and fires it; -1 means <see cref="deferredAttackIndex"/>.</summary>
    public virtual void InstantiateProjectile(int attackIndex)
    {
        if (attackIndex == -1) attackIndex = deferredAttackIndex;
        if (attackIndex < 0 || attackIndex >= attacks.Count) return;
        var attack = attacks[attackIndex];
        var pool = attack.projectileObjectPool;
        if (pool is null) return;
        var aimer = projectileAimer.Alive();
        var position = character.Transform.position;
        if (aimer is not null) position += aimer.GetAimOffset(character).ToVector3();
        var shot = pool.Take(position, Quaternion.Identity);
        var projectile = shot.GetComponent<Projectile>();
        if (projectile is null) return;
        var facing = character.LastFacedDirection;
        var direction = new Vector2(facing == 0 ? 1 : facing, 0);
        if (aimer is not null) direction = aimer.GetAimDirection(character);
        projectile.Fire(attack.damageAmount, attack.damageType, direction, character);
        projectile.Finish();
    }

    public virtual bool BlockJump() => Running?.blockJump ?? false;

    public virtual bool BlockWall() => Running?.blockWall ?? false;

    public virtual bool BlockClimb() => Running?.blockClimb ?? false;

    public virtual bool BlockSpecial() => Running?.blockSpecial ?? false;

    /// <summary>An attack that ran to its length: handed back to the character, then its cool-down starts.</summary>
    protected void EndAttack(int attackIndex)
    {
        var attack = attacks[attackIndex];
        RemoveOwnOverride();
        currentAttack = -1;
        if (attack.attackType != AttackType.PROJECTILE) attack.hitBox.Alive()?.ForceStop();
        currentAttackTimer = 0;
        character.OnChangeAnimationState();
        character.FinishedAttack(attack.name);
        if (cooldownTimers is not null) cooldownTimers[attackIndex] = attack.coolDown;
    }

    /// <summary>An overlay attack takes off its own override only, so one set meanwhile by another stays.</summary>
    protected void RemoveOwnOverride()
    {
        if (!attackSystemWantsAnimationStateOverride && !attackSystemWantsMovementControl) character.RemoveAnimationOverride(OverrideState);
    }

    protected override void OnFrame()
    {
        if (cooldownTimers is null) return;
        var step = TimeManager.FrameTime;
        for (var i = 0; i < cooldownTimers.Length; i++)
            if (cooldownTimers[i] > 0) cooldownTimers[i] -= step;
    }
}
