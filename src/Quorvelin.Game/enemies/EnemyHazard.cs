using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's contact damage. A touch of the hero's hurt box is noted in the trigger pass and dealt after all
/// updates, so the hero takes at most one contact hit per hazard per frame, and none from a dead enemy.
/// </summary>
public class EnemyHazard : Hazard
{
    public const string NoEnemyMessage = "Unable to find the Enemy that EnemyHazard is attached to. Make sure your hazard is a direct child of the enemy.";

    public Enemy? enemy;

    /// <summary>The hero's hurt box touched this frame, dealt in the late pass.</summary>
    public CharacterHurtBox? deferredHit;

    public override void Init()
    {
        base.Init();
        enemy = GetComponentInParent<Enemy>(true);
        if (enemy is null) Log.Warning(NoEnemyMessage);
    }

    protected bool EnemyIsDead => enemy.Alive()?.State == EnemyState.DEAD;

    protected bool Spent => oneShot && hasFired;

    /// <summary>Notes a touch of the hero's hurt box; a switched-off hazard notes nothing.</summary>
    public override void DoHit(Collider other)
    {
        if (!enabled || deferredHit is not null || Spent) return;
        // The enemy is asked last: the hazard touches the ground every step, and the hero seldom.
        if (other.gameObject.GetComponent<CharacterHurtBox>() is { } hurtBox && !EnemyIsDead) deferredHit = hurtBox;
    }

    protected override void OnLateFrame()
    {
        var hurtBox = deferredHit;
        deferredHit = null;
        if (hurtBox is null || !hurtBox.Exists() || EnemyIsDead || Spent) return;
        var hero = hurtBox.Character;
        var heroPosition = (hero.Alive()?.transform ?? hurtBox.transform).position;
        Strike(hurtBox, Flat(transform.position - heroPosition));
    }

    // A hit noted before the hazard was switched off is not dealt when it comes back on.
    protected override void OnDisabled() => deferredHit = null;

    /// <summary>Fills the record, tells the enemy when the hero can be hurt, and hurts the hero's hurt box.</summary>
    protected void Strike(CharacterHurtBox hurtBox, Vector2 direction)
    {
        var owner = enemy.Alive();
        damageInfo.Direction = direction;
        damageInfo.DamageType = damageType;
        damageInfo.Amount = damageAmount;
        damageInfo.DamageCauser = owner;
        if (owner is not null && !hurtBox.IsInvulnerable && hurtBox.Character.Alive() is { } hero) owner.HitCharacter(hero, damageInfo);
        hurtBox.Damage(damageInfo);
        hasFired = true;
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
