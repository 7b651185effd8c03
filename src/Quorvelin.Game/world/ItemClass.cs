namespace Quorvelin.Game.World;

/// <summary>How a collection is routed and reported; the inventory itself does not keep it.</summary>
public enum ItemClass
{
    NONE = 0,
    STACKABLE = 1,
    SINGLE = 2,
    POWER_UP = 4,
    KEY = 8,
}
