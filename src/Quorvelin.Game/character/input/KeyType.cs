/*
 * Selects a binding in StandardInput: SetAxis changes only the axis members, SetKey binds only the
 * rest.
 */
namespace Quorvelin.Game.Character;

/// <summary>Which binding a rebinding call addresses.</summary>
public enum KeyType
{
    UP = 0,
    DOWN = 1,
    VERTICAL_AXIS = 2,
    LEFT = 3,
    RIGHT = 4,
    HORIZONTAL_AXIS = 5,
    JUMP = 6,
    RUN = 7,
    /// <summary>
    /// Also needs a keyNumber, the index into actionButtons.
    /// </summary>
    ACTION = 8,
    PAUSE = 9,
    ALT_VERTICAL_AXIS = 10,
    ALT_HORIZONTAL_AXIS = 11,
}
