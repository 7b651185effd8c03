using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>Everything a hit box or projectile can damage.</summary>
public interface IHurtable
{
    void Damage(DamageInfo info);

    /// <summary>The mob behind the hurt object: the hero, an enemy, or none for a thing such as a breakable block.</summary>
    IMob? Mob { get; }
}
