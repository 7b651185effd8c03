using System.Numerics;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// One hit, from the thing that hits to the thing that is hurt. The hitter owns the record and refills it
/// before each hit, so a receiver must not keep it beyond the call. <see cref="Direction"/> points from the
/// victim to the source.
/// </summary>
public class DamageInfo
{
    int amount;
    Vector2 direction;
    DamageType damageType;
    SoundEffect? damageSound;
    bool isCritical;
    string? weaponItemId;

    public DamageInfo() { }

    public DamageInfo(int amount, DamageType damageType, Vector2 direction)
    {
        Amount = amount;
        DamageType = damageType;
        Direction = direction;
    }

    public DamageInfo(int amount, DamageType damageType, Vector2 direction, IMob? damageCauser) : this(amount, damageType, direction) =>
        DamageCauser = damageCauser;

    public DamageInfo(int amount, DamageType damageType, Vector2 direction, IMob? damageCauser, SoundEffect? damageSound)
        : this(amount, damageType, direction, damageCauser) => DamageSound = damageSound;

    /// <summary>Damage points before the receiver's own rules.</summary>
    public virtual int Amount { get => amount; set => amount = value; }

    /// <summary>From the victim toward the source at the moment of the hit.</summary>
    public virtual Vector2 Direction { get => direction; set => direction = value; }

    public virtual DamageType DamageType { get => damageType; set => damageType = value; }

    /// <summary>Who caused the hit: the hero or an enemy, or nobody.</summary>
    public IMob? DamageCauser { get; set; }

    /// <summary>The hit sound chosen by the attack.</summary>
    public virtual SoundEffect? DamageSound { get => damageSound; set => damageSound = value; }

    public virtual bool IsCritical { get => isCritical; set => isCritical = value; }

    public virtual string? WeaponItemId { get => weaponItemId; set => weaponItemId = value; }
}
