using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>A hurt box deaf to some kinds of damage: a filtered hit changes nothing and raises nothing.</summary>
public class EnemyHurtBoxWithDamageFilter : EnemyHurtBox
{
    public List<DamageType> ignoredDamageTypes = [];

    public override void Damage(DamageInfo info)
    {
        if (ShouldDoDamage(info)) base.Damage(info);
    }

    /// <summary>True when the list exists and does not hold the hit's type.</summary>
    public virtual bool ShouldDoDamage(DamageInfo info) => ignoredDamageTypes is not null && !ignoredDamageTypes.Contains(info.DamageType);
}
