namespace Quorvelin.Game.World;

/// <summary>Where a shrinking ivy is in its cycle.</summary>
public enum IvyState
{
    /// <summary>Grown, nobody on it.</summary>
    WAIT = 0,

    /// <summary>The hero climbs it; the climb time counts.</summary>
    CLIMB = 1,

    /// <summary>Shrunk away; the shrink time counts.</summary>
    SHRINK = 2,

    /// <summary>An animation plays; it calls the next step.</summary>
    ANIMATE = 3,
}
