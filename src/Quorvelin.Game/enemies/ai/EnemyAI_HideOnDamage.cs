using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A shell: a hit makes it hide for <see cref="hideStateTime"/> (healing once as it goes in). With
/// <see cref="useChargeState"/> a hit while hidden sends it charging along the hit's direction, hurting other
/// enemies on the hitter's behalf, until the next hit hides it again.
/// </summary>
public class EnemyAI_HideOnDamage : EnemyAI
{
    /// <summary>Seconds of game time a hit keeps it hidden.</summary>
    public float hideStateTime = 5;

    /// <summary>Health given back on going into hiding; 0 or less gives none.</summary>
    public int addHealthAfterHide = 1;

    public bool useChargeState;

    protected float hideStateTimer;

    protected bool isCharging;

    protected EnemyMovement? chargeMovement;

    protected CharacterHitBox? characterHitBox;

    // Init has run and the handlers are on the enemy's events; they come off on disable and go back on enable.
    bool initialised, subscribed;

    protected override void OnFrame()
    {
        if (hideStateTimer > 0) hideStateTimer -= TimeManager.FrameTime;
    }

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        initialised = true;
        Subscribe();
        if (useChargeState) chargeMovement = FindChargeMovement(enemy);
        characterHitBox = GetComponentInChildren<CharacterHitBox>(includeInactive: true);
        if (characterHitBox is null) return;
        var hitCollider = characterHitBox.GetComponent<Collider>();
        var hurtCollider = enemy.GetComponentInChildren<EnemyHurtBox>(includeInactive: true)?.GetComponent<Collider>();
        if (hitCollider is not null && hurtCollider is not null) Physics2D.IgnoreCollision(hitCollider, hurtCollider);
        characterHitBox.Init(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
    }

    /// <summary>The movement of the first CHARGING entry of the enemy's distributor; without a distributor, its first charge.</summary>
    static EnemyMovement? FindChargeMovement(Enemy enemy)
    {
        var distributor = enemy.GetComponentInChildren<EnemyMovement_Distributor>(includeInactive: true);
        if (distributor is null) return enemy.GetComponentInChildren<EnemyMovement_Charge>(includeInactive: true);
        foreach (var entry in distributor.statesToMovements ?? [])
            if (entry.state == EnemyState.CHARGING) return entry.movement;
        return null;
    }

    protected override void OnEnabled()
    {
        if (initialised) Subscribe();
    }

    protected override void OnDisabled() => Unsubscribe();

    void Subscribe()
    {
        if (subscribed || enemy is null) return;
        enemy.Damaged += EnemyDamaged;
        enemy.Collided += EnemyDamaged;
        subscribed = true;
    }

    void Unsubscribe()
    {
        if (!subscribed || enemy is null) return;
        enemy.Damaged -= EnemyDamaged;
        enemy.Collided -= EnemyDamaged;
        subscribed = false;
    }

    /// <summary>Any hit, also one the enemy shrugs off while invulnerable.</summary>
    public virtual void EnemyDamaged(object? sender, DamageInfoEventArgs args)
    {
        if (isCharging || !useChargeState || hideStateTimer <= 0)
        {
            isCharging = false;
            hideStateTimer = hideStateTime;
            SetHitBoxOn(false);
            return;
        }
        var info = args.DamageInfo;
        chargeMovement?.SetDirection(info?.Direction ?? Vector2.Zero);
        isCharging = true;
        // Below 0 rather than at it, so that no hiding time counts down while it charges.
        hideStateTimer = -1;
        if (info?.DamageCauser is Character.Character hero && characterHitBox is not null)
        {
            characterHitBox.Character = hero;
            SetHitBoxOn(true);
        }
    }

    void SetHitBoxOn(bool on)
    {
        if (characterHitBox?.GetComponent<Collider>() is { } collider) collider.enabled = on;
    }

    public override void Damaged() => hideStateTimer = hideStateTime;

    public override bool Sense()
    {
        if (enemy is null) return false;
        var state = enemy.State;
        return (isCharging && state != EnemyState.CHARGING)
            || (hideStateTimer > 0 && state != EnemyState.HIDING)
            || (hideStateTimer <= 0 && state == EnemyState.HIDING);
    }

    public override EnemyState Decide()
    {
        if (isCharging) return EnemyState.CHARGING;
        if (hideStateTimer <= 0) return EnemyState.DEFAULT;
        if (enemy is null || enemy.State == EnemyState.HIDING) return EnemyState.HIDING;
        if (addHealthAfterHide > 0) enemy.Heal(addHealthAfterHide);
        return EnemyState.HIDING;
    }
}
