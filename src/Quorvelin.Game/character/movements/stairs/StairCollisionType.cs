namespace Quorvelin.Game.Character;

/// <summary>The rule for getting onto stairs at one of their ends.</summary>
public enum StairCollisionType
{
    /// <summary>The hero always mounts at that end.</summary>
    ALWAYS = 0,

    /// <summary>He mounts when he walks onto the stairs facing along them.</summary>
    WALK_DIRECTION = 1,

    /// <summary>He must also hold up at the bottom, down at the top.</summary>
    WALK_DIRECTION_PLUS_UP_DOWN = 2,
}
