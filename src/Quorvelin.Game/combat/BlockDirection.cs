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
