using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A damaging trigger volume (spikes, fire, acid): it hurts the hero's hurt box and, if asked, enemies'
/// hurt boxes, on entering and on every physics step of contact. It keeps no repeat interval of its own: the
/// hero's invulnerability after a hit limits how often it lands. Level objects switch
/// <see cref="damageCharacters"/> off and on at run time.
/// </summary>
public class Hazard : Behaviour
{
    public int damageAmount;

    public DamageType damageType = DamageType.NONE;

    /// <summary>Hurts once in its lifetime: <see cref="hasFired"/> is never cleared.</summary>
    public bool oneShot;

    /// <summary>Whether it hurts the hero.</summary>
    public bool damageCharacters = true;

    public bool damageEnemies;

    protected bool hasFired;

    /// <summary>The one record of every hit, refreshed before each.</summary>
    protected DamageInfo damageInfo = new();

    protected override void OnCreate() => Init();

    public virtual void Init() => damageInfo = new DamageInfo(damageAmount, damageType, Position2D(transform.position));

    protected override void OnTriggerEnter(Collider other) => DoHit(other);

    protected override void OnTriggerStay(Collider other) => DoHit(other);

    /// <summary>Hurts what the collider's own object carries: a hero hurt box, an enemy hurt box, or both.</summary>
    public virtual void DoHit(Collider other)
    {
        if (oneShot && hasFired) return;
        var target = other.gameObject;
        if (damageCharacters && target.GetComponent<CharacterHurtBox>() is { } hurtBox)
        {
            Refresh(target);
            hurtBox.Damage(damageInfo);
            hasFired = true;
        }
        if (damageEnemies && target.GetComponent<EnemyHurtBox>() is { } enemyHurtBox)
        {
            Refresh(target);
            enemyHurtBox.Damage(damageInfo);
            hasFired = true;
        }
    }

    /// <summary>The record of a hit on <paramref name="target"/>: the settings as they are now, and the way from the target to the hazard.</summary>
    protected void Refresh(GameObject target)
    {
        damageInfo.Direction = Position2D(transform.position - target.transform.position);
        damageInfo.DamageType = damageType;
        damageInfo.Amount = damageAmount;
    }

    static Vector2 Position2D(Vector3 v) => new(v.X, v.Y);
}
