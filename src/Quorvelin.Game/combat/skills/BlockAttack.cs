namespace Quorvelin.Game.Combat;

/// <summary>A guard: while one of its attacks runs, the blocking hurt box asks it whether an incoming hit is stopped.</summary>
public class BlockAttack : BasicAttacks
{
    public BlockDirection blockDirection;

    /// <summary>The running guard stops the hit; its direction points from the hero towards the attacker.</summary>
    public virtual bool IsBlocking(DamageInfo info)
    {
        if (!enabled || !IsAttacking) return false;
        float angle = BlockDirectionExtension.HitAngle(info.Direction, character.LastFacedDirection);
        return blockDirection.Covers(angle, character.Input?.VerticalAxisDigital == -1);
    }
}
