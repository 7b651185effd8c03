namespace Quorvelin.Game.Character;

/// <summary>Where a grapple stands, from the throw to the fling.</summary>
public enum GrapplingHookState
{
    NONE = 0,

    /// <summary>The hook is flying.</summary>
    LAUNCHING = 1,

    /// <summary>Latched; the hero swings.</summary>
    CLINGING = 2,

    /// <summary>Latched; the rope pulls the hero in by itself.</summary>
    AUTO_RETRACTING = 3,

    /// <summary>Pulling in fast before a fling.</summary>
    SLINGSHOT = 4,
}
