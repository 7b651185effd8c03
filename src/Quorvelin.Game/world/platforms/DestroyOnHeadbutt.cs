using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

/// <summary>
/// A block that breaks when the hero's head hits it from below: its picture goes at once, its collider goes
/// out, an optional damage collider hurts what stands on it for a moment, and after <see cref="destroyDelay"/>
/// of game time the block is destroyed or switched off.
/// </summary>
public class DestroyOnHeadbutt : Platform
{
    /// <summary>Seconds of game time the damage collider stays on.</summary>
    public const float DamageTime = 0.15f;

    /// <summary>The delay that a damage collider needs at least, when <see cref="destroyDelay"/> is shorter than <see cref="DamageTime"/>.</summary>
    public const float DelayWithDamageCollider = 0.3f;

    /// <summary>Raised as the block breaks, with a record of no damage, upward, caused by the hero. The record is reused.</summary>
    public event EventHandler<DamageInfoEventArgs>? Destroyed;

    /// <summary>Seconds of game time from the hit to the end.</summary>
    public float destroyDelay = 1;

    /// <summary>Hidden at once when the block breaks.</summary>
    public GameObject? visibleComponent;

    /// <summary>True: destroyed at the end. False: only switched off.</summary>
    public bool destroy;

    /// <summary>Switched on briefly to hurt what stands on the block; optional.</summary>
    public Collider? damageCollider;

    protected bool isbeingDestroyed;

    protected DamageInfoEventArgs damageEventArgs = new();

    public override void Init()
    {
        base.Init();
        damageEventArgs ??= new DamageInfoEventArgs();
    }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType == RaycastType.HEAD && args.Character is Character.Character hero) DoHeadbutt(hero);
        return false;
    }

    /// <summary>Nothing moves the block.</summary>
    public virtual void DoMove() { }

    protected virtual void OnDestroyed(DamageInfo info)
    {
        if (Destroyed is null) return;
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Destroyed, this, damageEventArgs);
    }

    protected virtual void DoHeadbutt(Character.Character character)
    {
        if (!isbeingDestroyed) StartRoutine(DoNudge(character));
    }

    protected virtual IEnumerator DoNudge(Character.Character character)
    {
        isbeingDestroyed = true;
        visibleComponent.Alive()?.SetActive(false);
        var own = GetComponent<Collider>();
        if (own is not null) own.enabled = false;
        if (damageCollider.Exists()) damageCollider.enabled = true;
        OnDestroyed(new DamageInfo(0, DamageType.PHYSICAL, Vector2.UnitY, character));
        if (destroyDelay < DamageTime && damageCollider.Exists()) destroyDelay = DelayWithDamageCollider;

        float elapsed = 0;
        bool damaging = true;
        while (elapsed < destroyDelay)
        {
            yield return null;
            elapsed += TimeManager.FrameTime;
            if (damaging && elapsed >= DamageTime)
            {
                damaging = false;
                if (damageCollider.Exists()) damageCollider.enabled = false;
            }
        }
        if (damaging && damageCollider.Exists()) damageCollider.enabled = false;
        if (destroy) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}
