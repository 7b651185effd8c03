namespace Quorvelin.Game.Character;

/// <summary>The ways a climber may leave a ladder; a climb movement's <c>availableDismounts</c> holds a combination.</summary>
[Flags]
public enum LadderDismountType
{
    NONE = 0,

    /// <summary>Climbing past the top or the bottom.</summary>
    TOP_BOTTOM = 1,

    /// <summary>Stepping off sideways.</summary>
    LEFT_RIGHT = 2,

    /// <summary>The jump button.</summary>
    JUMP = 4,

    TOP_BOTTOM_AND_LEFT_RIGHT = 3,
    TOP_BOTTOM_AND_JUMP = 5,
    JUMP_AND_LEFT_RIGHT = 6,
    TOP_BOTTOM_AND_JUMP_AND_LEFT_RIGHT = 7,
}
