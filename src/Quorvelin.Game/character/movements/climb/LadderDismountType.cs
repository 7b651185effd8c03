namespace Quorvelin.Game.Character;

/// <summary>The ways a climber may leave a ladder, ivy or rope; a movement's setting holds a combination.</summary>
[Flags]
public enum LadderDismountType
{
    NONE = 0,

    /// <summary>By climbing past the top or the bottom.</summary>
    TOP_BOTTOM = 1,

    /// <summary>Sideways.</summary>
    LEFT_RIGHT = 2,

    /// <summary>With the jump button.</summary>
    JUMP = 4,

    TOP_BOTTOM_AND_LEFT_RIGHT = 3,
    TOP_BOTTOM_AND_JUMP = 5,
    JUMP_AND_LEFT_RIGHT = 6,
    TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT = 7,
}
