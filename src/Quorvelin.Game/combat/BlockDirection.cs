using System.Numerics;

namespace Quorvelin.Game.Combat;

/// <summary>From where a block stops hits; shared by the block attack and the blocking hurt box.</summary>
public enum BlockDirection
{
    ALL = 0,
    FRONT = 1,
    BACK = 2,
    FRONT_WITH_LOW_HIGH = 3,
    FRONT_NOT_HIGH = 4,
    FRONT_NOT_LOW = 5,
}

public static class BlockDirectionExtension
{
    /// <summary>Degrees from straight above beyond which a frontal hit is no longer high.</summary>
    public const float MIN_FOR_HIGH = 50.0f;

    /// <summary>Degrees from straight above up to which a frontal hit is not yet low.</summary>
    public const float MAX_FOR_LOW = 130.0f;

    /// <summary>
    /// Where a hit comes from, in degrees: 0 straight above, 90 straight ahead, 180 straight below, negative
    /// behind. <paramref name="direction"/> points from the hero to the source; <paramref name="facing"/> is +1 right, -1 left.
    /// </summary>
    public static float HitAngle(Vector2 direction, int facing) => MathF.Atan2(direction.X * facing, direction.Y) * 180 / MathF.PI;

    /// <summary>Whether a block of this kind covers a hit at <paramref name="angle"/>; all bounds are strict.</summary>
    public static bool Covers(this BlockDirection block, float angle, bool holdingDown) => block switch
    {
        BlockDirection.ALL => true,
        BlockDirection.FRONT => angle > 0 && angle < 180,
        BlockDirection.BACK => angle > -180 && angle < 0,
        BlockDirection.FRONT_WITH_LOW_HIGH => holdingDown ? angle > MIN_FOR_HIGH && angle < 180 : angle > 0 && angle < MAX_FOR_LOW,
        BlockDirection.FRONT_NOT_HIGH => angle > MIN_FOR_HIGH && angle < 180,
        BlockDirection.FRONT_NOT_LOW => angle > 0 && angle < MAX_FOR_LOW,
        _ => false,
    };
}
