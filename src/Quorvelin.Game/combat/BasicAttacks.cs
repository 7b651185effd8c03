using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's attack movement: asked by the character before every other movement, it either takes control
/// for an attack's length or runs the attack as an overlay on the movement in control. It belongs to no
/// movement family.
/// </summary>
public class BasicAttacks : Movement
{
    /// <summary>In priority order: the first that may start wins.</summary>
    public List<BasicAttackData> attacks = [];

    public bool attackSystemWantsMovementControl;

    public bool attackSystemWantsAnimationStateOverride;

    protected int currentAttack = -1;

    /// <summary>Seconds the running attack has run, on the game clock.</summary>
    protected float currentAttackTimer;

    public static new MovementInfo Info => new("Basic Attacks", "Basic Attack class.");

    BasicAttackData? Running => currentAttack >= 0 && currentAttack < attacks.Count ? attacks[currentAttack] : null;

    public override bool ForceMaintainControl() => IsAttacking && attackSystemWantsMovementControl;

    public virtual int ObjectPoolInitCount => 3;

    public virtual bool IsAttacking => currentAttack != -1;

    public virtual string? ActiveAttackName => Running?.name;

    public virtual float ActiveAttackNormalisedTime => Running is { } a ? currentAttackTimer / a.attackTime : -1;

    public virtual AttackLocation ActiveAttackLocation => Running?.attackLocation ?? AttackLocation.ANY;

    public virtual bool ActiveAttackHasHit => false;

    public virtual bool CanHaveMultipleAttacks => true;

    public virtual bool CanUserSetAttackType => true;

    public virtual void PostInit() { }

    public virtual bool WantsAttack() => false;

    public virtual bool WantsToSetAnimationState() => IsAttacking && attackSystemWantsAnimationStateOverride;

    public virtual bool Attack()
    {
        Log.Warning("Called Attack() but no suitable attack was found");
        currentAttack = -1;
        return false;
    }

    public virtual void InterruptAttack()
    {
        StopAllRoutines();
        if (!IsAttacking) return;
        var name = ActiveAttackName;
        if (!attackSystemWantsAnimationStateOverride && !attackSystemWantsMovementControl) character.RemoveAnimationOverride(OverrideState);
        currentAttackTimer = 0;
        currentAttack = -1;
        character.OnChangeAnimationState();
        character.FinishedAttack(name);
    }

    public virtual void HitEnemy(IMob enemy, DamageInfo info) { }

    public virtual float GetAttackCoolDown(int attackIndex) => 0;

    public virtual float GetAttackCoolDownRemaining(int attackIndex) => 0;

    public virtual bool CheckLocation(BasicAttackData attack) => true;

    public virtual bool BlockJump() => Running?.blockJump ?? false;

    public virtual bool BlockWall() => Running?.blockWall ?? false;

    public virtual bool BlockClimb() => Running?.blockClimb ?? false;

    public virtual bool BlockSpecial() => Running?.blockSpecial ?? false;
}
