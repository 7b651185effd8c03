namespace Quorvelin.Game.Combat;

/// <summary>The sectors a guard stops hits from, seen from the hero facing forward.</summary>
public enum BlockDirection
{
    ALL = 0,
    FRONT = 1,
    BACK = 2,

    /// <summary>Low and level hits while crouching, high and level hits while standing.</summary>
    FRONT_WITH_LOW_HIGH = 3,

    FRONT_NOT_HIGH = 4,
    FRONT_NOT_LOW = 5,
}
