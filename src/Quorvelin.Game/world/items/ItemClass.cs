namespace Quorvelin.Game.World;

/// <summary>
/// How a collection is routed (stackable or single) and what item events report. The inventory does not store
/// it: an id held as a single item always reads back as <see cref="SINGLE"/>.
/// </summary>
public enum ItemClass
{
    NONE = 0,
    STACKABLE = 1,
    SINGLE = 2,
    POWER_UP = 4,
    KEY = 8,
}
