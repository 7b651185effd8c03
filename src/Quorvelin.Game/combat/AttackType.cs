namespace Quorvelin.Game.Combat;

/// <summary>How an attack deals its damage: through its own hit box or by firing a projectile.</summary>
public enum AttackType
{
    MELEE = 0,
    PROJECTILE = 1,
}
