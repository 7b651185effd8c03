using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

/// <summary>
/// A platform that hits break: each hit takes its amount from <see cref="health"/>; at 0 the collider goes
/// out and the object is destroyed after <see cref="destroyDelay"/> of engine time.
/// </summary>
public class DestructiblePlatform : Platform, IHurtable
{
    /// <summary>A hit that leaves it standing (and, with <see cref="sendDamageOnDestroy"/>, the last one too). The record is reused.</summary>
    public event EventHandler<DamageInfoEventArgs>? Damaged;

    /// <summary>The hit that breaks it. The record is reused.</summary>
    public event EventHandler<DamageInfoEventArgs>? Destroyed;

    public int health = 1;

    /// <summary>Seconds of engine time from breaking to removal.</summary>
    public float destroyDelay;

    /// <summary>Also raise <see cref="Damaged"/> for the hit that breaks it.</summary>
    public bool sendDamageOnDestroy;

    protected DamageInfoEventArgs damageEventArgs = new();

    public override void Init()
    {
        base.Init();
        damageEventArgs ??= new DamageInfoEventArgs();
    }

    public virtual void Damage(DamageInfo info)
    {
        health -= info.Amount;
        if (health <= 0) DoDestroy(info);
        else DoDamage(info);
    }

    /// <summary>A thing, not a mob.</summary>
    public virtual IMob? Mob => null;

    protected virtual void OnDamaged(DamageInfo info) => Raise(Damaged, info);

    protected virtual void OnDestroyed(DamageInfo info) => Raise(Destroyed, info);

    protected virtual void DoDestroy(DamageInfo info)
    {
        var own = GetComponent<Collider>();
        if (own is not null) own.enabled = false;
        if (sendDamageOnDestroy) OnDamaged(info);
        OnDestroyed(info);
        DestroyAfterDelay();
    }

    protected virtual void DoDamage(DamageInfo info) => OnDamaged(info);

    protected virtual void DestroyAfterDelay() => Destroy(gameObject, destroyDelay);

    void Raise(EventHandler<DamageInfoEventArgs>? handler, DamageInfo info)
    {
        if (handler is null) return;
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(handler, this, damageEventArgs);
    }
}
