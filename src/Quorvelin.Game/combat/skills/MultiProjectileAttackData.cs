namespace Quorvelin.Game.Combat;

/// <summary>An attack that launches a volley.</summary>
public class MultiProjectileAttackData : BasicAttackData
{
    public List<MultiProjectileData> projectileData = [];
}
