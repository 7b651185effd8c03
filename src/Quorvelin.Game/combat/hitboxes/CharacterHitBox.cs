using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The attacking side of a contact: a trigger collider that hands its one damage record to whatever it
/// finds hurtable on the object of a collider that enters it. The owner refills the record before each
/// attack; the box can also open its collider for a window counted on the game clock.
/// </summary>
public class CharacterHitBox : Behaviour, ITimedHitBox
{
    public const string NoColliderMessage = "A CharacterHitBox must be on the same object as a 2D collider.";
    public const string NoCharacterMessage = "Tried to DoHit() but no character has been set";

    /// <summary>The owner: the mob on this object or its parents at <see cref="Init(DamageInfo)"/>.</summary>
    protected IMob? character;

    protected Collider? myCollider;

    /// <summary>Seconds since the current window was asked for, on the game clock.</summary>
    protected float hitTimer;

    /// <summary>This box has damaged something since it was last enabled.</summary>
    protected bool hasHitCharacter;

    /// <summary>Handed to every victim; made by <see cref="Init(DamageInfo)"/> and refilled in place.</summary>
    protected DamageInfo? damageInfo;

    /// <summary>The owner when it is a character, else none.</summary>
    public virtual Character.Character? Character
    {
        get => character as Character.Character;
        set => character = value;
    }

    public virtual bool HasHit => hasHitCharacter;

    /// <summary>The record the victims get; none before <see cref="Init(DamageInfo)"/>.</summary>
    public DamageInfo? DamageInfo => damageInfo;

    /// <summary>Binds the box to its owner and collider and takes the amount and type of <paramref name="info"/> into a record of its own.</summary>
    public virtual void Init(DamageInfo info)
    {
        character = GetComponentInParent<IMob>();
        myCollider = GetComponent<Collider>();
        if (myCollider is null) Log.Error(NoColliderMessage);
        damageInfo = new DamageInfo(info.Amount, info.DamageType, Vector2.Zero, character);
    }

    public virtual void UpdateDamageInfo(int amount, DamageType type, string? weaponItemId) =>
        UpdateDamageInfo(amount, type, null, false, weaponItemId);

    public virtual void UpdateDamageInfo(int amount, DamageType type, SoundEffect? damageSound, bool isCritical, string? weaponItemId)
    {
        if (damageInfo is null) return;
        damageInfo.Amount = amount;
        damageInfo.DamageType = type;
        damageInfo.DamageSound = damageSound;
        damageInfo.IsCritical = isCritical;
        damageInfo.WeaponItemId = weaponItemId;
    }

    /// <summary>Opens the collider with no end.</summary>
    public virtual void Enable()
    {
        hasHitCharacter = false;
        SetCollider(true);
    }

    /// <summary>Opens the collider from <paramref name="enableTime"/> to <paramref name="disableTime"/> seconds from now, dropping any window still running.</summary>
    public virtual void Enable(float enableTime, float disableTime)
    {
        SetCollider(false);
        StopAllRoutines();
        StartRoutine(DoEnable(enableTime, disableTime));
    }

    /// <summary>Closes the box at once.</summary>
    public virtual void ForceStop()
    {
        StopAllRoutines();
        SetCollider(false);
        hitTimer = 0;
    }

    protected virtual IEnumerator DoEnable(float enableTime, float disableTime)
    {
        hasHitCharacter = false;
        return HitWindow.Run(this, enableTime, disableTime);
    }

    float ITimedHitBox.WindowTimer { get => hitTimer; set => hitTimer = value; }

    void ITimedHitBox.SetWindowCollider(bool on) => SetCollider(on);

    protected override void OnTriggerEnter(Collider other) => DoHit(other);

    /// <summary>Damages what is hurtable on <paramref name="other"/>'s object, never the owner; true when something was damaged.</summary>
    public virtual bool DoHit(Collider other)
    {
        var hurtable = Victim(other);
        if (hurtable is null) return false;
        var mob = hurtable.Mob;
        Strike(hurtable, other);
        if (character is Character.Character hero) hero.HitEnemy(mob, damageInfo!);
        hasHitCharacter = true;
        return true;
    }

    /// <summary>The hurtable on <paramref name="other"/>'s own object, unless it is the owner's; warns when the box has no owner.</summary>
    protected IHurtable? Victim(Collider other)
    {
        var hurtable = other.GetComponent<IHurtable>();
        if (character is null) Log.Warning(NoCharacterMessage);
        if (hurtable is null || damageInfo is null) return null;
        // An attacker never hurts itself.
        return hurtable.Mob is { } mob && mob == character ? null : hurtable;
    }

    /// <summary>Aims the record from the victim toward this box and hands it over.</summary>
    protected void Strike(IHurtable hurtable, Collider other)
    {
        var d = transform.position - other.transform.position;
        damageInfo!.Direction = new Vector2(d.X, d.Y);
        damageInfo.DamageCauser = character;
        hurtable.Damage(damageInfo);
    }

    protected void SetCollider(bool on)
    {
        if (myCollider is not null) myCollider.enabled = on;
    }
}
