using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>A guard: while one of its attacks runs, the blocking hurt box asks it whether an incoming hit is stopped.</summary>
public class BlockAttack : BasicAttacks
{
    public BlockDirection blockDirection;

    /// <summary>Below this angle from straight above a frontal hit is high.</summary>
    const float HighLimit = 50;

    /// <summary>Beyond this angle from straight above a frontal hit is low.</summary>
    const float LowLimit = 130;

    public override bool CheckInput(BasicAttackData attack) => base.CheckInput(attack);

    /// <summary>The running guard stops the hit; its direction points from the hero towards the attacker.</summary>
    public virtual bool IsBlocking(DamageInfo info)
    {
        if (!enabled || !IsAttacking) return false;
        if (blockDirection == BlockDirection.ALL) return true;
        // 0 is straight above, +90 straight ahead, -90 straight behind, +-180 straight below.
        float a = MathF.Atan2(info.Direction.X * character.LastFacedDirection, info.Direction.Y) * 180 / MathF.PI;
        return blockDirection switch
        {
            BlockDirection.FRONT => a > 0 && a < 180,
            BlockDirection.BACK => a > -180 && a < 0,
            BlockDirection.FRONT_WITH_LOW_HIGH => character.Input?.VerticalAxisDigital == -1 ? a > HighLimit && a < 180 : a > 0 && a < LowLimit,
            BlockDirection.FRONT_NOT_HIGH => a > HighLimit && a < 180,
            BlockDirection.FRONT_NOT_LOW => a > 0 && a < LowLimit,
            _ => false,
        };
    }
}
